namespace Pellbrook.Engine;

/// <summary>Paints several posed sprites into one.</summary>
public static class Collage
{
    /// <summary>How far, in pixels, an edge may overshoot by rounding without getting a pixel of its own.</summary>
    const float Slack = 0.01f;

    /// <param name="layers">At least one, from back to front. The result's pivot is the origin of their poses.</param>
    /// <param name="zoom">How many of its pixels lie along a standard one.</param>
    public static Sprite Of(IReadOnlyList<(Sprite Sprite, Pose Pose, BlendMode Blend)> layers, int zoom = 1)
    {
        // Measured from the first sprite's corner, which lies on the pixel grid even when the origin does not.
        float scale = Sprite.StandardPixelsPerUnit * zoom;
        var areas = layers.Select(layer => layer.Pose.Enclose(layer.Sprite.Bounds)).ToList();
        var whole = areas.Aggregate((a, b) => a.Including(b));
        var corner = areas[0].Min * scale - Ceiling((areas[0].Min - whole.Min) * scale);

        var list = new DrawList();
        list.Reset(Ceiling(whole.Max * scale - corner));
        (list.Background, list.View) = (Color.Clear, Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(-corner));
        foreach (var (sprite, pose, blend) in layers)
        {
            list.Blend = blend;
            list.Sprite(sprite, pose, Color.White);
        }
        return new Sprite(Painter.Paint(list).Freeze(), Vector2.Round(-corner * 2) / 2, scale);
    }

    static Vector2 Ceiling(Vector2 pixels) => new(MathF.Ceiling(pixels.X - Slack), MathF.Ceiling(pixels.Y - Slack));
}
