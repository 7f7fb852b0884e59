namespace Pellbrook.Engine;

public enum TextureFilter { Point, Smooth }

/// <summary>
/// A picture in memory, with row 0 at the bottom. Writes only raise <see cref="Version"/>; the host uploads a changed
/// texture once, when it is next drawn.
/// </summary>
public sealed class Texture
{
    readonly Color32[] pixels;

    /// <summary>A transparent texture.</summary>
    public Texture(int width, int height, TextureFilter filter = TextureFilter.Point)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        (Width, Height, Filter) = (width, height, filter);
        pixels = new Color32[width * height];
    }

    /// <summary>One white pixel, for plain shapes.</summary>
    public static Texture White { get; } = new Texture(1, 1) { [0, 0] = Color.White }.Freeze();

    public int Width { get; }
    public int Height { get; }
    public Vector2 Size => new(Width, Height);
    public TextureFilter Filter { get; }
    public int Version { get; private set; }

    /// <summary>A frozen texture is shared and refuses writes; paint on a <see cref="Copy"/>.</summary>
    public bool IsFrozen { get; private set; }

    /// <summary>Row by row from the bottom left.</summary>
    public ReadOnlySpan<Color32> Pixels => pixels;

    public Color32 this[int x, int y]
    {
        get => pixels[IndexOf(x, y)];
        set => Edit()[IndexOf(x, y)] = value;
    }

    public bool Contains(int x, int y) => (uint)x < Width && (uint)y < Height;

    /// <summary>The pixels for writing in bulk.</summary>
    public Span<Color32> Edit()
    {
        if (IsFrozen)
            throw new InvalidOperationException("This texture is shared: paint on a copy.");

        Version++;
        return pixels;
    }

    public Texture Copy()
    {
        var copy = new Texture(Width, Height, Filter);
        pixels.CopyTo(copy.pixels, 0);
        return copy;
    }

    /// <summary>Takes on every pixel of a texture of the same size, so that a copy can be made again without new memory.</summary>
    public void CopyFrom(Texture source)
    {
        if (source.Width != Width || source.Height != Height)
            throw new ArgumentException($"A {source.Width} x {source.Height} texture does not fit {Width} x {Height}.");

        source.pixels.CopyTo(Edit());
    }

    public Texture Freeze()
    {
        IsFrozen = true;
        return this;
    }

    int IndexOf(int x, int y) =>
        Contains(x, y)
            ? y * Width + x
            : throw new ArgumentOutOfRangeException($"({x}, {y}) is outside {Width} x {Height}.", (Exception?)null);
}
