namespace Pellbrook;

/// <summary>The pistol, and every gun that fires one projectile a shot and keeps firing while its trigger is held.</summary>
public class PistolGunController : BaseGunController
{
    public PistolGunController() => shellsCasePrefab = PrefabName.ShellsCasingPistol;

    public override void Active()
    {
        base.Active();
        if (!IsGamePaused && IsCooledDown)
            SpawnBullet();
    }

    public override void HoldActive()
    {
        if (!IsGamePaused)
            HoldTrigger();
    }

    /// <summary>One shot. It is asked for only while the game runs and the gun has cooled down.</summary>
    protected virtual void SpawnBullet()
    {
        if (SurvivorRun.TrySpendAmmo())
            Shoot();
    }

    /// <summary>The ordinary shot, for a gun that has more to do with its projectile.</summary>
    protected Node Shoot()
    {
        var shot = Barrel.Launch(bulletPrefab, damage, HolderLayer);
        shot.Layer = Node.Layer;
        Discharge();
        return shot;
    }

    [Resource("Items/Pistol")]
    static Template Pistol() => Gun<PistolGunController>(ObjectID.Pistol, "guns/pistol", Shots.Pistol, flash: 0.14f);

    [Prefab(PrefabName.BulletPistol, "Bullets/bulletPistol")]
    static Template Bullet() => Tracer(ObjectID.Pistol, speed: 14);
}
