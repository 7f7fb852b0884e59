/*
 * Sets up a pistol-type gun that fires acid projectiles, with the firing itself left to
 * PistolGunController.
 */
namespace Pellbrook;

/// <summary>Squirts gobs of acid over a short range.</summary>
public sealed class AcidGunController : PistolGunController, ITwoHandHoldWeapon
{
    /// <summary>
    /// The null undoes the pistol casing set by the base constructor, which runs first, so
    /// Discharge ejects nothing.
    /// </summary>
    public AcidGunController() => (bulletPrefab, shellsCasePrefab) = (PrefabName.BulletAcidGun, null);

    /// <summary>
    /// Shared by the muzzle splash and the projectile's trail, which overrides the speed.
    /// </summary>
    static ParticleStyle Drips => Fx.Drops(5, 1.8f, Fx.Tones("toxic")) with { Lifetime = (0.4f, 0.8f) };

    [Resource("Items/AcidGun")]
    static Template Weapon() => Gun<AcidGunController>(ObjectID.AcidGun, "guns/acid", Shots.Squirt,
        Fx.OnDemand(Drips.Towards(0, 50), Fx.Smoke(2, 0.09f, Resources.Palette["toxic-light"]).Towards(0, 40)));

    [Prefab(PrefabName.BulletAcidGun, "Bullets/acidBullet")]
    static Template Bullet() => Projectile<BulletAcidController>(ObjectID.AcidGun, "bullets/acid", speed: 8)
        .Particles(Drips.Endless(45) with { Speed = (0, 0.3f) }).Glowing("toxic", 0.28f, x: 0.08f);
}
