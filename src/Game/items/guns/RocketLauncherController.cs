namespace Pellbrook;

/// <summary>A shoulder tube that fires one rocket at a time.</summary>
public sealed class RocketLauncherController : PistolGunController, ITwoHandHoldWeapon
{
    public RocketLauncherController() => bulletPrefab = PrefabName.Rocket;

    /// <summary>The puff at the mouth of a tube of this length, and the blast out of its back.</summary>
    public static Template Backblast(float tubeLength) => Fx.OnDemand(
        Fx.Smoke(5, 0.16f).Towards(0, 70),
        Fx.Flash(0.22f),
        Fx.Glow(0.9f, Fx.Firelight.WithAlpha(0.7f)),
        Fx.Smoke(9, 0.22f).Towards(180, 30) with { Offset = new Vector2(-tubeLength, 0), Speed = (0.5f, 3.2f) },
        Fx.Fireballs(6, 0.16f).Towards(180, 16)
            with { Offset = new Vector2(-tubeLength, 0), Speed = (0.5f, 3), Lifetime = 0.25f });

    [Resource("Items/RocketLaucher")]
    static Template Weapon() => Gun<RocketLauncherController>(
        ObjectID.RocketLaucher,
        "guns/rocketLauncher",
        (Shots.Report(0.2f, 1800, 120) + Synth.Noise(0.7f).BandPass(900, 3200).Attack(0.05f).Decay(2)).ToClip(0.7f),
        Backblast(tubeLength: 0.72f));
}
