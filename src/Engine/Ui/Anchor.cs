namespace Pellbrook.Engine;

/// <summary>The named points of a rectangle, as fractions of its size from the bottom left.</summary>
public static class Anchor
{
    public static Vector2 TopLeft => new(0, 1);
    public static Vector2 Top => new(0.5f, 1);
    public static Vector2 TopRight => new(1, 1);
    public static Vector2 Left => new(0, 0.5f);
    public static Vector2 Center => new(0.5f, 0.5f);
    public static Vector2 Right => new(1, 0.5f);
    public static Vector2 BottomLeft => new(0, 0);
    public static Vector2 Bottom => new(0.5f, 0);
    public static Vector2 BottomRight => new(1, 0);

    public static Vector2 PointAt(this Rect rect, Vector2 anchor) => rect.Min + anchor * rect.Size;

    /// <summary>A rectangle of <paramref name="size"/> that shares the point <paramref name="anchor"/> with this one.</summary>
    public static Rect Align(this Rect rect, Vector2 size, Vector2 anchor)
    {
        var min = rect.Min + anchor * (rect.Size - size);
        return new Rect(min, min + size);
    }
}

/// <summary>Content that gathers at an <see cref="Anchor"/> of its widget when it does not fill it.</summary>
internal interface IAligned
{
    Vector2 Align { get; set; }
}
