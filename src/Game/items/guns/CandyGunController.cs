using static Pellbrook.Engine.Synth;

namespace Pellbrook;

/// <summary>Pops out sticks of candy that skewer like arrows. It has neither flash nor shells.</summary>
public sealed class CandyGunController : PistolGunController, ITwoHandHoldWeapon
{
    public CandyGunController() => (bulletPrefab, isMuzzleFlash) = (PrefabName.BulletCandy, false);

    [Resource("Items/CandyGun")]
    static Template Weapon() => Gun<CandyGunController>(
        ObjectID.CandyGun,
        "guns/candyGun",
        (Sine(0.09f, 260, 900).Decay(2) + Noise(0.05f).LowPass(2500).Decay() * 0.5f + Ring(0.25f, 2100).Delayed(0.04f) * 0.2f)
            .ToClip(0.5f));
}
