namespace Pellbrook;

/// <summary>Fires rubber balls that ricochet round the map and hurt at every bounce.</summary>
public sealed class CyberpunkGunController : PistolGunController, ITwoHandHoldWeapon
{
    public CyberpunkGunController() => bulletPrefab = PrefabName.RubberBullet;

    [Resource("Items/CyberpunkGun")]
    static Template Weapon() =>
        Gun<CyberpunkGunController>(ObjectID.CyberpunkGun, "guns/cyberpunk", Shots.Rubber, EnergyFx.Muzzle("pink", 0.14f));
}
