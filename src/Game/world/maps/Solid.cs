namespace Pellbrook;

/// <summary>A piece of a map with upright sides, a level bottom and a top that may slope.</summary>
readonly record struct Solid(Vector2 TopLeft, Vector2 TopRight, float Bottom)
{
    public Solid(Rect box) : this(new Vector2(box.Min.X, box.Max.Y), box.Max, box.Min.Y)
    {
    }

    public Rect Bounds => new Rect(new Vector2(TopLeft.X, Bottom), TopRight).Including(TopLeft);

    public float TopAt(float x) => float.Lerp(TopLeft.Y, TopRight.Y, (x - TopLeft.X) / (TopRight.X - TopLeft.X));

    /// <summary>Its corners, cut off at the edges of <paramref name="limits"/>.</summary>
    public Vector2[] CornersWithin(Rect limits) =>
    [
        .. new[] { TopLeft, TopLeft with { Y = Bottom }, TopRight with { Y = Bottom }, TopRight }
            .Select(corner => Vector2.Clamp(corner, limits.Min, limits.Max)),
    ];
}
