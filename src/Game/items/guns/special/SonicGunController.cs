namespace Pellbrook;

/// <summary>
/// Fires a burst of sound waves that bowl over everybody in their way, with <c>para3</c> of force on each limb.
/// </summary>
public sealed class SonicGunController : PistolGunController, ITwoHandHoldWeapon
{
    Routine? corouSpawnBullet;
    float forceImpact;

    protected override void OnCreate()
    {
        base.OnCreate();
        forceImpact = Data.ParaNumber(3);
    }

    protected override void SpawnBullet()
    {
        corouSpawnBullet?.Stop();
        corouSpawnBullet = StartRoutine(
            SonicBulletController.Burst(Node, Barrel.trPointSpawnBullet, HolderLayer, damage, forceImpact));
        Discharge();
    }

    [Resource("Items/SonicGun")]
    static Template Weapon() => Gun<SonicGunController>(ObjectID.SonicGun, "guns/sonic", Shots.Sonic, Fx.OnDemand(
        Fx.Shockwave(0.45f, Resources.Palette["teal-light"]) with { Local = true },
        Fx.Smoke(4, 0.1f).Towards(0, 110) with { Speed = (0.8f, 1.6f) }));
}
