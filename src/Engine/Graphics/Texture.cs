using System.Runtime.CompilerServices;

namespace Pellbrook.Engine;

public enum TextureFilter { Point, Smooth }

/// <summary>
/// A picture in memory, with row 0 at the bottom. Writes only raise <see cref="Version"/>; the host uploads a changed
/// texture once, when it is next drawn.
/// </summary>
public sealed class Texture
{
    /// <summary>Pixels of fewer bytes than this are made in the young generation, and a young collection copies them.</summary>
    const int LargeObjectBytes = 85_000;

    Color32[] pixels;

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

    /// <summary>Shares the texture from now on: it refuses writes.</summary>
    /// <remarks>
    /// What is frozen is art that stays for the whole process, much of it painted on spare cores while a new player starts
    /// to play. Its pixels move where the collector never copies them, for a young collection's pause is the cost of what
    /// survives it, and art that survives every collection would otherwise be copied twice, in the frames of play.
    /// </remarks>
    public Texture Freeze()
    {
        if (!IsFrozen && pixels.Length * Unsafe.SizeOf<Color32>() < LargeObjectBytes)
        {
            var kept = GC.AllocateUninitializedArray<Color32>(pixels.Length, pinned: true);
            pixels.CopyTo(kept, 0);
            pixels = kept;
        }
        IsFrozen = true;
        return this;
    }

    int IndexOf(int x, int y) =>
        Contains(x, y)
            ? y * Width + x
            : throw new ArgumentOutOfRangeException($"({x}, {y}) is outside {Width} x {Height}.", (Exception?)null);
}
