namespace Pellbrook.Engine;

/// <summary>
/// A convex core with a rounded margin: one point makes a circle, two a capsule, more (counter-clockwise) a polygon.
/// Queries run on these, so they agree with the drawing where the solver's padded shapes would not.
/// </summary>
internal readonly record struct Convex(Vector2[] Points, float Radius = 0)
{
    /// <summary>Anything thinner has no inside worth colliding with.</summary>
    const float LeastThickness = 1e-3f;

    /// <summary>The outline of a round shape is a polygon with this many corners.</summary>
    const int RoundCorners = 24;

    public int CornerCount => Radius == 0 ? Points.Length : RoundCorners;

    /// <summary>The width in the direction in which it is narrowest.</summary>
    public float Thickness
    {
        get
        {
            float narrowest = Points.Length < 3 ? 0 : float.PositiveInfinity;
            for (int i = 0; i < Points.Length && narrowest > 0; i++)
            {
                var inward = Edge(i).Normalized().Perpendicular();
                float depth = 0;
                foreach (var point in Points)
                    depth = Math.Max(depth, Vector2.Dot(point - Points[i], inward));
                if (inward != Vector2.Zero)
                    narrowest = Math.Min(narrowest, depth);
            }
            return narrowest + 2 * Radius;
        }
    }

    public bool IsDegenerate => !Points.All(Maths.IsFinite) || Thickness is not (>= LeastThickness and < float.PositiveInfinity);

    public static Convex Box(Vector2 center, Vector2 size) => Box(center, size, new Vector2[4]);

    /// <summary>The same, with its corners written into <paramref name="corners"/>, which has four.</summary>
    public static Convex Box(Vector2 center, Vector2 size, Vector2[] corners)
    {
        var (min, max) = (center - size / 2, center + size / 2);
        (corners[0], corners[1], corners[2], corners[3]) = (min, new Vector2(max.X, min.Y), max, new Vector2(min.X, max.Y));
        return new Convex(corners);
    }

    /// <summary>The same shape in the frame that <paramref name="pose"/> is given in.</summary>
    public Convex Transformed(Pose pose)
    {
        var points = new Vector2[Points.Length];
        for (int i = 0; i < points.Length; i++)
            points[i] = pose.ToWorld(Points[i]);
        if (pose.Handedness < 0)
            Array.Reverse(points);
        return new Convex(points, Radius * Math.Max(Math.Abs(pose.Scale.X), Math.Abs(pose.Scale.Y)));
    }

    public Rect Bounds(in Pose frame)
    {
        var first = frame.ToWorld(Points[0]);
        var bounds = new Rect(first, first);
        foreach (var point in Points)
            bounds = bounds.Including(frame.ToWorld(point));
        return bounds.Grown(Radius);
    }

    /// <summary>The area of what lies below a world height, and that area times its centre.</summary>
    public (float Area, Vector2 Moment) PartBelow(in Pose frame, float height)
    {
        // A fan of triangles from a point on the cut, to which the cut itself adds nothing.
        var bounds = Bounds(frame);
        var hub = new Vector2(bounds.Center.X, Math.Min(height, bounds.Max.Y));
        var (area, moment) = (0f, Vector2.Zero);
        var previous = frame.ToWorld(Corner(CornerCount - 1)) - hub;
        for (int i = 0; i < CornerCount; i++)
        {
            var (from, to) = (previous, frame.ToWorld(Corner(i)) - hub);
            previous = to;
            if (from.Y >= 0 && to.Y >= 0)
                continue;

            if (from.Y > 0)
                from = Vector2.Lerp(from, to, from.Y / (from.Y - to.Y));
            else if (to.Y > 0)
                to = Vector2.Lerp(from, to, from.Y / (from.Y - to.Y));
            float slice = Solver.Cross(from, to) / 2;
            (area, moment) = (area + slice, moment + slice * (hub + (from + to) / 3));
        }
        return (area, moment);
    }

    /// <summary>A corner of its outline, counter-clockwise.</summary>
    public Vector2 Corner(int index)
    {
        if (Radius == 0)
            return Points[index];

        var outward = Maths.Direction(index * 360f / RoundCorners);
        var farthest = Points[0];
        foreach (var point in Points)
            farthest = Vector2.Dot(point, outward) > Vector2.Dot(farthest, outward) ? point : farthest;
        return farthest + outward * Radius;
    }

    /// <summary>The point of the shape nearest to <paramref name="point"/>, which is that point itself when inside.</summary>
    public Vector2 Nearest(Vector2 point)
    {
        var core = NearestOnCore(Points, point);
        return core.DistanceTo(point) <= Radius ? point : core + (point - core).Normalized() * Radius;
    }

    /// <summary>Whether it touches a shape whose points, given in this shape's frame, are <paramref name="other"/>.</summary>
    public bool Overlaps(ReadOnlySpan<Vector2> other, float otherRadius)
    {
        float reach = Radius + otherRadius;
        return AnyPointWithin(Points, other, reach) || AnyPointWithin(other, Points, reach) || AnyEdgesCross(Points, other);
    }

    /// <summary>How far a circle that starts outside travels before it touches, and the surface normal there.</summary>
    public (float Distance, Vector2 Normal) Cast(Vector2 origin, Vector2 direction, float radius)
    {
        float margin = Radius + radius;
        var best = (Distance: float.PositiveInfinity, Normal: Vector2.Zero);
        for (int i = 0; i < Points.Length; i++)
        {
            var (from, edge) = (origin - Points[i], Edge(i));
            if (!SurelyFacesAway(edge, direction))
            {
                var onEdge = CastAtEdge(from, direction, edge, margin);
                best = onEdge.Distance < best.Distance ? onEdge : best;
            }
            var onCorner = CastAtCorner(from, direction, margin);
            best = onCorner.Distance < best.Distance ? onCorner : best;
        }
        return best;
    }

    Vector2 Edge(int index) => (index + 1 < Points.Length ? Points[index + 1] : Points[0]) - Points[index];

    /// <summary>
    /// Whether a sweep along <paramref name="direction"/>, of at most unit length, leaves the side of an edge rather than
    /// approaching it, by a margin that no rounding of the edge's normal turns round. About half the edges face away from
    /// any sweep, and telling so needs neither the root nor the divisions of the normal.
    /// </summary>
    static bool SurelyFacesAway(Vector2 edge, Vector2 direction)
    {
        float approach = Solver.Cross(edge, direction);
        return approach < 0 && approach * approach > 1e-6f * edge.LengthSquared();
    }

    static (float Distance, Vector2 Normal) CastAtEdge(Vector2 origin, Vector2 direction, Vector2 edge, float margin)
    {
        var outward = -edge.Normalized().Perpendicular();
        float approach = -Vector2.Dot(direction, outward);
        float distance = (Vector2.Dot(origin, outward) - margin) / approach;
        float along = Vector2.Dot(origin + direction * distance, edge);
        bool hits = approach > 0 && distance >= 0 && along >= 0 && along <= edge.LengthSquared();
        return (hits ? distance : float.PositiveInfinity, outward);
    }

    static (float Distance, Vector2 Normal) CastAtCorner(Vector2 origin, Vector2 direction, float margin)
    {
        float closest = -Vector2.Dot(origin, direction);
        float slack = margin * margin - (origin + direction * closest).LengthSquared();
        if (closest < 0 || slack <= 0)
            return (float.PositiveInfinity, default);

        float distance = Math.Max(0, closest - MathF.Sqrt(slack));
        return (distance, (origin + direction * distance).Normalized());
    }

    static Vector2 NearestOnCore(ReadOnlySpan<Vector2> core, Vector2 point)
    {
        bool inside = core.Length >= 3;
        var nearest = core[0];
        for (int i = 0; i < core.Length; i++)
        {
            var edge = (i + 1 < core.Length ? core[i + 1] : core[0]) - core[i];
            inside &= edge != Vector2.Zero && Solver.Cross(edge, point - core[i]) >= 0;
            var candidate = edge == Vector2.Zero
                ? core[i]
                : core[i] + edge * Maths.Clamp01(Vector2.Dot(point - core[i], edge) / edge.LengthSquared());
            if (Vector2.DistanceSquared(candidate, point) < Vector2.DistanceSquared(nearest, point))
                nearest = candidate;
        }
        return inside ? point : nearest;
    }

    static bool AnyPointWithin(ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> core, float reach)
    {
        foreach (var point in points)
        {
            if (NearestOnCore(core, point).DistanceTo(point) <= reach)
                return true;
        }
        return false;
    }

    static bool AnyEdgesCross(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b)
    {
        for (int i = 0; i < a.Length; i++)
        {
            for (int j = 0; j < b.Length; j++)
            {
                var (p, q, r, s) = (a[i], a[(i + 1) % a.Length], b[j], b[(j + 1) % b.Length]);
                if (Straddles(p, q, r, s) && Straddles(r, s, p, q))
                    return true;
            }
        }
        return false;

        static bool Straddles(Vector2 from, Vector2 to, Vector2 x, Vector2 y) =>
            Solver.Cross(to - from, x - from) * Solver.Cross(to - from, y - from) < 0;
    }
}
