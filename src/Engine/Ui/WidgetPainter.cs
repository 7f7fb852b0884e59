using System.Runtime.InteropServices;

namespace Pellbrook.Engine;

/// <summary>Draws one widget's shapes and texts in its own units, on whole pixels wherever it stands upright.</summary>
internal sealed class WidgetPainter
{
    /// <summary>Keeps a value that is meant to be whole, or a half, from rounding either way by chance.</summary>
    const float Nudge = 0.01f;

    DrawList list = null!;
    Widget widget = null!;
    float opacity;

    /// <summary>The memory of the part that is being painted, and where its quads begin in the list.</summary>
    PaintedQuads? recording;
    int recordingFrom;

    /// <summary>The textures that the picture being painted shows as they are now, with the versions that it shows.</summary>
    readonly List<(Texture Texture, int Version)> followed = [];

    /// <summary>Pixels per canvas unit. Pictures are made at this scale, whatever a tween does to the widget.</summary>
    public float Scale { get; private set; }

    public void Begin(DrawList target, in ShownWidget entry)
    {
        (list, widget, opacity, Scale) = (target, entry.Widget, entry.Opacity, Canvas.Scale);
        (list.View, list.Clip) = (entry.Widget.Transform, entry.Clip);
    }

    /// <summary>Starts a picture of the whole interface.</summary>
    public void BeginPicture() => followed.Clear();

    /// <summary>Notes that the picture follows what <paramref name="texture"/> holds, which may change without a word.</summary>
    public void Follow(Texture texture) => followed.Add((texture, texture.Version));

    /// <summary>Whether every texture that the latest picture followed is as it was then.</summary>
    public bool FollowedAreUnchanged()
    {
        foreach (var (texture, version) in CollectionsMarshal.AsSpan(followed))
        {
            if (texture.Version != version)
                return false;
        }
        return true;
    }

    /// <summary>Lets a part paint beneath the widget's children, and keeps what it painted if it asked for that.</summary>
    public void Paint(WidgetPart part)
    {
        recording = null;
        part.Paint(this);
        recording?.Finish(list, recordingFrom);
        recording = null;
    }

    /// <summary>
    /// Copies what a part painted the last time if it looks as it did then and its widget is shown where it was, and
    /// returns true. Otherwise returns false and remembers what the part now goes on to paint, for the next time.
    /// </summary>
    /// <param name="painted">The part's memory of its last painting; made on first use.</param>
    /// <param name="look">All that the part paints from besides its widget's place and opacity.</param>
    public bool Repeats<TLook>(ref PaintedQuads<TLook>? painted, TLook look)
    {
        var where = new PaintPlace(list.View, widget.Frame, widget.Pivot, list.Clip, opacity, Scale);
        if (painted is { IsComplete: true } && painted.Where.IsSameAs(where)
            && EqualityComparer<TLook>.Default.Equals(painted.Look, look))
        {
            painted.Repeat(list);
            return true;
        }

        painted ??= new PaintedQuads<TLook>();
        painted.Restart(where);
        painted.Look = look;
        (recording, recordingFrom) = (painted, list.Vertices.Length);
        return false;
    }

    /// <summary>Confines the rest of this widget's painting to an area.</summary>
    public void ClipTo(Rect area)
    {
        var pixels = Rect.Between(Vector2.Transform(area.Min, list.View), Vector2.Transform(area.Max, list.View));
        list.Clip = list.Clip?.Intersection(pixels) ?? pixels;
    }

    public void Picture(Texture texture, Rect area, Rect uv, Color color)
    {
        list.Quad(texture, Pose.Identity, area, uv, color.WithAlpha(color.A * opacity));
        recording?.Add(texture, list.Clip);
    }

    /// <summary>The area over which a texture made for this <see cref="Scale"/> lies pixel for pixel.</summary>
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
        radius = Math.Min(Math.Max(radius, Math.Max(stroke, blur)), Math.Min(area.Width, area.Height) / 2);
        int strokePixels = stroke > 0 ? Math.Max(1, (int)MathF.Round(stroke * Scale)) : 0;
        var shape = new RoundedShape((int)(radius * Scale + Nudge), strokePixels, (int)(blur * Scale));
        if (shape == default)
            Picture(Texture.White, area, DrawList.WholeTexture, color);
        else
            Sliced(shape, area.Grown(shape.Blur / Scale), color);
    }

    void Sliced(RoundedShape shape, Rect area, Color color)
    {
        var texture = shape.Texture;
        float corner = shape.Corner / Scale, cornerUv = (float)shape.Corner / texture.Width;
        ReadOnlySpan<float> xs = [area.Min.X, area.Min.X + corner, area.Max.X - corner, area.Max.X];
        ReadOnlySpan<float> ys = [area.Min.Y, area.Min.Y + corner, area.Max.Y - corner, area.Max.Y];
        ReadOnlySpan<float> from = [0, 0.5f, 1 - cornerUv];
        ReadOnlySpan<float> to = [cornerUv, 0.5f, 1];
        for (int y = 0; y < 3; y++)
        {
            for (int x = 0; x < 3; x++)
            {
                var part = new Rect(new Vector2(xs[x], ys[y]), new Vector2(xs[x + 1], ys[y + 1]));
                if (part is { Width: > 0, Height: > 0 } && !(shape.Stroke > 0 && x == 1 && y == 1))
                    Picture(texture, part, new Rect(new Vector2(from[x], from[y]), new Vector2(to[x], to[y])), color);
            }
        }
    }

    Vector2 Snap(Vector2 point)
    {
        var view = list.View;
        if (view.M12 != 0 || view.M11 == 0 || view.M22 == 0)
            return point;

        var pixel = Vector2.Round(Vector2.Transform(point, view) + new Vector2(Nudge));
        return (pixel - view.Translation) / new Vector2(view.M11, view.M22);
    }
}
