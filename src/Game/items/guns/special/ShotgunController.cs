namespace Pellbrook;

/// <summary>
/// Fires a fan of <c>para3</c> pellets, without a report of its own: what is heard is the pellets striking. It is also the
/// gun behind every gun made in the mod editor.
/// </summary>
public sealed class ShotgunController : PistolGunController, ITwoHandHoldWeapon, IApplyMobData
{
    const float angleBetween2Bullet = 6;

    int maxBulletPerShot;

    public ShotgunController() => shellsCasePrefab = PrefabName.ShellsCasingShotgun;

    float startMarkAngleBullet => maxBulletPerShot * angleBetween2Bullet / -2;

    /// <summary>Applies a player's design, within the editor's limits. Unusable values keep those of the plain gun.</summary>
    public void ApplyMobData(DataMobFile dataMob)
    {
        if (dataMob is not DataMobShotGun design)
            return;

        if (ModLooks.Sprite(design.textureData, design.scaleTexture) is { } sprite)
            Node.Get<SpriteRenderer>().Sprite = sprite;
        ModLooks.ReplaceColliders(Node, design.colliders);

        (isSpawnShellBullet, isMuzzleFlash) = (design.isShellBullet, design.isMuzzleFlash);
        maxBulletPerShot = Math.Clamp(design.maxBulletPerShot, 1, ModLimits.MaxBulletsPerShot);
        if (float.IsFinite(design.damageBullet))
            damage = Math.Clamp(design.damageBullet, 0, ModLimits.MaxDamageBullet);
        if (float.IsFinite(design.fireRate))
            delaySpawnBullet = Math.Clamp(design.fireRate, ModLimits.MinFireRate, ModLimits.MaxFireRate);

        MovePoint(Barrel.particleMuzzle?.Node, design.muzzlePos);
        MovePoint(Barrel.trPointSpawnBullet, design.bulletPos);
        MovePoint(Barrel.trPointSpawnShells, design.shellPos);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        maxBulletPerShot = (int)Data.ParaNumber(3);
    }

    protected override void SpawnBullet()
    {
        if (!SurvivorRun.TrySpendAmmo(maxBulletPerShot))
            return;

        for (int pellet = 0; pellet < maxBulletPerShot; pellet++)
            Barrel.Launch(bulletPrefab, damage, TeamLayer, stray: startMarkAngleBullet + angleBetween2Bullet * pellet);
        Discharge();
    }

    static void MovePoint(Node? point, Vector2 place)
    {
        if (ModLimits.AreBounded(place))
            point?.LocalPosition = place;
    }

    [Resource("Items/Shotgun")]
    static Template Weapon() => Gun<ShotgunController>(ObjectID.Shotgun, "guns/shotgun", shot: null, flash: 0.3f);
}
