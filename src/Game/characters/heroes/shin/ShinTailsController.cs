using static Pellbrook.Engine.Synth;

namespace Pellbrook;

/// <summary>
/// While it fights, each step that it lands is a blast at its foot, at most one every 0.3 s; <c>para1</c> is the blast's
/// radius and <c>para2</c> its force.
/// </summary>
public sealed class ShinTailsController : BaseShinCharacterController
{
    const float FootBlastDamage = 9;
    const float UpwardForce = 1100;
    const float delay2FootTrigger = 0.3f;

    static readonly SoundClip Thump =
        (Sine(0.35f, 110, 40).Decay(5) + Noise(0.25f).LowPass(1200, 300).Decay(4) * 0.6f).Drive(1.5f).ToClip(0.55f);

    bool isAutoAttacking;
    double lastTimeFootTriggerAttack = Clock.Never;
    float radiusEffect, forceExplosionScale;

    public override void StartAutoAttack()
    {
        base.StartAutoAttack();
        isAutoAttacking = true;
    }

    public override void StopAutoAttack()
    {
        base.StopAutoAttack();
        isAutoAttacking = false;
    }

    public override void FootTriggerHandle(Node trFoot)
    {
        if (!isAutoAttacking || Time.Now - lastTimeFootTriggerAttack <= delay2FootTrigger)
            return;

        lastTimeFootTriggerAttack = Time.Now;
        foreach (var particles in trFoot.AllInChildren<ParticleSystem>())
            particles.Play(withChildren: false);
        Node.Find<SoundSource>()?.Play();
        FootExplosion(trFoot, Size * radiusEffect, Size * forceExplosionScale);
    }

    /// <summary>
    /// Harms and throws every body in reach, once for each of its colliders there, but its own and those of its team.
    /// </summary>
    public void FootExplosion(Node trCenter, float radius, float maxForce)
    {
        var center = trCenter.Position;
        foreach (var hit in Physics.OverlapCircleAll(center, radius, LayermaskConfig.maskCanSelect))
        {
            if (hit.Body is not { } body || hit.Node == Node || hit.Node.Parent == Node || hit.Node.Layer == Node.Layer)
                continue;

            hit.Node.Find<IDamage>()?.TakeDamage(FootBlastDamage, hit.Node.Position, SourceTakeDamage.Explosion);
            body.AddExplosionForce(maxForce, radius, center, new Vector2(0, UpwardForce * Size), asImpulse: false);
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        SetForceScales(walk: 2.2f, head: 1.35f);
        var row = Tables.GetDataItem(characterType);
        (radiusEffect, forceExplosionScale) = (row.ParaNumber(1), row.ParaNumber(2));
    }

    [Resource("Items/ShinTails")]
    static Template Recipe() => Ragdolls.Human<ShinTailsController, BodyPartShin>(ObjectID.ShinTails, "heroes/stomper")
        .WithSound(Thump)
        .Then(hero =>
        {
            foreach (var foot in (string[])["FootFront", "FootBack"])
                HeroEffects.FootBlast().ApplyTo(new Node("footBlast", hero.Require(foot)) { LocalPosition = new Vector2(0.03f, -0.04f) });
        });
}
