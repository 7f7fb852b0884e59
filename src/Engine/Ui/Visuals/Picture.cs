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
    (VectorPicture? Source, Texture? Texture) painted;

    public Sprite? Sprite { get; set; }
    public PictureFit Fit { get; set; }

    /// <summary>The most canvas units that one pixel of the sprite may cover, so that small things stay small.</summary>
    public float MaxZoom { get; set; } = float.PositiveInfinity;

    /// <summary>The share that shows, from the left.</summary>
    public float Filled { get; set; } = 1;

    internal override void Paint(WidgetPainter painter)
    {
        if (Sprite is not { Texture: var texture } || Filled <= 0)
            return;

        var area = Widget.Area;
        if (Fit == PictureFit.Contain)
        {
            var room = area.Size / texture.Size;
            area = Rect.Around(area.Center, texture.Size * Math.Min(Math.Min(room.X, room.Y), MaxZoom));
        }

        if (Sprite.Vector is { } vector)
        {
            var pixels = Vector2.Round(area.Size * painter.Scale);
            if (painted.Source != vector || painted.Texture?.Size != pixels)
                painted = (vector, vector.At((int)pixels.X, (int)pixels.Y));
            texture = painted.Texture;
            area = painter.Exactly(texture, area.Min);
        }

        var share = new Vector2(Math.Min(Filled, 1), 1);
        painter.Picture(texture, area.Align(area.Size * share, Anchor.Left), new Rect(Vector2.Zero, share), Color);
    }
}
