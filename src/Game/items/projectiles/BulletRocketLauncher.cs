/*
 * Gives the inherited explosive flight its values: the constructor picks the blast's look and
 * sound, the template its speed, radius, push and lift, with exhaust at the nozzle.
 */
namespace Pellbrook;

/// <summary>An unguided rocket.</summary>
public sealed class BulletRocketLauncher : BaseBulletExplosionController
{
    public BulletRocketLauncher() =>
        (soundExplosionID, explosionPrefab) = (SoundID.TomahawkExplosion, PrefabName.RocketExplosion);

    [Prefab(PrefabName.Rocket, "Bullets/rocketM72")]
    static Template Rocket() =>
        Warhead<BulletRocketLauncher>(ObjectID.RocketLaucher, "bullets/rocket", speed: 8, radius: 1.1f, force: 1800, lift: 200)
            .At("nozzle", nozzle => nozzle.Then(Exhaust(Fx.Firelight)));
}
