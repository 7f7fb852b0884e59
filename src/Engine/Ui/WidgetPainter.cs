using System.Collections.Concurrent;

namespace Pellbrook.Engine;

/// <summary>Draws one widget's shapes and texts in its own units, on whole pixels wherever it stands upright.</summary>
internal sealed class WidgetPainter
{
    static readonly ConcurrentDictionary<(int Radius, int Stroke, int Blur), Texture> RoundedShapes = new();

    DrawList list = null!;
    float opacity;

    /// <summary>Pixels per canvas unit. Pictures are made at this scale, whatever a tween does to the widget.</summary>
    public float Scale { get; private set; }

    public void Begin(DrawList target, in ShownWidget entry)
    {
        (list, opacity, Scale) = (target, entry.Opacity, Canvas.Scale);
        (list.View, list.Clip) = (entry.Widget.Transform, entry.Clip);
    }

    /// <summary>Confines the rest of this widget's painting to an area.</summary>
    public void ClipTo(Rect area)
    {
        var pixels = Rect.Between(Vector2.Transform(area.Min, list.View), Vector2.Transform(area.Max, list.View));
        list.Clip = list.Clip?.Intersection(pixels) ?? pixels;
    }

    public void Picture(Texture texture, Rect area, Rect uv, Color color) =>
        list.Quad(texture, Pose.Identity, area, uv, color.WithAlpha(color.A * opacity));

    /// <summary>A texture made for this <see cref="Scale"/>, pixel for pixel.</summary>
    public Rect Exactly(Texture texture, Vector2 min)
    {
        min = Snap(min);
        return new Rect(min, min + texture.Size / Scale);
    }

    public void Text(TextBlock text, Rect area, Vector2 align, Color color)
    {
        var texture = text.Render(Scale, align.X);
        var topLeft = area.Align(text.Size, align).PointAt(Anchor.TopLeft);
        var min = topLeft + new Vector2(-Typeface.Margin, Typeface.Margin - texture.Height) / Scale;
        Picture(texture, Exactly(texture, min), DrawList.WholeTexture, color);
    }

    /// <summary>A rounded rectangle: filled, only its inner edge of width <paramref name="stroke"/>, or a soft shadow.</summary>
    public void Rounded(Rect area, float radius, Color color, float stroke = 0, float blur = 0)
    {
        if (color.A <= 0 || area.Width <= 0 || area.Height <= 0)
            return;

        area = new Rect(Snap(area.Min), Snap(area.Max));
        int radiusPixels = (int)(Math.Min(Math.Max(radius, Math.Max(stroke, blur)), Math.Min(area.Width, area.Height) / 2) * Scale + 0.01f);
        var shape = (Radius: radiusPixels, Stroke: stroke > 0 ? Math.Max(1, (int)MathF.Round(stroke * Scale)) : 0, Blur: (int)(blur * Scale));
        if (shape == default)
            Picture(Texture.White, area, DrawList.WholeTexture, color);
        else
            Sliced(RoundedShapes.GetOrAdd(shape, RenderRounded), area.Grown(shape.Blur / Scale), shape.Radius + shape.Blur, color, stroke > 0);
    }

    /// <summary>The four corners, with two pixels between them for the straight parts to be stretched from.</summary>
    static Texture RenderRounded((int Radius, int Stroke, int Blur) shape)
    {
        int half = shape.Radius + shape.Blur + 1;
        var texture = new Texture(2 * half, 2 * half, TextureFilter.Smooth);
        for (int y = 0; y < texture.Height; y++)
        {
            for (int x = 0; x < texture.Width; x++)
            {
                var fromCorner = Vector2.Max(Vector2.Abs(new Vector2(x + 0.5f - half, y + 0.5f - half)) - Vector2.One, Vector2.Zero);
                float depth = shape.Radius - fromCorner.Length();
                float alpha = shape.Blur > 0 ? Ease.InOutSine.At(Maths.Clamp01(0.5f + depth / (2 * shape.Blur))) : Maths.Clamp01(depth + 0.5f);
                texture[x, y] = Color.White.WithAlpha(shape.Stroke > 0 ? alpha - Maths.Clamp01(depth - shape.Stroke + 0.5f) : alpha);
            }
        }
        return texture.Freeze();
    }

    void Sliced(Texture texture, Rect area, int cornerPixels, Color color, bool hollow)
    {
        float corner = cornerPixels / Scale, cornerUv = (float)cornerPixels / texture.Width;
        ReadOnlySpan<float> xs = [area.Min.X, area.Min.X + corner, area.Max.X - corner, area.Max.X];
        ReadOnlySpan<float> ys = [area.Min.Y, area.Min.Y + corner, area.Max.Y - corner, area.Max.Y];
        ReadOnlySpan<float> from = [0, 0.5f, 1 - cornerUv];
        ReadOnlySpan<float> to = [cornerUv, 0.5f, 1];
        for (int y = 0; y < 3; y++)
        {
            for (int x = 0; x < 3; x++)
            {
                var part = new Rect(new Vector2(xs[x], ys[y]), new Vector2(xs[x + 1], ys[y + 1]));
                if (part is { Width: > 0, Height: > 0 } && !(hollow && x == 1 && y == 1))
                    Picture(texture, part, new Rect(new Vector2(from[x], from[y]), new Vector2(to[x], to[y])), color);
            }
        }
    }

    Vector2 Snap(Vector2 point)
    {
        var view = list.View;
        if (view.M12 != 0 || view.M11 == 0 || view.M22 == 0)
            return point;

        var pixel = Vector2.Round(Vector2.Transform(point, view) + new Vector2(0.01f));
        return (pixel - view.Translation) / new Vector2(view.M11, view.M22);
    }
}
