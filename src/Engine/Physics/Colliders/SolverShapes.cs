using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.ConvexHull;
using nkast.Aether.Physics2D.Common.Decomposition;
using nkast.Aether.Physics2D.Dynamics;
using Vector2 = System.Numerics.Vector2;

namespace Pellbrook.Engine;

/// <summary>Makes the solver's shapes, sized so that things come to rest exactly at their drawn edges.</summary>
internal static class SolverShapes
{
    /// <summary>The solver lets resting shapes sink into each other a little; each side grows by its half.</summary>
    const float Sink = Settings.LinearSlop / 2;

    /// <summary>The solver wraps every polygon in a skin, which is taken off the polygon beforehand.</summary>
    const float Skin = Settings.PolygonRadius - Sink;

    /// <summary>A convex shape always keeps an inside when less than a third of its thickness is pared off all round.</summary>
    const float MostParedShare = 0.3f;

    const float ShortestEdge = 2e-4f;

    /// <summary>
    /// The two middle corners of a stadium's round end, in the radius along and across the capsule: the pair that keeps
    /// the outline within 9 % of the radius of the round, inside and out.
    /// </summary>
    static readonly Vector2 StadiumCorner = new(0.916f, 0.587f);

    const int StadiumCorners = 8;

    /// <summary>The library's outline tools have tolerances made for pixel-sized numbers.</summary>
    const float OutlineScale = 100;

    /// <summary>
    /// A stadium's corners, and the pared corners that a polygon is made from, are needed only while it is made: the solver
    /// copies them into a shape of its own. Shapes are made anew whenever one moves against its body, so both are kept.
    /// </summary>
    [ThreadStatic] static Vector2[]? stadiumCorners;

    /// <inheritdoc cref="stadiumCorners"/>
    [ThreadStatic] static Vertices? paredCorners;

    /// <summary>Adds the solver's shapes of a piece to <paramref name="shapes"/>.</summary>
    public static void AddTo(List<Shape> shapes, Convex piece, float density)
    {
        if (piece.Points is [var center])
            shapes.Add(new CircleShape(piece.Radius + Sink, density) { Position = center.ToSolver() });

        var polygon = piece.Points is [var from, var to] ? Stadium(from, to, piece.Radius) : piece;
        if (polygon.Points.Length >= 3 && !polygon.IsDegenerate && Pared(polygon) is { } points)
            shapes.Add(new PolygonShape(points, density));
    }

    /// <summary>Whether <see cref="Copy"/> can make the shapes of these fixtures, which must be out of the world, into copies.</summary>
    public static bool CanCopy(Shape[] shapes, List<Fixture> fixtures)
    {
        if (shapes.Length != fixtures.Count)
            return false;
        for (int i = 0; i < shapes.Length; i++)
        {
            var (from, into) = (shapes[i], fixtures[i].Shape);
            if (from.ShapeType != into.ShapeType || from.Density != into.Density
                || (from is PolygonShape polygon
                    && (polygon.Vertices.Count != ((PolygonShape)into).Vertices.Count || from.Radius != into.Radius)))
                return false;
        }
        return true;
    }

    /// <summary>
    /// Makes a shape that the solver owns, of the same kind, corner count, density and skin, into the copy that it would
    /// make of <paramref name="from"/>, without making anything anew.
    /// </summary>
    public static void Copy(Shape from, Shape into)
    {
        if (from is CircleShape circle)
        {
            var target = (CircleShape)into;
            (target.Radius, target.Position) = (circle.Radius, circle.Position);
        }
        else
        {
            var (source, target) = ((PolygonShape)from, (PolygonShape)into);
            for (int i = 0; i < source.Vertices.Count; i++)
                (target.Vertices[i], target.Normals[i]) = (source.Vertices[i], source.Normals[i]);
        }
        into.MassData = from.MassData;
    }

    /// <summary>Cuts any outline into convex pieces. One that crosses itself becomes its hull.</summary>
    public static Convex[] Partition(IReadOnlyList<Vector2> outline)
    {
        var vertices = new Vertices(Welded([.. outline]).Select(point => (point * OutlineScale).ToSolver()));
        if (vertices.Count < 3 || !outline.All(Maths.IsFinite))
            return [];

        vertices.ForceCounterClockWise();
        List<Vertices> pieces = !vertices.IsSimple() ? [GiftWrap.GetConvexHull(vertices)]
            : vertices.IsConvex() ? [vertices]
            : Triangulate.ConvexPartition(vertices, TriangulationAlgorithm.Bayazit);
        pieces.ForEach(piece => piece.ForceCounterClockWise());
        return [.. pieces.Select(piece => new Convex([.. Welded([.. piece.Select(point => point.ToEngine() / OutlineScale)])]))];
    }

    /// <summary>
    /// A capsule as one polygon of the eight corners the solver takes at most, flat along its sides: as two circles and
    /// a shaft it would meet another capsule in nine pairs of shapes.
    /// </summary>
    static Convex Stadium(Vector2 from, Vector2 to, float radius)
    {
        var along = (to - from).Normalized() * radius;
        var side = along.Perpendicular();
        var (right, left) = (along * StadiumCorner.X - side * StadiumCorner.Y, along * StadiumCorner.X + side * StadiumCorner.Y);
        var corners = stadiumCorners ??= new Vector2[StadiumCorners];
        (corners[0], corners[1], corners[2], corners[3]) = (from - side, to - side, to + right, to + left);
        (corners[4], corners[5], corners[6], corners[7]) = (to + side, from + side, from - right, from - left);
        return new Convex(corners);
    }

    /// <summary>
    /// The polygon with its skin pared off, as the solver's corners, which are only lent until the next call; null when
    /// fewer than three are left. Shapes are made anew each time something resizes or moves a shape against its body, so
    /// the clipping works in scratch on the stack.
    /// </summary>
    static Vertices? Pared(Convex polygon)
    {
        float depth = Math.Min(Skin, polygon.Thickness * MostParedShare);
        var corners = polygon.Points;

        // Each cut of a convex polygon adds at most one corner.
        int room = 2 * corners.Length + 2;
        Span<Vector2> scratch = room <= 64 ? stackalloc Vector2[2 * room] : new Vector2[2 * room];
        Span<Vector2> points = scratch[..room], spare = scratch[room..];
        corners.CopyTo(points);
        int count = corners.Length;
        for (int i = 0; i < corners.Length && count > 0; i++)
        {
            var start = corners[i];
            var inward = (corners[(i + 1) % corners.Length] - start).Normalized().Perpendicular();
            if (inward == Vector2.Zero)
                continue;

            // A cut may add a corner for each one, should rounding have left the polygon not quite convex.
            if (2 * count > spare.Length)
                spare = new Vector2[2 * count];
            count = Clipped(points[..count], start + inward * depth, inward, spare);
            var cut = spare;
            spare = points;
            points = cut;
        }

        var welded = paredCorners ??= [];
        welded.Clear();
        for (int i = 0; i < count; i++)
        {
            if (points[i].DistanceTo(points[(i + 1) % count]) > ShortestEdge)
                welded.Add(points[i].ToSolver());
        }
        return welded.Count >= 3 ? welded : null;
    }

    /// <summary>Writes to <paramref name="kept"/> the part of a convex polygon on one side of a line.</summary>
    /// <returns>How many corners it has.</returns>
    static int Clipped(ReadOnlySpan<Vector2> polygon, Vector2 onLine, Vector2 keptSide, Span<Vector2> kept)
    {
        int count = 0;
        for (int i = 0; i < polygon.Length; i++)
        {
            var (from, to) = (polygon[i], polygon[(i + 1) % polygon.Length]);
            var (fromDepth, toDepth) = (Vector2.Dot(from - onLine, keptSide), Vector2.Dot(to - onLine, keptSide));
            if (fromDepth >= 0)
                kept[count++] = from;
            if (fromDepth >= 0 != toDepth >= 0)
                kept[count++] = Vector2.Lerp(from, to, fromDepth / (fromDepth - toDepth));
        }
        return count;
    }

    static List<Vector2> Welded(List<Vector2> points) =>
        [.. points.Where((point, i) => point.DistanceTo(points[(i + 1) % points.Count]) > ShortestEdge)];
}
