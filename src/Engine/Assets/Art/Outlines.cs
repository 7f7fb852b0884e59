namespace Pellbrook.Engine;

/// <summary>The geometry that fits colliders to pictures.</summary>
static class Outlines
{
    const int MostCorners = 8;

    /// <summary>In square pixels: a corner that adds less than this is a stair step, not a feature.</summary>
    const float LeastCornerArea = 2;

    /// <summary>A sharp tip moves out by no more than this many margins.</summary>
    const float MitreLimit = 1.5f;

    /// <summary>The convex outline of pixel corners, cut down to the few corners that matter.</summary>
    public static List<Vector2> Hull(IEnumerable<Vector2> points)
    {
        var sorted = points.Distinct().OrderBy(point => (point.X, point.Y)).ToList();
        List<Vector2> hull = [.. HalfHull(sorted), .. HalfHull(Enumerable.Reverse(sorted))];
        while (hull.Count > 4)
        {
            int least = Enumerable.Range(0, hull.Count).MinBy(CornerArea);
            if (hull.Count <= MostCorners && CornerArea(least) >= LeastCornerArea)
                break;
            hull.RemoveAt(least);
        }
        return hull;

        float CornerArea(int i) => Turn(hull[(i + hull.Count - 1) % hull.Count], hull[i], hull[(i + 1) % hull.Count]) / 2;
    }

    /// <summary>Moves every edge of an outline of either winding outwards.</summary>
    public static Vector2[] Grow(IReadOnlyList<Vector2> outline, float margin)
    {
        int count = outline.Count;
        float winding = Maths.Sign(Enumerable.Range(0, count).Sum(i => Turn(Vector2.Zero, outline[i], outline[(i + 1) % count])));
        return [.. outline.Select((corner, i) => corner + Mitre(Normal((i + count - 1) % count), Normal(i)) * margin)];

        Vector2 Normal(int edge) => -winding * (outline[(edge + 1) % count] - outline[edge]).Normalized().Perpendicular();
    }

    static Vector2 Mitre(Vector2 before, Vector2 after) =>
        (before + after).Normalized() * Math.Min(2 / (before + after).Length(), MitreLimit);

    static IEnumerable<Vector2> HalfHull(IEnumerable<Vector2> sorted)
    {
        List<Vector2> chain = [];
        foreach (var point in sorted)
        {
            while (chain is [.., var a, var b] && Turn(a, b, point) <= 0)
                chain.RemoveAt(chain.Count - 1);
            chain.Add(point);
        }
        return chain.SkipLast(1);
    }

    /// <summary>Twice the area of a triangle, positive when it runs counter-clockwise.</summary>
    static float Turn(Vector2 a, Vector2 b, Vector2 c) => Vector2.Dot((b - a).Perpendicular(), c - a);
}
