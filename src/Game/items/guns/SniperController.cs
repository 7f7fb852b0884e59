namespace Pellbrook;

/// <summary>A slow, heavy rifle whose shot kills outright and goes on through soft bodies.</summary>
public sealed class SniperController : PistolGunController, ITwoHandHoldWeapon
{
    public SniperController() => bulletPrefab = PrefabName.BulletSniper;

    [Resource("Items/Sniper")]
    static Template Weapon() => Gun<SniperController>(ObjectID.Sniper, "guns/sniper", Shots.Sniper, flash: 0.34f);

    [Prefab(PrefabName.BulletSniper, "Bullets/bulletSniper")]
    static Template Bullet() =>
        Projectile<BulletSniperController>(ObjectID.Sniper, "bullets/slug", speed: 28, shot => shot.minThrough = 2)
            .Streaking("white", seconds: 0.12f, width: 2 * Fx.Pixel);
}
