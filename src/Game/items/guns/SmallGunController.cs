/*
 * Builds the shrink ray and its shot, a BulletResizeObject set to scale down, which bursts into
 * motes that rush inwards.
 */
namespace Pellbrook;

/// <summary>The shrink ray.</summary>
public sealed class SmallGunController : PistolGunController, ITwoHandHoldWeapon
{
    public SmallGunController() => bulletPrefab = PrefabName.BulletSmallGun;

    [Resource("Items/SmallGun")]
    static Template Weapon() =>
        Gun<SmallGunController>(ObjectID.SmallGun, "guns/small", Shots.Shrink, EnergyFx.Muzzle("teal", 0.12f));

    [Prefab(PrefabName.BulletSmallGun, "Bullets/bulletSmallGun")]
    static Template Bullet() =>
        Projectile<BulletResizeObject>(ObjectID.SmallGun, "bullets/shrink", speed: 9, shot => shot.isScaleDown = true)
            .Glowing("teal", 0.36f, x: 0.06f).Bursting(Implosion());

    /// <summary>
    /// The negative radial speed draws the motes to the centre. Without drag they cover 0.26 in
    /// their 0.26 s, just short of the 0.28 radius.
    /// </summary>
    static Template Implosion() => Fx.OneShot(
        EnergyFx.Motes("teal", 16, 0)
            with { Radial = true, Radius = 0.28f, Speed = -1, Drag = 0, Lifetime = 0.26f, Stretch = 0.06f },
        Fx.Glow(0.7f, Resources.Palette["teal"], 0.3f));
}
