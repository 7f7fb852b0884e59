namespace Pellbrook.Engine;

/// <summary>
/// A circle that holds the whole of a collider: in the world (see <see cref="Collider.Reach"/>), or in the frame that its
/// pieces are built in.
/// </summary>
public readonly record struct ColliderReach(Vector2 Center, float Radius)
{
    /// <summary>The share by which a search's reach is stretched against rounding before it passes a collider by.</summary>
    const float Tolerance = 1e-4f;

    /// <summary>
    /// Whether a circle around <paramref name="point"/> surely misses the collider, so that a search of that circle would not
    /// find it. Rounding is allowed for as the searches themselves allow for it.
    /// </summary>
    public bool IsMissedBy(Vector2 point, float radius)
    {
        float room = Radius + radius;
        return point.DistanceTo(Center) > room + Tolerance * (1 + room);
    }

    /// <summary>
    /// Whether a circle of <paramref name="radius"/> that moves <paramref name="distance"/> from <paramref name="point"/>
    /// along <paramref name="direction"/>, a unit vector or none, surely misses the collider: a long ray passes most of
    /// what lies near its path by, where the circle around the whole of its way would take in all of them.
    /// </summary>
    public bool IsMissedBy(Vector2 point, Vector2 direction, float distance, float radius)
    {
        float along = Math.Clamp(Vector2.Dot(Center - point, direction), 0, distance);
        float room = Radius + radius;
        return (point + direction * along).DistanceTo(Center) > room + Tolerance * (1 + room + distance);
    }
}
