using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Pellbrook.Desktop;

/// <summary>
/// Colours as the graphics card gets them, already multiplied by their alpha. Filtering then cannot bleed the colour
/// of transparent pixels into an edge, and one blend function serves both blend modes.
/// </summary>
static class Premultiplied
{
    /// <summary>For each byte of four pixels, the byte that holds its pixel's alpha.</summary>
    static readonly Vector128<byte> AlphaOfEach = Vector128.Create((byte)3, 3, 3, 3, 7, 7, 7, 7, 11, 11, 11, 11, 15, 15, 15, 15);

    /// <summary>Set in the alpha bytes, whose own scale is then 255, which leaves them as they are.</summary>
    static readonly Vector128<byte> AlphaBytes = Vector128.Create(0, 0, 0, 0xFF, 0, 0, 0, 0xFF, 0, 0, 0, 0xFF, 0, 0, 0, (byte)0xFF);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Color32 From(Color32 color) =>
        new(Scale(color.R, color.A), Scale(color.G, color.A), Scale(color.B, color.A), color.A);

    /// <summary>
    /// Four pixels at a time where the processor can, with the same rounding as <see cref="From"/>: a texture's worth of
    /// them goes to the card in the frame that first draws it, and a new screen brings a hundred textures at once.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Convert(ReadOnlySpan<Color32> straight, Span<Color32> premultiplied)
    {
        if (premultiplied.Length < straight.Length)
            throw new ArgumentException("The premultiplied pixels have less room than there are pixels.", nameof(premultiplied));

        int i = 0;
        if (Vector128.IsHardwareAccelerated)
        {
            var from = MemoryMarshal.AsBytes(straight);
            var to = MemoryMarshal.AsBytes(premultiplied);
            for (int last = from.Length - Vector128<byte>.Count; i * 4 <= last; i += 4)
                Vector128.Create(from.Slice(i * 4, Vector128<byte>.Count)).Scaled().CopyTo(to.Slice(i * 4));
        }
        for (; i < straight.Length; i++)
            premultiplied[i] = straight[i].A == byte.MaxValue ? straight[i] : From(straight[i]);
    }

    /// <summary>Each byte times its pixel's alpha, over 255, rounded to the nearest.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static Vector128<byte> Scaled(this Vector128<byte> pixels)
    {
        var alphas = Vector128.Shuffle(pixels, AlphaOfEach) | AlphaBytes;
        return Vector128.Narrow(
            Scaled(Vector128.WidenLower(pixels), Vector128.WidenLower(alphas)),
            Scaled(Vector128.WidenUpper(pixels), Vector128.WidenUpper(alphas)));
    }

    /// <summary>
    /// (channel × alpha + 127) / 255 without dividing: for every t up to 255 × 255 + 127, t / 255 is (t + 1 + t / 256) / 256.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static Vector128<ushort> Scaled(Vector128<ushort> channels, Vector128<ushort> alphas)
    {
        var t = channels * alphas + Vector128.Create((ushort)127);
        return (t + Vector128<ushort>.One + (t >>> 8)) >>> 8;
    }

    static byte Scale(byte channel, byte alpha) => (byte)((channel * alpha + 127) / 255);
}
