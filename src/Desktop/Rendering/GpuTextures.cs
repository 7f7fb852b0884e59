using Raylib_cs;

namespace Pellbrook.Desktop;

/// <summary>
/// The graphics card's copies of the textures being drawn. A copy is made when first asked for, refreshed when its
/// texture has changed, and released once it has gone undrawn for a while, which also lets the texture be collected.
/// </summary>
sealed class GpuTextures : IDisposable
{
    /// <summary>Long enough that a blinking thing is not uploaded at every blink.</summary>
    const int PicturesKeptUndrawn = 120;

    readonly Dictionary<Texture, Copy> copies = [];
    Color32[] staging = [];
    long picture;

    public uint IdOf(Texture texture)
    {
        if (!copies.TryGetValue(texture, out var copy))
            copies[texture] = copy = new Copy(Create(texture)) { Version = texture.Version };
        else if (copy.Version != texture.Version)
            Refresh(copy, texture);

        copy.LastDrawn = picture;
        return copy.Id;
    }

    /// <summary>Call when a picture's quads have all been sent.</summary>
    public void EndPicture()
    {
        if (++picture % PicturesKeptUndrawn == 0)
            ReleaseUndrawnSince(picture - PicturesKeptUndrawn);
    }

    public void Dispose() => ReleaseUndrawnSince(long.MaxValue);

    void ReleaseUndrawnSince(long oldestKept)
    {
        foreach (var (texture, copy) in copies)
        {
            if (copy.LastDrawn >= oldestKept)
                continue;

            Rlgl.UnloadTexture(copy.Id);
            copies.Remove(texture);
        }
    }

    unsafe uint Create(Texture texture)
    {
        uint id;
        fixed (Color32* pixels = Stage(texture))
            id = Rlgl.LoadTexture(pixels, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);

        int filter = texture.Filter == Engine.TextureFilter.Smooth ? Rlgl.TEXTURE_FILTER_LINEAR : Rlgl.TEXTURE_FILTER_NEAREST;
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MIN_FILTER, filter);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MAG_FILTER, filter);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_WRAP_S, Rlgl.TEXTURE_WRAP_CLAMP);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_WRAP_T, Rlgl.TEXTURE_WRAP_CLAMP);
        return id;
    }

    unsafe void Refresh(Copy copy, Texture texture)
    {
        fixed (Color32* pixels = Stage(texture))
            Rlgl.UpdateTexture(copy.Id, 0, 0, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, pixels);
        copy.Version = texture.Version;
    }

    Color32[] Stage(Texture texture)
    {
        var pixels = texture.Pixels;
        if (staging.Length < pixels.Length)
            staging = new Color32[pixels.Length];

        Premultiplied.Convert(pixels, staging);
        return staging;
    }

    sealed class Copy(uint id)
    {
        public uint Id => id;
        public int Version { get; set; }
        public long LastDrawn { get; set; }
    }
}
