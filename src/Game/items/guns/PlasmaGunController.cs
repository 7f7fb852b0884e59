/*
 * Builds a two-handed gun and its bolt as two templates, tied together by the prefab name that the
 * constructor sets and that Bullet is registered under.
 */
namespace Pellbrook;

/// <summary>Fires slow bolts that hit harder than any rifle round but the sniper's.</summary>
public sealed class PlasmaGunController : PistolGunController, ITwoHandHoldWeapon
{
    public PlasmaGunController() => bulletPrefab = PrefabName.BulletPlasma;

    [Resource("Items/PlasmaGun")]
    static Template Weapon() =>
        Gun<PlasmaGunController>(ObjectID.PlasmaGun, "guns/plasma", Shots.Plasma, EnergyFx.Muzzle("plasma", 0.17f));

    /// <summary>
    /// At speed 11 a streak of 0.06 s trails about 0.66 behind the bolt.
    /// </summary>
    [Prefab(PrefabName.BulletPlasma, "Bullets/bulletPlasma")]
    static Template Bullet() => Projectile<BaseBulletController>(ObjectID.PlasmaGun, "bullets/plasma", speed: 11)
        .Streaking("plasma", seconds: 0.06f, width: 0.03f).Glowing("plasma", 0.42f, x: 0.09f)
        .Bursting(EnergyFx.Burst("plasma", 0.4f));
}
