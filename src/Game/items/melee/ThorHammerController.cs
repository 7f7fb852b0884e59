namespace Pellbrook;

/// <summary>
/// A hard blow sets off a burning blast that spares nobody, its wielder included; a soft one does nothing. <c>para1</c> of its
/// row is the blast's radius and <c>para2</c> its push, both at size 1.
/// </summary>
public sealed class ThorHammerController : BaseMeleeController
{
    const float BlastSpeed = 9;
    const float Lift = 1500;

    float radiusEffect;
    float forceExplosionScale;
    double lastTimeExplosion;

    /// <summary>The least seconds between two blasts.</summary>
    public float delayExplosion { get; set; }

    protected override void OnCreate()
    {
        base.OnCreate();
        (radiusEffect, forceExplosionScale) = (Number(Data.para1), Number(Data.para2));
    }

    protected override void Strike(Contact contact)
    {
        if (contact.RelativeVelocity.Length() <= BlastSpeed || Time.Now - lastTimeExplosion <= delayExplosion)
            return;

        lastTimeExplosion = Time.Now;
        Node.Get<SoundSource>().Play();
        SimplePool.Spawn(PrefabName.LightningExplosion, contact.Point);
        Blast(contact.Point, Node.SizeFactor);
    }

    void Blast(Vector2 centre, float size)
    {
        float radius = radiusEffect * size;
        foreach (var hit in Physics.OverlapCircleAll(centre, radius, LayermaskConfig.maskCanSelect))
        {
            if (hit.Body is not { } body || body == mRigidbody2D)
                continue;

            float nearness = 1 - Maths.Clamp01(centre.DistanceTo(body.Position) / radius);
            hit.Node.Find<IDamage>()?.TakeDamage(damage * size * nearness, centre, SourceTakeDamage.Explosion);
            body.AddExplosionForce(forceExplosionScale * size, radius, centre, new Vector2(0, Lift * size), asImpulse: false);
            Blows.SetOnFire(hit.Node);
        }
    }

    [Resource("Items/PowerHammer")]
    static Template Weapon() => Item<ThorHammerController>(ObjectID.PowerHammer, "melee/hammer", hammer => hammer.delayExplosion = 0.8f)
        .At("blade", head => head.Particles(LightningEffects.Static(radius: 0.11f)))
        .WithSound(MeleeSounds.Thunder, pitchSpread: 0.06f);
}
