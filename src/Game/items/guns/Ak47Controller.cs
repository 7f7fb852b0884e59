/*
 * Configures the inherited pistol firing with its own round and casing; Shoot launches the round
 * by the PrefabName under which Bullet is registered, so the two must match.
 */
namespace Pellbrook;

/// <summary>A hard-hitting assault rifle with a heavy kick.</summary>
public sealed class Ak47Controller : PistolGunController, ITwoHandHoldWeapon
{
    public Ak47Controller() => (bulletPrefab, shellsCasePrefab) = (PrefabName.BulletAk47, PrefabName.ShellsCasingAK47);

    [Resource("Items/Ak47")]
    static Template Weapon() => Gun<Ak47Controller>(ObjectID.Ak47, "guns/ak47", Shots.HeavyRifle, flash: 0.22f);

    [Prefab(PrefabName.BulletAk47, "Bullets/bulletAk47")]
    static Template Bullet() => Tracer(ObjectID.Ak47, speed: 17, punch: 2);
}
