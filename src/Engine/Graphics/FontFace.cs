using System.Text;
using HarfBuzzSharp;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Pellbrook.Engine;

/// <summary>
/// One font with its shaper. Worlds on several threads share it, so it takes one caller at a time; what it shapes is
/// cached further up, and it is asked seldom.
/// </summary>
internal sealed class FontFace
{
    /// <summary>The size at which runs are shaped; the results are kept in ems.</summary>
    const float ShapingSize = 256;

    readonly Lock gate = new();
    readonly SKShaper shaper;
    readonly SKFont font;

    public FontFace(SKTypeface typeface)
    {
        Typeface = typeface;
        shaper = new SKShaper(typeface);
        font = new SKFont(typeface, ShapingSize) { LinearMetrics = true, Subpixel = true };
    }

    public SKTypeface Typeface { get; }

    public bool Has(Rune rune)
    {
        lock (gate)
            return font.ContainsGlyph(rune.Value);
    }

    /// <summary>
    /// Sets the chars from <paramref name="start"/> to <paramref name="end"/> of a line, seeing the rest as context. The
    /// glyphs come in the order that they are drawn; their clusters are indices into the whole line.
    /// </summary>
    public ShapedRun Shape(string line, int start, int end, bool rightToLeft)
    {
        using var buffer = new HarfBuzzSharp.Buffer();
        buffer.AddUtf16(line, start, end - start);
        buffer.Direction = rightToLeft ? Direction.RightToLeft : Direction.LeftToRight;
        buffer.GuessSegmentProperties();

        SKShaper.Result result;
        lock (gate)
            result = shaper.Shape(buffer, font);

        var glyphs = new ushort[result.Codepoints.Length];
        var positions = new Vector2[glyphs.Length];
        var clusters = new int[glyphs.Length];
        for (int i = 0; i < glyphs.Length; i++)
        {
            glyphs[i] = (ushort)result.Codepoints[i];
            positions[i] = new Vector2(result.Points[i].X, result.Points[i].Y) / ShapingSize;
            clusters[i] = (int)result.Clusters[i];
        }
        return new ShapedRun(this, glyphs, positions, clusters, result.Width / ShapingSize);
    }
}

/// <summary>
/// Glyphs of one font in one direction, left to right as drawn. Positions are in ems from the run's left end, with y down.
/// </summary>
internal sealed record ShapedRun(FontFace Face, ushort[] Glyphs, Vector2[] Positions, int[] Clusters, float Width)
{
    /// <summary>The same glyphs moved <paramref name="x"/> ems to the right.</summary>
    public ShapedRun MovedBy(float x) => this with { Positions = [.. Positions.Select(point => point + new Vector2(x, 0))] };
}
