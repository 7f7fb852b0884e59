using System.Diagnostics.CodeAnalysis;
using SkiaSharp;

namespace Pellbrook.Engine;

/// <summary>Textures from PNG and JPEG files, and to PNG. Bytes are taken to come from a stranger.</summary>
public static class ImageCodec
{
    public const int DefaultMaxSide = 4096;

    /// <summary>The size that a PNG or JPEG declares in its header; null for anything else.</summary>
    public static (int Width, int Height)? ReadSize(ReadOnlySpan<byte> file)
    {
        using var codec = Open(file);
        return codec is null ? null : (codec.Info.Width, codec.Info.Height);
    }

    /// <summary>Decodes a file. One with a side over <paramref name="maxSide"/> is refused before any pixel is read.</summary>
    /// <exception cref="InvalidDataException">It is too large, damaged, or neither PNG nor JPEG.</exception>
    public static Texture Decode(ReadOnlySpan<byte> file, int maxSide = DefaultMaxSide, TextureFilter filter = TextureFilter.Point)
    {
        using var codec = Open(file) ?? throw new InvalidDataException("The file is not a PNG or JPEG image.");
        var (width, height) = (codec.Info.Width, codec.Info.Height);
        if (width > maxSide || height > maxSide)
            throw new InvalidDataException($"The image is {width} x {height}; at most {maxSide} x {maxSide} is allowed.");

        var texture = new Texture(width, height, filter);
        using var bitmap = new SKBitmap(SkiaPixels.LayoutOf(texture));
        if (codec.GetPixels(bitmap.Info, bitmap.GetPixels()) != SKCodecResult.Success)
            throw new InvalidDataException("The image is damaged.");

        SkiaPixels.FlipRows(SkiaPixels.Read(bitmap, texture));
        return texture;
    }

    /// <summary>As <see cref="Decode"/>, for callers that only need to know whether the file was refused.</summary>
    public static bool TryDecode(
        ReadOnlySpan<byte> file,
        [NotNullWhen(true)] out Texture? texture,
        int maxSide = DefaultMaxSide,
        TextureFilter filter = TextureFilter.Point)
    {
        try
        {
            texture = Decode(file, maxSide, filter);
        }
        catch (InvalidDataException)
        {
            texture = null;
        }
        return texture is not null;
    }

    public static byte[] ToPng(this Texture texture)
    {
        var topDown = texture.Copy();
        SkiaPixels.FlipRows(topDown);
        using var image = SkiaPixels.ToImage(topDown);
        using var encoded = image.Encode(SKEncodedImageFormat.Png, quality: 100);
        return encoded.ToArray();
    }

    static SKCodec? Open(ReadOnlySpan<byte> file)
    {
        // The signature is checked here so that none of Skia's other decoders ever sees the bytes.
        if (file is not ([0x89, (byte)'P', (byte)'N', (byte)'G', ..] or [0xFF, 0xD8, 0xFF, ..]))
            return null;

        using var data = SKData.CreateCopy(file);
        return SKCodec.Create(data);
    }
}
