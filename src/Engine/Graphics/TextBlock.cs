namespace Pellbrook.Engine;

/// <summary>A text set in lines at one size. It keeps its picture until it is asked for at another scale.</summary>
internal sealed class TextBlock
{
    /// <summary>Text that does not fit shrinks to this share of its size before it is cut short.</summary>
    const float SmallestShare = 0.65f;

    const float ShrinkStep = 0.05f;

    /// <summary>Absorbs rounding, so that a text fits a box made to its own measure.</summary>
    const float Slack = 0.05f;

    const string Ellipsis = "…";

    readonly Typeface face;
    readonly List<string> lines;
    (float Scale, float Align, Texture? Texture) picture;

    /// <summary>Sets a text, wrapping it where it is wider than <paramref name="width"/>.</summary>
    public TextBlock(string text, float fontSize, bool bold, float width = float.PositiveInfinity)
        : this(Typeface.Of(bold).Wrap(text, (width + Slack) / fontSize), fontSize, Typeface.Of(bold))
    {
    }

    TextBlock(List<string> lines, float fontSize, Typeface face)
    {
        (this.lines, FontSize, this.face) = (lines, fontSize, face);
        Size = new Vector2(lines.Max(line => face.Measure(line)), lines.Count * Typeface.LineHeight) * fontSize;
    }

    public float FontSize { get; }
    public Vector2 Size { get; }

    /// <summary>Whether part of the text had to be left out.</summary>
    public bool IsCutShort { get; private init; }

    /// <summary>The largest setting of a text, up to <paramref name="fontSize"/>, that fits a box.</summary>
    public static TextBlock Fit(string text, float fontSize, bool bold, bool wraps, Vector2 box)
    {
        for (float share = 1; ; share -= ShrinkStep)
        {
            var block = new TextBlock(text, fontSize * share, bold, wraps ? box.X : float.PositiveInfinity);
            if (block.Size.X <= box.X + Slack && block.Size.Y <= box.Y + Slack)
                return block;
            if (share <= SmallestShare)
                return block.CutTo(box);
        }
    }

    /// <summary>The picture at <paramref name="scale"/> pixels a unit, with <see cref="Typeface.Margin"/> around it.</summary>
    public Texture Render(float scale, float align)
    {
        if (picture.Texture is null || (picture.Scale, picture.Align) != (scale, align))
            picture = (scale, align, face.Render(lines, FontSize * scale, align));
        return picture.Texture;
    }

    TextBlock CutTo(Vector2 box)
    {
        float width = (box.X + Slack) / FontSize;
        int count = Math.Clamp((int)(box.Y / FontSize / Typeface.LineHeight), 1, lines.Count);
        var kept = lines.Take(count).Select((line, i) => face.Measure(line) > width || (i == count - 1 && count < lines.Count)
            ? line[..face.CountFitting(line, width - face.Measure(Ellipsis))] + Ellipsis
            : line);
        return new TextBlock([.. kept], FontSize, face) { IsCutShort = true };
    }
}
