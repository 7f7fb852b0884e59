/*
 * Takes its bullet count from the item's data at creation, then on exploding sends the pooled
 * bullets out before the base class's own blast runs.
 */
namespace Pellbrook;

/// <summary>A spiked mine that fires a ring of bullets, <c>para4</c> of them, as it blasts.</summary>
public sealed class SpikeBombController : BaseExplosiveObject
{
    int maxDirection;

    public SpikeBombController() => (explosionPrefab, explosionSound) = (PrefabName.TimeBombExplosion, SoundID.TimeBombExplosion);

    protected override void OnCreate()
    {
        base.OnCreate();
        // The cast drops any fraction; at zero or below, the loop in Explosion fires nothing and
        // never divides.
        maxDirection = (int)Data.ParaNumber(4);
    }

    protected override void Explosion(Vector2 posExplosion)
    {
        for (int i = 0; i < maxDirection; i++)
        {
            // Even steps around the circle: with 8 bullets they are 45 degrees apart, so i = 3
            // gives 135.
            var bullet = SimplePool.Spawn(PrefabName.BulletAk47, Node.Position, 360f / maxDirection * i);
            bullet.Get<IBullet>().StartMove(damage, 1, IBullet.NoLayer, [Node]);
        }
        base.Explosion(posExplosion);
    }

    [Resource("Items/SpikeBomb")]
    static Template Mine() => Item<SpikeBombController>(ObjectID.SpikeBomb, "explosives/spikeBomb");
}
