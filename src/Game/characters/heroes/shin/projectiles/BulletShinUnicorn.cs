namespace Pellbrook;

/// <summary>
/// The horn's bolt. Its thrower gives it its arc and physics carries it; it bursts on the first thing that it touches that
/// is neither a projectile nor its thrower or the thrower's team.
/// </summary>
public sealed class BulletShinUnicorn : BaseBulletExplosionController
{
    public override void StartMove(float damageBullet, float scale, int excludeLayer, IReadOnlyList<Node>? excludeGameobjects)
    {
        Arm(damageBullet, Node.SizeFactor, excludeLayer, excludeGameobjects);
        damage = damageBullet;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var touched = other.Body?.Node ?? other.Node;
        if (!Node.Active || touched.Find<IBullet>() is not null || other.Node.Find<IBullet>() is not null
            || Spares(touched))
        {
            return;
        }
        Explosion(Node.Position);
    }

    [Resource(ShinUnicornController.BulletPath)]
    static Template Bullet() =>
        Warhead<BulletShinUnicorn>(ObjectID.ShinUnicorn, "heroes/horn-bolt", speed: 0, radius: 0.45f, force: 700, lift: 200)
            .Set<BulletShinUnicorn>(shot => (shot.explosionPrefab, shot.soundExplosionID) =
                (PrefabName.LightningExplosion, SoundID.LaserShot))
            .Add<RigidBody>()
            .Streaking("arcane", 0.15f, 0.04f)
            .OnLayer(LayermaskConfig.Layer_Shell);
}
