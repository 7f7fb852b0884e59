namespace Pellbrook.Engine;

public enum SpriteMode
{
    /// <summary>At the sprite's own size.</summary>
    Simple,

    /// <summary>Stretched to <see cref="SpriteRenderer.Size"/>.</summary>
    Stretched,

    /// <summary>Repeated to fill <see cref="SpriteRenderer.Size"/>.</summary>
    Tiled,
}

/// <summary>Shows a sprite at its node.</summary>
public sealed class SpriteRenderer : Renderer
{
    Rect? knownArea;

    /// <summary>Made by the first setting of a mode, a size or a window: nearly every sprite is shown as it is drawn.</summary>
    Layout? layout;

    sealed class Layout
    {
        public SpriteMode Mode;
        public Vector2? Size;
        public Rect? Window;
    }

    public Sprite? Sprite { get; set => (field, knownArea) = (value, null); }
    public Color Color { get; set; } = Color.White;

    public SpriteMode Mode
    {
        get => layout?.Mode ?? SpriteMode.Simple;
        set
        {
            if (layout is not null || value != SpriteMode.Simple)
                (layout ??= new()).Mode = value;
            knownArea = null;
        }
    }

    /// <summary>The local size when stretched or tiled. A negative side grows the other way from the pivot.</summary>
    public Vector2 Size
    {
        get => (Mode == SpriteMode.Simple ? null : layout!.Size) ?? Sprite?.Size ?? Vector2.Zero;
        set => ((layout ??= new()).Size, knownArea) = (value, null);
    }

    /// <summary>
    /// A rectangle of its parent's frame outside which it is not drawn, so that a picture can slide past an opening, as a
    /// tread along its track. It keeps to that frame however the node moves or is scaled in it, but not turned.
    /// </summary>
    public Rect? Window
    {
        get => layout?.Window;
        set
        {
            if (layout is not null || value is not null)
                (layout ??= new()).Window = value;
        }
    }

    /// <summary>The world rectangle that it covers.</summary>
    public Rect Bounds => Node.Pose.Enclose(Area);

    Rect Area => knownArea ?? MeasureArea();

    Rect MeasureArea() =>
        (knownArea = Sprite is { } sprite
            ? new Rect(-sprite.RelativePivot * Size, (Vector2.One - sprite.RelativePivot) * Size)
            : default).Value;

    protected internal override bool IsVisible(Rect view) =>
        Sprite is not null && Color.A > 0 && Node.DrawPose.Enclose(Area).Overlaps(view);

    protected internal override void Draw(DrawList list, Rect view)
    {
        if (Mode == SpriteMode.Tiled)
            DrawTiles(list, Sprite!, view);
        else if (Window is null)
            list.Quad(Sprite!.Texture, Node.DrawPose, Area, DrawList.WholeTexture, Color);
        else if (Framed(Window.Value) is { } framed)
            list.Quad(Sprite!.Texture, Node.DrawPose, framed.Area, framed.Uv, Color);
    }

    /// <summary>The part of its area that lies inside the window, and where that part lies in the texture.</summary>
    (Rect Area, Rect Uv)? Framed(Rect window)
    {
        var (offset, scale) = (Node.LocalPosition, Node.LocalScale);
        if (scale.X == 0 || scale.Y == 0)
            return null;

        var area = Rect.Between(Area.Min, Area.Max);
        var shown = area.Intersection(Rect.Between((window.Min - offset) / scale, (window.Max - offset) / scale));
        if (shown.Width <= 0 || shown.Height <= 0)
            return null;

        // The texture runs along the area as drawn, which a negative size turns about.
        var (start, size) = (Area.Min, Area.Max - Area.Min);
        return (shown, new Rect((shown.Min - start) / size, (shown.Max - start) / size));
    }

    void DrawTiles(DrawList list, Sprite sprite, Rect view)
    {
        var pose = Node.DrawPose;
        var area = Rect.Between(Area.Min, Area.Max);
        var seen = Rect.Between(pose.ToLocal(view.Min), pose.ToLocal(view.Max))
            .Including(pose.ToLocal(new Vector2(view.Min.X, view.Max.Y)))
            .Including(pose.ToLocal(new Vector2(view.Max.X, view.Min.Y)))
            .Intersection(area);
        var tile = sprite.Size;
        var (first, end) = ((seen.Min - area.Min) / tile, (seen.Max - area.Min) / tile);

        for (int y = (int)first.Y; y < end.Y; y++)
        {
            for (int x = (int)first.X; x < end.X; x++)
            {
                var min = area.Min + new Vector2(x, y) * tile;
                var max = Vector2.Min(area.Min + new Vector2(x + 1, y + 1) * tile, area.Max);
                list.Quad(sprite.Texture, pose, new Rect(min, max), new Rect(Vector2.Zero, (max - min) / tile), Color);
            }
        }
    }
}
