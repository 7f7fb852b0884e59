using static Pellbrook.Engine.Synth;

namespace Pellbrook;

/// <summary>
/// While it fights, glows and fires a 2 s hail of bullets from between its spawn points, at once and then every 8 s.
/// </summary>
public sealed class ShinamyController : BaseShinCharacterController
{
    public const string BulletPath = "Bullets/bulletShinamy";
    const float BulletDamage = 15;

    static readonly SoundClip Chime =
        (Sine(0.5f, 1320).Decay(4) + Sine(0.5f, 1980).Decay(6) * 0.5f + Noise(0.3f).HighPass(5000).Decay(4) * 0.2f).ToClip(0.4f);

    BulletHail hail = null!;
    ParticleSystem auraEffect = null!;

    public bool IsBursting => hail.IsBursting;

    public override void StartAutoAttack()
    {
        base.StartAutoAttack();
        hail.Start();
    }

    public override void StopAutoAttack()
    {
        base.StopAutoAttack();
        hail?.Stop(); // Also reached from the human's creation, before the hail is made.
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        SetForceScales(walk: 2, head: 1.36f);
        auraEffect = Node.FindTransformRecursive("particleAura")!.Get<ParticleSystem>();
        hail = new BulletHail(this, Node.FindTransformRecursive("containPointsSpawnBullet")!, Resources.Template(BulletPath), BulletDamage)
        {
            OnBurst = () =>
            {
                auraEffect.Play();
                Node.Find<SoundSource>()?.Play();
            },
        };
    }

    [Resource("Items/ShinNamy")]
    static Template Recipe() => Ragdolls.Human<ShinamyController, BodyPartShin>(ObjectID.ShinNamy, "heroes/hailstorm")
        .WithSound(Chime)
        .Child("particleAura", HeroEffects.Aura(), new Vector2(0, -0.25f));
}
