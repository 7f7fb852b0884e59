namespace Pellbrook;

/// <summary>A mounted gun that sprays one to three projectiles a shot, without recoil.</summary>
public sealed class GunTitanFanManController : BaseGunSeparateController
{
    const int MostProjectiles = 3;
    const float ChanceOfAnother = 0.5f;
    const float WidestStray = 5;

    protected override void SpawnBullet()
    {
        for (int i = 0; i < MostProjectiles; i++)
        {
            if (i == 0 || Rng.Chance(ChanceOfAnother))
                Launch(Rng.Range(-WidestStray, WidestStray));
        }
    }
}
