namespace Pellbrook;

/// <summary>The look of a map's solids.</summary>
/// <remarks>
/// Its drawing lies under <c>ground/</c> and has three parts of one width: "surface" hangs from a solid's top, which is
/// y = 0, and may stick up above it; "fill" repeats below the surface; "wall" repeats over the walls and the ceiling.
/// </remarks>
sealed class Terrain
{
    const float EdgeWidth = 1 / Sprite.StandardPixelsPerUnit;

    /// <summary>The ground is darkest this far below the floor line.</summary>
    const float ShadeDepth = 3;

    static readonly Color DeepShade = Color.Hex(0x6f6c86);

    /// <summary>
    /// The far side of a pit is the same ground, seen faintly so that nobody takes it for something to stand on.
    /// </summary>
    static readonly Color Haze = Color.Hex(0x8990a8), ThroughHaze = Color.White.WithAlpha(0.45f);

    readonly MapPlan plan;
    readonly Sprite surface, fill, wall;
    readonly Color edge = Resources.Palette["outline"];
    readonly KeptQuads kept = new();

    public Terrain(MapPlan plan)
    {
        var drawing = Resources.Drawing($"ground/{plan.Look}");
        (this.plan, surface, fill, wall) = (plan, drawing["surface"].Picture, drawing["fill"].Picture, drawing["wall"].Picture);
    }

    /// <summary>The ground follows from the view alone, so under a still camera its last picture is given again.</summary>
    public void Draw(DrawList list, Rect view)
    {
        if (kept.Repeat(list, view))
            return;

        foreach (var solid in plan.Land)
            DrawFarSide(list, solid, view);

        // Edges go first, so that those between two solids are covered.
        DrawEdges(list, plan.Ground);
        DrawEdges(list, plan.Shell);
        foreach (var solid in plan.Ground)
            DrawSurfaced(list, solid, view, Color.White);
        foreach (var solid in plan.Shell)
            DrawTiles(list, wall, solid, view, 0, float.PositiveInfinity, Color.White);
        kept.Keep(list);
    }

    /// <summary>The scenery ends at the floor line, so whatever is dug below it needs something behind it.</summary>
    void DrawFarSide(DrawList list, Solid land, Rect view)
    {
        float lowest = Math.Min(land.TopLeft.Y, land.TopRight.Y);
        if (lowest >= MapPlan.Floor)
            return;

        var pit = new Rect(land.TopLeft with { Y = lowest }, land.TopRight with { Y = MapPlan.Floor });
        list.Fill(pit, Haze);
        DrawSurfaced(list, new Solid(pit), view, ThroughHaze);
    }

    void DrawEdges(DrawList list, Solid[] solids)
    {
        foreach (var (left, right, bottom) in solids)
        {
            list.Fill(new Rect(left.X - EdgeWidth, bottom, EdgeWidth, left.Y - bottom), edge);
            list.Fill(new Rect(right.X, bottom, EdgeWidth, right.Y - bottom), edge);
            list.Fill(new Rect(left.X, bottom - EdgeWidth, right.X - left.X, EdgeWidth), edge);
        }
    }

    void DrawSurfaced(DrawList list, Solid solid, Rect view, Color tint)
    {
        DrawTiles(list, fill, solid, view, -surface.Bounds.Min.Y, float.PositiveInfinity, tint);
        DrawTiles(list, surface, solid, view, -surface.Bounds.Max.Y, 1, tint);
    }

    /// <summary>Draws rows of tiles downwards from <paramref name="depth"/> below a solid's top, sheared to follow it.</summary>
    static void DrawTiles(DrawList list, Sprite tile, Solid solid, Rect view, float depth, float rows, Color tint)
    {
        var size = tile.Size;
        var (start, end) = (Math.Max(solid.TopLeft.X, view.Min.X), Math.Min(solid.TopRight.X, view.Max.X));
        for (float column = MathF.Floor(start / size.X); start < end && column * size.X < end; column++)
        {
            var (left, right) = (Math.Max(column * size.X, solid.TopLeft.X), Math.Min((column + 1) * size.X, solid.TopRight.X));
            float high = Math.Max(solid.TopAt(left), solid.TopAt(right)) - depth;
            float low = Math.Min(solid.TopAt(left), solid.TopAt(right)) - depth;
            float rowsInSight = Math.Min(rows, (high - Math.Max(solid.Bottom, view.Min.Y)) / size.Y);
            for (float row = Math.Max(0, MathF.Floor((low - view.Max.Y) / size.Y)); row < rowsInSight; row++)
            {
                float part = Math.Min(1, (high - solid.Bottom) / size.Y - row);
                list.Quad(
                    tile.Texture, Corner(left, row, 0), Corner(left, row, part), Corner(right, row, part), Corner(right, row, 0));
            }

            Vertex Corner(float x, float row, float down)
            {
                float y = solid.TopAt(x) - depth - (row + down) * size.Y;
                var shade = Color.Lerp(Color.White, DeepShade, Maths.Clamp01((MapPlan.Floor - y) / ShadeDepth));
                return new Vertex(new Vector2(x, y), new Vector2(x / size.X - column, 1 - down), tint * shade);
            }
        }
    }
}
