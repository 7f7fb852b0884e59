using System.Runtime.CompilerServices;

namespace Pellbrook.Engine;

public enum ShapeKind { Box, Capsule, Circle, Hull }

/// <summary>A collider or trigger of a drawing, in its part's own frame.</summary>
/// <param name="Kind">Which collider it becomes.</param>
/// <param name="Points">The corners of a hull, which may be concave; for the other kinds, points that span its box.</param>
/// <param name="IsTrigger">Whether it only reports overlaps.</param>
public sealed record DrawnShape(ShapeKind Kind, IReadOnlyList<Vector2> Points, bool IsTrigger)
{
    /// <summary>By instance, not by value: the colliders made from one shape share what they make.</summary>
    static readonly ConditionalWeakTable<DrawnShape, ShapeBook> Books = new();

    public Rect Bounds => new(Points.Aggregate(Vector2.Min), Points.Aggregate(Vector2.Max));

    public float Radius => RadiusIn(Bounds);

    internal DrawnShape Grown(float margin) => this with
    {
        Points = Kind == ShapeKind.Hull ? Outlines.Grow(Points, margin) : [Bounds.Grown(margin).Min, Bounds.Grown(margin).Max],
    };

    public void AddTo(Node node)
    {
        var bounds = Bounds;
        Collider collider = Kind switch
        {
            ShapeKind.Box => new BoxCollider { Size = bounds.Size, Offset = bounds.Center, IsTrigger = IsTrigger },
            ShapeKind.Capsule => new CapsuleCollider { Size = bounds.Size, Offset = bounds.Center, IsTrigger = IsTrigger },
            ShapeKind.Circle => new CircleCollider { Radius = RadiusIn(bounds), Offset = bounds.Center, IsTrigger = IsTrigger },
            _ => new PolygonCollider { IsTrigger = IsTrigger },
        };
        if (collider is PolygonCollider polygon)
            polygon.ShareOutline(Points);
        collider.Book = Books.GetValue(this, static _ => new ShapeBook());
        node.Add(collider);
    }

    static float RadiusIn(Rect bounds) => Math.Max(bounds.Width, bounds.Height) / 2;
}
