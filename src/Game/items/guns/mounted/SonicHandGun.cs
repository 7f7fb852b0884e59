namespace Pellbrook;

/// <summary>A mounted gun that sends bursts of sound: three waves a shot, of which only the first touches anything.</summary>
public sealed class SonicHandGun : BaseGunSeparateController
{
    const float Push = 400;

    protected override void SpawnBullet()
    {
        // The waves go the way the muzzle points, which is along the forearm.
        var muzzle = Node.Require("pointSpawnBullet");
        float damage = Tables.GetDataItem(ownerId).damage;
        StartRoutine(SonicBulletController.Burst(muzzle, muzzle, (Node.Parent ?? Node).Layer, damage, Push));
    }
}
