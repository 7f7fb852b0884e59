namespace Pellbrook;

// What moves: waves, flakes and bubbles. All are worked out from the place and the game's clock, so nothing is stored.
sealed partial class LiquidRenderer
{
    const float Pixel = Fx.Pixel;

    /// <summary>The waves are drawn in about this many upright strips, however wide the view.</summary>
    const int MostStrips = 240;

    /// <summary>The width of the lanes in each of which one bubble rises, or one flake of each row drifts.</summary>
    const float Lane = 0.32f;

    const int FlakeRows = 6;
    const float FlakeRowHeight = 0.075f;

    /// <summary>A bubble rises over this height, and another starts that far below it.</summary>
    const float BubbleRun = 0.9f;

    float Phase => (float)(Time.Now * look.Pace);

    /// <summary>A fixed number from 0 to 1 for each pair.</summary>
    static float Scatter(int a, int b)
    {
        uint bits = (uint)(a * 73856093 ^ b * 19349663);
        bits = (bits ^ bits >> 13) * 1274126177;
        return (bits >> 16) / 65536f;
    }

    static float OnPixel(float length) => MathF.Round(length / Pixel) * Pixel;

    void DrawWaves(DrawList list, Rect seen, float level)
    {
        float width = Pixel * MathF.Max(2, MathF.Ceiling(seen.Width / MostStrips / Pixel));
        for (int strip = (int)MathF.Floor(seen.Min.X / width); strip * width < seen.Max.X; strip++)
        {
            float x = strip * width;
            float depth = level - plan.GroundAt(x + width / 2);
            if (depth <= 0)
                continue;

            // They die down towards the shore.
            float swell = OnPixel(Swell(x) * Maths.Clamp01(depth / 0.08f));
            list.Fill(new Rect(x, level, width, swell), look.Shallow);
            float foam = Math.Min((2 + 2 * look.Thickness) * Pixel, depth + swell);
            list.Fill(new Rect(x, level + swell - foam, width, foam), look.Foam);
            list.Fill(new Rect(x, level + swell - Pixel, width, 1.5f * Pixel), look.Crest);
            if (look.Glow.A > 0)
                DrawGlow(list, x, width, level + swell, Maths.Clamp01(depth / 0.15f));
        }
    }

    /// <summary>The height of the waves over the level: a long one and a short one that run against each other.</summary>
    float Swell(float x) => Pixel * (2.6f + 1.6f * MathF.Sin(7 * x - 2.2f * Phase) + MathF.Sin(17 * x + 3.1f * Phase));

    void DrawGlow(DrawList list, float x, float width, float foot, float strength)
    {
        Color32 bright = look.Glow.WithAlpha(look.Glow.A * strength), faded = look.Glow.WithAlpha(0);
        list.Quad(
            Texture.White,
            new Vertex(new Vector2(x, foot), Vector2.Zero, bright),
            new Vertex(new Vector2(x + width, foot), Vector2.Zero, bright),
            new Vertex(new Vector2(x + width, foot + GlowHeight), Vector2.Zero, faded),
            new Vertex(new Vector2(x, foot + GlowHeight), Vector2.Zero, faded));
    }

    void DrawFlakes(DrawList list, Rect seen, float level)
    {
        for (int row = 1; row <= FlakeRows; row++)
        {
            float drift = Phase * (row % 2 == 0 ? 0.05f : -0.07f);
            for (int lane = (int)MathF.Floor((seen.Min.X - drift) / Lane) - 1; lane * Lane + drift < seen.Max.X; lane++)
            {
                float luck = Scatter(lane, row);
                float length = OnPixel(0.16f * MathF.Sin(0.9f * Phase + 40 * luck) - 0.012f * row);
                var center = new Vector2((lane + luck) * Lane + drift, level - (row + Scatter(row, lane) / 2) * FlakeRowHeight);
                if (length > 0 && IsWet(center, length / 2))
                    DrawFlake(list, center, length, look.Foam.WithAlpha(look.Foam.A * (1 - row / (FlakeRows + 2f))));
            }
        }
    }

    /// <summary>A stroke, with a shorter one on top for each further pixel of thickness.</summary>
    void DrawFlake(DrawList list, Vector2 center, float length, Color color)
    {
        for (int layer = 0; layer < look.Thickness; layer++)
            list.Fill(Rect.Around(center + new Vector2(layer * Pixel), new Vector2(length / (1 + layer), Pixel)), color);
    }

    void DrawBubbles(DrawList list, Rect seen, float level)
    {
        for (int lane = (int)MathF.Floor(seen.Min.X / Lane); lane * Lane < seen.Max.X; lane++)
        {
            float risen = Phase * (0.14f + 0.16f * Scatter(lane, 0)) + BubbleRun * Scatter(lane, -1);
            for (int run = (int)MathF.Floor((seen.Min.Y - risen) / BubbleRun); ; run++)
            {
                float y = run * BubbleRun + risen;
                if (y > Math.Min(level, seen.Max.Y))
                    break;

                float luck = Scatter(lane, run);
                var center = new Vector2((lane + Scatter(run, lane)) * Lane + 0.015f * MathF.Sin(14 * y), y);
                if (luck < look.Bubbles && IsWet(center, 3 * Pixel))
                    DrawBubble(list, center, Pixel * (1 + (int)(3 * luck / look.Bubbles)));
            }
        }
    }

    /// <summary>A ring of four strokes around a square hollow.</summary>
    void DrawBubble(DrawList list, Vector2 center, float hollow)
    {
        Color32 skin = look.Crest.WithAlpha(0.7f);
        float reach = (hollow + Pixel) / 2;
        for (int side = -1; side <= 1; side += 2)
        {
            list.Fill(Rect.Around(center + new Vector2(side * reach, 0), new Vector2(Pixel, hollow)), skin);
            list.Fill(Rect.Around(center + new Vector2(0, side * reach), new Vector2(hollow, Pixel)), skin);
        }
    }

    bool IsWet(Vector2 point, float reach) =>
        point.Y - 2 * Pixel > Math.Max(plan.GroundAt(point.X - reach), plan.GroundAt(point.X + reach));
}
