/*
 * Runs on the inherited pistol firing, held trigger included, and changes only the round, the
 * casing and the recipes; the minigun throws the same casing.
 */
namespace Pellbrook;

/// <summary>A belt-fed machine gun.</summary>
public sealed class PKMController : PistolGunController, ITwoHandHoldWeapon
{
    public PKMController() => (bulletPrefab, shellsCasePrefab) = (PrefabName.BulletPKM, PrefabName.ShellsCasingPKM);

    [Resource("Items/PKM")]
    static Template Weapon() => Gun<PKMController>(ObjectID.PKM, "guns/pkm", Shots.MachineGun, flash: 0.27f);

    [Prefab(PrefabName.BulletPKM, "Bullets/bulletPKM")]
    static Template Bullet() => Tracer(ObjectID.PKM, speed: 18, punch: 2.4f);
}
