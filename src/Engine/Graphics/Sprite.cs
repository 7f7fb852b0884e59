namespace Pellbrook.Engine;

/// <summary>A whole texture given a size and an origin in the world.</summary>
/// <param name="Texture">The picture.</param>
/// <param name="Pivot">The point that lies on the node, in pixels from the bottom left.</param>
/// <param name="PixelsPerUnit">How many pixels make one local unit.</param>
public sealed record Sprite(Texture Texture, Vector2 Pivot, float PixelsPerUnit = Sprite.StandardPixelsPerUnit)
{
    public const float StandardPixelsPerUnit = 100;

    /// <summary>A plain white square of one unit around its centre.</summary>
    public static Sprite Square { get; } = Centered(Texture.White, 1);

    public string Name { get; init; } = "";

    /// <summary>What it was painted from, if it can be painted again at another size.</summary>
    public VectorPicture? Vector { get; init; }

    /// <summary>In local units.</summary>
    public Vector2 Size => Texture.Size / PixelsPerUnit;

    /// <summary>The pivot as a fraction of the size.</summary>
    public Vector2 RelativePivot => Pivot / Texture.Size;

    /// <summary>In local units around the pivot.</summary>
    public Rect Bounds => new(-Pivot / PixelsPerUnit, (Texture.Size - Pivot) / PixelsPerUnit);

    public static Sprite Centered(Texture texture, float pixelsPerUnit = StandardPixelsPerUnit) =>
        new(texture, texture.Size / 2, pixelsPerUnit);
}
