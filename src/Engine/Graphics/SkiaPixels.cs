using System.Runtime.InteropServices;
using SkiaSharp;

namespace Pellbrook.Engine;

/// <summary>
/// Moves pixels between textures and Skia. Rows keep their order in memory, so one side sees the other upside down.
/// </summary>
static class SkiaPixels
{
    public static SKImageInfo LayoutOf(Texture texture) =>
        new(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);

    public static SKSurface NewSurface(int width, int height) =>
        SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));

    public static SKImage ToImage(Texture texture) =>
        SKImage.FromPixelCopy(LayoutOf(texture), MemoryMarshal.AsBytes(texture.Pixels));

    public static SKColor ToSkia(Color32 color) => new(color.R, color.G, color.B, color.A);

    /// <summary>Fills <paramref name="target"/> from a surface of its size and returns it.</summary>
    public static Texture Read(SKSurface surface, Texture target)
    {
        using var straight = new SKBitmap(LayoutOf(target));
        surface.ReadPixels(straight.Info, straight.GetPixels(), straight.RowBytes, 0, 0);
        return Read(straight, target);
    }

    /// <summary>Fills <paramref name="target"/> from a bitmap of its layout and returns it.</summary>
    public static Texture Read(SKBitmap bitmap, Texture target)
    {
        bitmap.GetPixelSpan().CopyTo(MemoryMarshal.AsBytes(target.Edit()));
        return target;
    }

    public static void FlipRows(Texture texture)
    {
        var pixels = texture.Edit();
        pixels.Reverse();
        for (int y = 0; y < texture.Height; y++)
            pixels.Slice(y * texture.Width, texture.Width).Reverse();
    }
}
