/*
 * Gives the bottle two ways to burst, a timer begun by StartTrigger and a hard enough contact,
 * which both end in the base's GoOff. Whichever comes first wins, because the base explodes only
 * once per enabling.
 */
namespace Pellbrook;

/// <summary>A bottle of petrol. It bursts when its rag has burnt down, and on any hard knock, lit or not.</summary>
public sealed class PetrolBombController : BaseExplosiveObject
{
    const float FuseSeconds = 3;
    const float BurstingImpact = 18;

    Node fireParticle = null!;

    public PetrolBombController() =>
        (explosionPrefab, explosionSound) = (PrefabName.PetrolBombExplosion, SoundID.GrenadeExplosion);

    protected override void OnCreate()
    {
        base.OnCreate();
        fireParticle = Node.Require("fireParticle");
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // The base has just cleared isActived, so the rag must be out as well; StartTrigger lights
        // it again.
        fireParticle.Active = false;
    }

    protected override void OnContactBegin(Contact contact)
    {
        // Contacts on any part of the bottle count, and an impulse of exactly 18 does not burst
        // it.
        if (UltilsFuntion.ComputeTotalImpulse(contact).Length() > BurstingImpact)
            GoOff();
    }

    protected override void StartTrigger()
    {
        fireParticle.Active = true;
        After(FuseSeconds, GoOff);
    }

    [Resource("Items/PetrolBomb")]
    static Template Bottle() => Item<PetrolBombController>(ObjectID.PetrolBomb, "explosives/petrolBomb")
        .At("fireParticle", rag => rag
            .Then(Fx.Burning(new Vector2(0.04f, 0.04f)))
            .Child("flames", Template.Empty.Particles(Fx.Flames(0, 0.08f).Endless(22)))
            .WithSound((Synth.Noise(1).LowPass(500) * 0.5f + Synth.Crackle(1, 25).HighPass(1500)).ToLoop(0.2f), playOnEnable: true)
            .Inactive());
}
