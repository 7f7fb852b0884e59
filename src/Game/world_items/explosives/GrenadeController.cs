/*
 * Switching the grenade on starts a timer that ends in the base's GoOff, which blasts once,
 * wherever the grenade has got to by then.
 */
namespace Pellbrook;

/// <summary>A hand grenade with a short fuse.</summary>
public sealed class GrenadeController : BaseExplosiveObject
{
    const float FuseSeconds = 1.2f;

    public GrenadeController() => (explosionPrefab, explosionSound) = (PrefabName.GrenadeExplosion, SoundID.GrenadeExplosion);

    protected override void StartTrigger()
    {
        After(FuseSeconds, GoOff);
        Node.Require("pin").Active = false;
        // The fuse is built inactive with a sound that plays on enable, so this line also starts
        // the hiss.
        Node.Require("fuse").Active = true;
    }

    [Resource("Items/Grenade")]
    static Template Grenade() => Item<GrenadeController>(ObjectID.Grenade, "explosives/grenade").At("fuse", fuse => fuse
        .Particles(Fx.Sparks(0, 1.2f).Towards(90, 90).Endless(40), Fx.Smoke(0, 0.05f).Towards(90, 40).Endless(14))
        .WithSound((Synth.Ring(0.25f, 2900) + Synth.Noise(FuseSeconds).HighPass(4500) * 0.25f).ToClip(0.3f), playOnEnable: true)
        .Inactive());
}
