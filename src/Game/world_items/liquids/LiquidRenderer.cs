namespace Pellbrook;

/// <summary>Shows a liquid between the land and its node's "pointSurface", in front of whatever is in it.</summary>
sealed partial class LiquidRenderer : Renderer
{
    /// <summary>It turns from its shallow colour to its deep one over this depth.</summary>
    const float ClearDepth = 0.7f;

    const float GlowHeight = 0.45f;

    readonly MapPlan plan;
    readonly LiquidLook look;
    Node surface = null!;

    public LiquidRenderer(MapPlan plan, LiquidLook look) =>
        (this.plan, this.look, SortingLayer) = (plan, look, SortingLayerConfig.Layer_Effect);

    float Level => surface.DrawPose.Position.Y;

    protected override void OnCreate() => surface = Node.Require("pointSurface");

    protected override bool IsVisible(Rect view) => Node.Scale.Y > 0 && view.Min.Y < Level + GlowHeight;

    protected override void Draw(DrawList list, Rect view)
    {
        float level = Level;
        foreach (var bed in plan.Land)
        {
            DrawBand(list, bed, level, level - ClearDepth, look.Shallow, look.Deep);
            DrawBand(list, bed, level - ClearDepth, plan.Room.Min.Y, look.Deep, look.Deep);
        }

        var seen = view.Intersection(plan.Room);
        DrawFlakes(list, seen, level);
        DrawBubbles(list, seen, level);
        DrawWaves(list, seen, level);
    }

    /// <summary>Fills what lies above a stretch of land between two heights.</summary>
    static void DrawBand(DrawList list, Solid bed, float top, float bottom, Color above, Color below)
    {
        var (low, high) = bed.TopLeft.Y < bed.TopRight.Y ? (bed.TopLeft, bed.TopRight) : (bed.TopRight, bed.TopLeft);
        if (top <= Math.Max(low.Y, bottom))
            return;

        // A sloping bed narrows the band up to the height of its upper end; above that the band has the full width.
        float floor = Math.Max(low.Y, bottom);
        float shoulder = Math.Clamp(high.Y, floor, top);
        DrawBetween(floor, shoulder);
        DrawBetween(shoulder, top);

        void DrawBetween(float from, float to)
        {
            if (from < to)
                list.Quad(
                    Texture.White, Corner(low.X, from), Corner(ShoreAt(from), from), Corner(ShoreAt(to), to), Corner(low.X, to));
        }

        float ShoreAt(float y) => y >= high.Y ? high.X : float.Lerp(low.X, high.X, (y - low.Y) / (high.Y - low.Y));

        Vertex Corner(float x, float y) =>
            new(new Vector2(x, y), Vector2.Zero, Color.Lerp(below, above, (y - bottom) / (top - bottom)));
    }
}
