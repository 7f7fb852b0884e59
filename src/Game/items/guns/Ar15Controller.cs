/*
 * Differs from the pistol only in its data: the constructor replaces the round and casing that the
 * base constructor has just set, and the recipes supply the rest.
 */
namespace Pellbrook;

/// <summary>A light carbine: quicker and steadier than the assault rifle.</summary>
public sealed class Ar15Controller : PistolGunController, ITwoHandHoldWeapon
{
    public Ar15Controller() => (bulletPrefab, shellsCasePrefab) = (PrefabName.BulletAr15, PrefabName.ShellsCasingAR15);

    [Resource("Items/Ar15")]
    static Template Weapon() => Gun<Ar15Controller>(ObjectID.Ar15, "guns/ar15", Shots.LightRifle, flash: 0.18f);

    [Prefab(PrefabName.BulletAr15, "Bullets/bulletAr15")]
    static Template Bullet() => Tracer(ObjectID.Ar15, speed: 19);
}
