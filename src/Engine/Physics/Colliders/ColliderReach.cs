namespace Pellbrook.Engine;

/// <summary>A world circle that holds the whole of a collider: see <see cref="Collider.Reach"/>.</summary>
public readonly record struct ColliderReach(Vector2 Center, float Radius)
{
    /// <summary>
    /// Whether a circle around <paramref name="point"/> surely misses the collider, so that a search of that circle would not
    /// find it. Rounding is allowed for as the searches themselves allow for it.
    /// </summary>
    public bool IsMissedBy(Vector2 point, float radius) => Collider.IsBeyond(point.DistanceTo(Center), Radius + radius);
}
