using QeltFramework;

namespace Pellbrook;

/// <summary>Shows a liquid between the land and its node's "pointSurface", in front of whatever is in it.</summary>
sealed class LiquidRenderer : Renderer
{
    const float CrestHeight = 0.02f;

    /// <summary>It turns from its middle tone to its dark one over this depth.</summary>
    const float ClearDepth = 0.5f;

    readonly MapPlan plan;
    readonly Color crest, shallow, deep;
    Node surface = null!;

    public LiquidRenderer(MapPlan plan, string material, float opacity)
    {
        var palette = Resources.Palette;
        (this.plan, SortingLayer) = (plan, SortingLayerConfig.Layer_Effect);
        crest = palette[$"{material}-light"];
        shallow = palette[material].WithAlpha(opacity);
        deep = palette[$"{material}-dark"].WithAlpha(opacity);
    }

    protected override void OnCreate() => surface = Node.Require("pointSurface");

    protected override void Draw(DrawList list, Rect view)
    {
        float level = surface.DrawPose.Position.Y;
        foreach (var bed in plan.Land)
        {
            DrawBand(list, bed, level, level - CrestHeight, crest, crest);
            DrawBand(list, bed, level - CrestHeight, level - ClearDepth, shallow, deep);
            DrawBand(list, bed, level - ClearDepth, plan.Room.Min.Y, deep, deep);
        }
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
                list.Quad(Texture.White, Corner(low.X, from), Corner(ShoreAt(from), from), Corner(ShoreAt(to), to), Corner(low.X, to));
        }

        float ShoreAt(float y) => y >= high.Y ? high.X : float.Lerp(low.X, high.X, (y - low.Y) / (high.Y - low.Y));

        Vertex Corner(float x, float y) =>
            new(new Vector2(x, y), Vector2.Zero, Color.Lerp(below, above, (y - bottom) / (top - bottom)));
    }
}
