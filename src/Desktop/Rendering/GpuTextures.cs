using Raylib_cs;

namespace Pellbrook.Desktop;

/// <summary>
/// The graphics card's copies of the textures being drawn. A copy is made when first asked for, refreshed when its
/// texture has changed, and released once it has gone undrawn for a while, which also lets the texture be collected.
/// Small textures share the pages of an atlas of their filter rather than having a texture of the card each.
/// </summary>
sealed class GpuTextures : IDisposable
{
    /// <summary>Long enough that a blinking thing is not uploaded at every blink.</summary>
    const int PicturesKeptUndrawn = 120;

    readonly Dictionary<Texture, Copy> copies = [];
    readonly GpuAtlas pixelArt = new(new GpuPages(Rlgl.TEXTURE_FILTER_NEAREST));
    readonly GpuAtlas smooth = new(new GpuPages(Rlgl.TEXTURE_FILTER_LINEAR), GpuAtlas.Edges.Repeated);
    Color32[] staging = [];
    long picture;

    /// <summary>How many textures the picture being sent has given the card so far, new or changed.</summary>
    public int SentThisPicture { get; private set; }

    public Placement PlacementOf(Texture texture)
    {
        if (!copies.TryGetValue(texture, out var copy))
        {
            copies[texture] = copy = Create(texture);
            SentThisPicture++;
        }
        else if (copy.Version != texture.Version)
        {
            Refresh(copy, texture);
            SentThisPicture++;
        }

        copy.LastDrawn = picture;
        return copy.Placement;
    }

    /// <summary>Call when a picture's quads have all been sent.</summary>
    public void EndPicture()
    {
        SentThisPicture = 0;
        if (++picture % PicturesKeptUndrawn == 0)
            ReleaseUndrawnSince(picture - PicturesKeptUndrawn);
    }

    public void Dispose()
    {
        ReleaseUndrawnSince(long.MaxValue);
        pixelArt.Dispose();
        smooth.Dispose();
    }

    void ReleaseUndrawnSince(long oldestKept)
    {
        foreach (var (texture, copy) in copies)
        {
            if (copy.LastDrawn >= oldestKept)
                continue;

            if (copy.Cell is { } cell)
                AtlasOf(texture).Release(cell);
            else
                Rlgl.UnloadTexture(copy.Placement.Id);
            copies.Remove(texture);
        }
    }

    Copy Create(Texture texture)
    {
        var pixels = Stage(texture);
        if (GpuAtlas.Takes(texture))
        {
            var cell = AtlasOf(texture).Place(pixels, texture.Width, texture.Height);
            return new Copy(Placement.Of(cell), cell) { Version = texture.Version };
        }

        return new Copy(new Placement(Alone(texture, pixels), Vector2.One, Vector2.Zero), null) { Version = texture.Version };
    }

    GpuAtlas AtlasOf(Texture texture) => texture.Filter == Engine.TextureFilter.Smooth ? smooth : pixelArt;

    static unsafe uint Alone(Texture texture, ReadOnlySpan<Color32> premultiplied)
    {
        uint id;
        fixed (Color32* pixels = premultiplied)
            id = Rlgl.LoadTexture(pixels, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);

        Sample(id, texture.Filter == Engine.TextureFilter.Smooth ? Rlgl.TEXTURE_FILTER_LINEAR : Rlgl.TEXTURE_FILTER_NEAREST);
        return id;
    }

    /// <summary>How the card samples a texture: with that filter, and clamped at its edges.</summary>
    internal static void Sample(uint id, int filter)
    {
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MIN_FILTER, filter);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MAG_FILTER, filter);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_WRAP_S, Rlgl.TEXTURE_WRAP_CLAMP);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_WRAP_T, Rlgl.TEXTURE_WRAP_CLAMP);
    }

    unsafe void Refresh(Copy copy, Texture texture)
    {
        var premultiplied = Stage(texture);
        if (copy.Cell is { } cell)
            AtlasOf(texture).Update(cell, premultiplied);
        else
            fixed (Color32* pixels = premultiplied)
                Rlgl.UpdateTexture(copy.Placement.Id, 0, 0, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, pixels);
        copy.Version = texture.Version;
    }

    ReadOnlySpan<Color32> Stage(Texture texture)
    {
        var pixels = texture.Pixels;
        if (staging.Length < pixels.Length)
            staging = new Color32[pixels.Length];

        Premultiplied.Convert(pixels, staging);
        return staging.AsSpan(0, pixels.Length);
    }

    /// <summary>The card's texture that holds a texture, and how its coordinates map into that one.</summary>
    public readonly record struct Placement(uint Id, Vector2 UvScale, Vector2 UvOffset)
    {
        public static Placement Of(GpuAtlas.Cell cell) => new(
            cell.Page,
            new Vector2(cell.Width, cell.Height) / GpuAtlas.PageSide,
            new Vector2(cell.X, cell.Y) / GpuAtlas.PageSide);

        public Vector2 Map(Vector2 uv) => uv * UvScale + UvOffset;
    }

    sealed class Copy(Placement placement, GpuAtlas.Cell? cell)
    {
        public Placement Placement => placement;
        public GpuAtlas.Cell? Cell => cell;
        public int Version { get; set; }
        public long LastDrawn { get; set; }
    }
}
