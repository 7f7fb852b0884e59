using System.Collections.Concurrent;
using System.Text;
using SkiaSharp;

namespace Pellbrook.Engine;

/// <summary>
/// The system's sans-serif in one weight, with other fonts filling in the characters that it lacks. Lengths are in ems
/// and unhinted, so text that fits at one window size fits at all.
/// </summary>
internal sealed class Typeface
{
    public const float LineHeight = 1.25f;

    /// <summary>Clear pixels around a rendered text, for letters that overhang and for smooth sampling.</summary>
    public const int Margin = 3;

    /// <summary>From the top of a line; it puts the capitals in the middle.</summary>
    const float Baseline = 0.98f;

    const float MeasuringSize = 256;
    const int LargestSide = 4096;

    static readonly Typeface Regular = new(SKFontStyle.Normal), Bold = new(SKFontStyle.Bold);

    readonly SKTypeface primary;
    readonly ConcurrentDictionary<Rune, Glyph> glyphs = new();
    readonly ConcurrentDictionary<(ushort, ushort), float> kerning = new();

    Typeface(SKFontStyle style) => primary = SKTypeface.FromFamilyName("sans-serif", style) ?? SKTypeface.Default;

    public static Typeface Of(bool bold) => bold ? Bold : Regular;

    public float Measure(ReadOnlySpan<char> line)
    {
        var pen = new Pen(this);
        foreach (var rune in line.EnumerateRunes())
            pen.Set(rune);
        return pen.End;
    }

    /// <summary>How many chars from the start of <paramref name="line"/> fit into <paramref name="width"/>.</summary>
    public int CountFitting(ReadOnlySpan<char> line, float width)
    {
        int count = 0;
        var pen = new Pen(this);
        foreach (var rune in line.EnumerateRunes())
        {
            pen.Set(rune);
            if (pen.End > width)
                break;
            count += rune.Utf16SequenceLength;
        }
        return count;
    }

    /// <summary>
    /// Breaks a text at its line ends, and at spaces wherever a line would be wider than <paramref name="width"/>.
    /// </summary>
    public List<string> Wrap(string text, float width)
    {
        List<string> lines = [];
        foreach (var paragraph in text.AsSpan().EnumerateLines())
        {
            var rest = paragraph;
            do
            {
                int length = FirstLineLength(rest, width);
                lines.Add(rest[..length].ToString());
                rest = rest[length..].TrimStart(' ');
            }
            while (!rest.IsEmpty);
        }
        return lines;
    }

    /// <summary>White lines on a clear ground, placed from the left (<paramref name="align"/> 0) to the right (1).</summary>
    public Texture Render(IReadOnlyList<string> lines, float pixelSize, float align)
    {
        float widest = lines.Max(line => Measure(line));
        var info = new SKImageInfo(Side(widest), Side(lines.Count * LineHeight), SKColorType.Alpha8);
        using var bitmap = new SKBitmap(info);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        for (int i = 0; i < lines.Count; i++)
        {
            float x = Margin + (widest - Measure(lines[i])) * align * pixelSize;
            DrawLine(canvas, lines[i], pixelSize, x, Margin + MathF.Round((i * LineHeight + Baseline) * pixelSize));
        }
        return ToTexture(bitmap);

        int Side(float ems) => Math.Min((int)MathF.Ceiling(ems * pixelSize) + 2 * Margin, LargestSide);
    }

    static SKFont Font(SKTypeface face, float size) =>
        new(face, size) { Subpixel = true, LinearMetrics = true, Hinting = SKFontHinting.Slight, Edging = SKFontEdging.Antialias };

    static Texture ToTexture(SKBitmap bitmap)
    {
        var (width, height, stride) = (bitmap.Width, bitmap.Height, bitmap.RowBytes);
        var texture = new Texture(width, height, TextureFilter.Smooth);
        var pixels = texture.Edit();
        var coverage = bitmap.GetPixelSpan();
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
                pixels[(height - 1 - y) * width + x] = new Color32(255, 255, 255, coverage[y * stride + x]);
        }
        return texture.Freeze();
    }

    int FirstLineLength(ReadOnlySpan<char> text, float width)
    {
        int fitting = CountFitting(text, width);
        if (fitting == text.Length)
            return fitting;

        int space = text[..(fitting + 1)].LastIndexOf(' ');
        Rune.DecodeFromUtf16(text, out _, out int firstCharacter);
        return space > 0 ? space : Math.Max(fitting, firstCharacter);
    }

    void DrawLine(SKCanvas canvas, string line, float pixelSize, float x, float baseline)
    {
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        using var font = Font(primary, pixelSize);
        var pen = new Pen(this);
        foreach (var rune in line.EnumerateRunes())
        {
            pen.Set(rune);
            font.Typeface = pen.Last.Face;
            canvas.DrawText(rune.ToString(), x + pen.Start * pixelSize, baseline, SKTextAlign.Left, font, paint);
        }
    }

    Glyph GlyphOf(Rune rune) => glyphs.GetOrAdd(rune, static (rune, self) => self.FindGlyph(rune), this);

    /// <summary>What the font adds to the gap between two neighbours; mostly it draws them closer, as in "To".</summary>
    float Kerning(Glyph left, Glyph right) => left.Face == primary && right.Face == primary
        ? kerning.GetOrAdd((left.Id, right.Id), static (pair, face) => FindKerning(face, pair.Item1, pair.Item2), primary)
        : 0;

    static float FindKerning(SKTypeface face, ushort left, ushort right) =>
        face.GetKerningPairAdjustments([left, right]) is [not 0 and var units, ..] ? (float)units / face.UnitsPerEm : 0;

    Glyph FindGlyph(Rune rune)
    {
        using var font = Font(primary, MeasuringSize);
        var face = font.ContainsGlyph(rune.Value) ? primary : SKFontManager.Default.MatchCharacter(rune.Value) ?? primary;
        font.Typeface = face;
        return new Glyph(face, font.GetGlyph(rune.Value), font.MeasureText(rune.ToString()) / MeasuringSize);
    }

    readonly record struct Glyph(SKTypeface Face, ushort Id, float Advance);

    /// <summary>Sets a line letter by letter, and tells where the last one starts and ends.</summary>
    struct Pen(Typeface face)
    {
        public Glyph Last { get; private set; }
        public float Start { get; private set; }
        public readonly float End => Start + Last.Advance;

        public void Set(Rune rune)
        {
            var next = face.GlyphOf(rune);
            (Start, Last) = (End + face.Kerning(Last, next), next);
        }
    }
}
