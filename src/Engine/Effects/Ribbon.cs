namespace Pellbrook.Engine;

/// <summary>Draws a band through a run of points as quads that share their edges, so bends show no gaps or overlaps.</summary>
internal static class Ribbon
{
    /// <param name="Position">In the world.</param>
    /// <param name="Width">Across the band.</param>
    /// <param name="Color">Blended towards the next point's.</param>
    public readonly record struct Point(Vector2 Position, float Width, Color Color);

    /// <summary>The texture's width is stretched once over each stretch between two points.</summary>
    public static void Draw(DrawList list, Texture texture, ReadOnlySpan<Point> points)
    {
        (Vector2 Right, Vector2 Left, Color32 Color) earlier = default;
        for (int i = 0; i < points.Length; i++)
        {
            var (position, width, color) = points[i];
            var before = (position - points[Math.Max(i - 1, 0)].Position).Normalized();
            var after = (points[Math.Min(i + 1, points.Length - 1)].Position - position).Normalized();
            var across = (before + after).Normalized().Perpendicular() * (width / 2);
            if (i > 0)
            {
                list.Quad(
                    texture,
                    new Vertex(earlier.Right, Vector2.Zero, earlier.Color),
                    new Vertex(position - across, Vector2.UnitX, color),
                    new Vertex(position + across, Vector2.One, color),
                    new Vertex(earlier.Left, Vector2.UnitY, earlier.Color));
            }
            earlier = (position - across, position + across, color);
        }
    }
}
