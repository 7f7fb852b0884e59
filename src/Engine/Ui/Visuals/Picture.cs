namespace Pellbrook.Engine;

public enum PictureFit
{
    /// <summary>As large as fits, in its own proportions.</summary>
    Contain,

    Stretch,
}

/// <summary>A sprite in a widget, tinted by its colour. The pointer passes through it.</summary>
public sealed class Picture : Visual
{
    (Texture? Source, int Version, Texture? Result) resampled;
    PaintedQuads<(Sprite, int, PictureFit, float, float, Color)>? painted;

    public Sprite? Sprite { get; set => Repaint(ref field, value); }
    public PictureFit Fit { get; set => Repaint(ref field, value); }

    /// <summary>The most canvas units that one pixel of the sprite may cover, so that small things stay small.</summary>
    public float MaxZoom { get; set => Repaint(ref field, value); } = float.PositiveInfinity;

    /// <summary>The share that shows, from the left.</summary>
    public float Filled { get; set => Repaint(ref field, value); } = 1;

    internal override void Paint(WidgetPainter painter)
    {
        if (Sprite is not { Texture: var texture } || Filled <= 0)
            return;

        painter.Follow(texture);
        if (painter.Repeats(ref painted, (Sprite, texture.Version, Fit, MaxZoom, Filled, Color)))
            return;

        var area = Widget.Area;
        if (Fit == PictureFit.Contain)
        {
            var room = area.Size / texture.Size;
            area = Rect.Around(area.Center, texture.Size * Math.Min(Math.Min(room.X, room.Y), MaxZoom));
        }

        // Pixel art would come out with uneven or missing pixels if it were merely sampled.
        if (Sprite.Vector is not null || (texture.Filter == TextureFilter.Point && Fit == PictureFit.Contain))
        {
            texture = PaintedAt(Sprite, Vector2.Max(Vector2.Round(area.Size * painter.Scale), Vector2.One));
            area = painter.Exactly(texture, area.Min);
        }

        var share = new Vector2(Math.Min(Filled, 1), 1);
        painter.Picture(texture, area.Align(area.Size * share, Anchor.Left), new Rect(Vector2.Zero, share), Color);
    }

    Texture PaintedAt(Sprite sprite, Vector2 pixels)
    {
        var source = sprite.Texture;
        var (width, height) = ((int)pixels.X, (int)pixels.Y);
        if (resampled.Source != source || resampled.Version != source.Version || resampled.Result?.Size != pixels)
            resampled = (source, source.Version, sprite.Vector?.At(width, height) ?? source.Resampled(width, height));
        return resampled.Result;
    }
}
