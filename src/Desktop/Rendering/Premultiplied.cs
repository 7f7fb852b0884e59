using System.Runtime.CompilerServices;

namespace Pellbrook.Desktop;

/// <summary>
/// Colours as the graphics card gets them, already multiplied by their alpha. Filtering then cannot bleed the colour
/// of transparent pixels into an edge, and one blend function serves both blend modes.
/// </summary>
static class Premultiplied
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Color32 From(Color32 color) =>
        new(Scale(color.R, color.A), Scale(color.G, color.A), Scale(color.B, color.A), color.A);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Convert(ReadOnlySpan<Color32> straight, Span<Color32> premultiplied)
    {
        for (int i = 0; i < straight.Length; i++)
            premultiplied[i] = straight[i].A == byte.MaxValue ? straight[i] : From(straight[i]);
    }

    static byte Scale(byte channel, byte alpha) => (byte)((channel * alpha + 127) / 255);
}
