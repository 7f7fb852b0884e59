namespace Pellbrook;

/// <summary>A rotary gun that makes up for light rounds with sheer numbers.</summary>
public sealed class MinigunController : PistolGunController, ITwoHandHoldWeapon
{
    public MinigunController() => (bulletPrefab, shellsCasePrefab) = (PrefabName.BulletMinigun, PrefabName.ShellsCasingPKM);

    [Resource("Items/MiniGun")]
    static Template Weapon() => Gun<MinigunController>(ObjectID.MiniGun, "guns/minigun", Shots.Rotary, flash: 0.3f);

    [Prefab(PrefabName.BulletMinigun, "Bullets/bulletMinigun")]
    static Template Bullet() => Tracer(ObjectID.MiniGun, speed: 16);
}
