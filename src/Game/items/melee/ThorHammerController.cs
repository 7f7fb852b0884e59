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
    double lastTimeExplosion = Clock.Never;

    /// <summary>The least seconds between two blasts.</summary>
    public float delayExplosion { get; set; }

    protected override void OnCreate()
    {
        base.OnCreate();
        (radiusEffect, forceExplosionScale) = (Data.ParaNumber(1), Data.ParaNumber(2));
    }

    protected override void Strike(Contact contact)
    {
        if (contact.RelativeVelocity.Length() <= BlastSpeed || Time.Now - lastTimeExplosion <= delayExplosion)
            return;

        lastTimeExplosion = Time.Now;
        Node.Get<SoundSource>().Play();
        SimplePool.Spawn(PrefabName.LightningExplosion, contact.Point);
        new AreaBlast(radiusEffect, damage * Node.SizeFactor, forceExplosionScale, Lift).Scaled(Node.SizeFactor)
            .Strike(contact.Point, spares: part => part == Node || part.Parent == Node, ignites: true);
    }

    [Resource("Items/PowerHammer")]
    static Template Weapon() =>
        Item<ThorHammerController>(ObjectID.PowerHammer, "melee/hammer", hammer => hammer.delayExplosion = 0.8f)
            .At("blade", head => head.Particles(LightningEffects.Static(radius: 0.11f)))
            .WithSound(MeleeSounds.Thunder, pitchSpread: 0.06f);
}
