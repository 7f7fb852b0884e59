namespace Pellbrook;

/// <summary>A projectile. Its launcher takes it from the pool, turned like the muzzle, and starts it once.</summary>
public interface IBullet : IComponent
{
    /// <summary>An excluded layer that spares nobody.</summary>
    const int NoLayer = -1;

    /// <param name="damageBullet">The launcher's damage at size 1.</param>
    /// <param name="scale">The launcher's size.</param>
    /// <param name="excludeLayer">The physics layer that it must not harm, or <see cref="NoLayer"/>.</param>
    /// <param name="excludeGameobjects">The objects that it must not harm.</param>
    void StartMove(float damageBullet, float scale, int excludeLayer, IReadOnlyList<Node>? excludeGameobjects);
}
