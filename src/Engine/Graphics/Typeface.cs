using System.Collections.Concurrent;
using SkiaSharp;

namespace Pellbrook.Engine;

/// <summary>
/// The system's sans-serif in one weight, with other fonts filling in the characters that it lacks. Text is shaped, so it
/// is kerned, joined and ligated as its script wants. Lengths are in ems and unhinted, so text that fits at one window size
/// fits at all.
/// </summary>
internal sealed partial class Typeface
{
    public const float LineHeight = 1.25f;

    /// <summary>Clear pixels around a rendered text, for letters that overhang and for smooth sampling.</summary>
    public const int Margin = 3;

    /// <summary>From the top of a line; it puts the capitals in the middle.</summary>
    const float Baseline = 0.98f;

    const int LargestSide = 4096;

    /// <summary>Screens draw their texts in every frame, and a text field asks for its line at each caret.</summary>
    const int MostKeptLines = 4096;

    static readonly Typeface Regular = new(SKFontStyle.Normal), Bold = new(SKFontStyle.Bold);

    readonly ConcurrentDictionary<string, ShapedLine> shaped = new();

    public static Typeface Of(bool bold) => bold ? Bold : Regular;

    public float Measure(string line) => Shape(line).Width;

    /// <summary>How many chars from the start of <paramref name="line"/> fit into <paramref name="width"/>.</summary>
    public int CountFitting(string line, float width) => CountFitting(Shape(line), 0, width);

    /// <summary>
    /// Breaks a text at its line ends, and at spaces wherever a line would be wider than <paramref name="width"/>.
    /// </summary>
    public List<string> Wrap(string text, float width)
    {
        List<string> lines = [];
        foreach (var span in text.AsSpan().EnumerateLines())
        {
            string paragraph = span.ToString();
            var set = Shape(paragraph);
            int start = 0;
            do
            {
                int length = FirstLineLength(paragraph, set, start, width);
                lines.Add(paragraph.Substring(start, length));
                for (start += length; start < paragraph.Length && paragraph[start] == ' '; start++)
                {
                }
            }
            while (start < paragraph.Length);
        }
        return lines;
    }

    /// <summary>The line set in glyphs; the same text gives the same object while it is kept.</summary>
    public ShapedLine Shape(string line)
    {
        if (shaped.TryGetValue(line, out var known))
            return known;
        if (shaped.Count >= MostKeptLines)
            shaped.Clear();
        return shaped.GetOrAdd(line, SetLine);
    }

    /// <summary>White lines on a clear ground, placed from the left (<paramref name="align"/> 0) to the right (1).</summary>
    public Texture Render(IReadOnlyList<string> lines, float pixelSize, float align)
    {
        var set = lines.Select(Shape).ToList();
        float widest = set.Max(line => line.Width);
        var info = new SKImageInfo(Side(widest), Side(lines.Count * LineHeight), SKColorType.Alpha8);
        using var bitmap = new SKBitmap(info);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        for (int i = 0; i < set.Count; i++)
        {
            float x = Margin + (widest - set[i].Width) * align * pixelSize;
            DrawLine(canvas, set[i], pixelSize, x, Margin + MathF.Round((i * LineHeight + Baseline) * pixelSize));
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

    static void DrawLine(SKCanvas canvas, ShapedLine line, float pixelSize, float x, float baseline)
    {
        using var builder = new SKTextBlobBuilder();
        foreach (var run in line.Runs)
        {
            using var font = Font(run.Face.Typeface, pixelSize);
            var points = run.Positions.Select(point => new SKPoint(x + point.X * pixelSize, baseline + point.Y * pixelSize));
            builder.AddPositionedRun(run.Glyphs, font, [.. points]);
        }

        using var blob = builder.Build();
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        if (blob is not null)
            canvas.DrawText(blob, 0, 0, paint);
    }

    /// <summary>The furthest boundary after <paramref name="start"/> to which the chars take no more than a width.</summary>
    static int CountFitting(ShapedLine line, int start, float width)
    {
        int fitting = 0;
        for (int end = start + 1; end <= line.Length && line.ExtentTo(end) - line.ExtentTo(start) <= width; end++)
        {
            if (line.IsBreakable(end))
                fitting = end - start;
        }
        return fitting;
    }

    static int FirstLineLength(string paragraph, ShapedLine line, int start, float width)
    {
        int fitting = CountFitting(line, start, width);
        if (start + fitting == paragraph.Length)
            return fitting;

        int space = paragraph.LastIndexOf(' ', start + fitting, fitting + 1) - start;
        if (space > 0)
            return space;

        int firstCluster = 1;
        while (!line.IsBreakable(start + firstCluster))
            firstCluster++;
        return Math.Max(fitting, firstCluster);
    }
}
