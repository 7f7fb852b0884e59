namespace Pellbrook.Engine;

/// <summary>What a query found.</summary>
/// <param name="Collider">The shape that was met.</param>
/// <param name="Point">Where a cast met it; for an overlap, its point nearest to the centre of the query.</param>
/// <param name="Normal">Out of the surface; against the cast when that started inside.</param>
/// <param name="Distance">How far the cast went; 0 for an overlap.</param>
public readonly record struct Hit(Collider Collider, Vector2 Point, Vector2 Normal, float Distance)
{
    public RigidBody? Body { get; } = Collider.Body;

    /// <summary>The thing that was hit: the body's node, or the collider's own when it has no body.</summary>
    public Node Node => Body?.Node ?? Collider.Node;
}
