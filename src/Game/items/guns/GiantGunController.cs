/*
 * Fires a resizing projectile through the inherited pistol logic.
 */
namespace Pellbrook;

/// <summary>The growth ray.</summary>
public sealed class GiantGunController : PistolGunController, ITwoHandHoldWeapon
{
    /// <summary>
    /// The casing stays the pistol's, set by the base constructor, but is thrown only if the
    /// drawing marks a port for shells.
    /// </summary>
    public GiantGunController() => bulletPrefab = PrefabName.BulletGiantGun;

    [Resource("Items/GiantGun")]
    static Template Weapon() =>
        Gun<GiantGunController>(ObjectID.GiantGun, "guns/giant", Shots.Grow, EnergyFx.Muzzle("fire", 0.22f));

    [Prefab(PrefabName.BulletGiantGun, "Bullets/bulletGiantGun")]
    static Template Bullet() => Projectile<BulletResizeObject>(ObjectID.GiantGun, "bullets/grow", speed: 9)
        .Glowing("fire", 0.42f, x: 0.08f).Bursting(EnergyFx.Burst("fire", 0.55f));
}
