namespace Pellbrook.Engine;

/// <summary>Any closed outline, in either winding. A concave one is still a single collider.</summary>
public sealed class PolygonCollider : Collider
{
    Convex[]? partition;

    public IReadOnlyList<Vector2> Points
    {
        get;
        set
        {
            partition = null;
            Reshape(ref field, [.. value]);
        }
    } = [];

    private protected override Convex[] LocalPieces() =>
        partition ??= Book?.Partition(Points) ?? SolverShapes.Partition(Points);
}
