namespace Pellbrook.Engine;

/// <summary>Any closed outline, in either winding. A concave one is still a single collider.</summary>
public sealed class PolygonCollider : Collider
{
    Convex[]? partition;
    IReadOnlyList<Vector2> points = [];

    public IReadOnlyList<Vector2> Points
    {
        get => points;
        set => Outline([.. value]);
    }

    /// <summary>A drawing's outline, which every collider made from it keeps as it stands, since none of them changes it.</summary>
    internal void ShareOutline(IReadOnlyList<Vector2> drawn) => Outline(drawn);

    void Outline(IReadOnlyList<Vector2> value)
    {
        partition = null;
        Reshape(ref points, value);
    }

    private protected override Convex[] LocalPieces() =>
        partition ??= Book?.Partition(Points) ?? SolverShapes.Partition(Points);
}
