/*
 * Measures and paints a text through three cached blocks. Layout reads the natural block for the
 * width and, if the text wraps, a wrapped block for the height at a given width. Painting and the
 * screen queries use the fitted block, made for the frame that layout settled on. Change drops all
 * three blocks, while Align and CastsShadow only ask for a repaint.
 */
namespace Pellbrook.Engine;

/// <summary>A text that keeps within its widget: it wraps if allowed, then shrinks, and as a last resort is cut short.</summary>
public sealed class Label : Visual, IMeasured, IAligned
{
    static readonly Vector2 ShadowOffset = new(0.6f, -1.2f);

    // Layout asks for all three in every frame, so each is kept until what it depends on changes.
    TextBlock? natural;
    (float Width, TextBlock? Block) wrapped;
    (Vector2 Box, TextBlock? Block) fitted;
    PaintedQuads<(TextBlock, Vector2, Color, bool)>? painted;

    public string Text { get; set => Change(ref field, value); } = "";
    public float FontSize { get; set => Change(ref field, value); } = Theme.BodySize;
    public bool Bold { get; set => Change(ref field, value); }
    public bool Wraps { get; set => Change(ref field, value); }
    public Vector2 Align { get; set => Repaint(ref field, value); } = Anchor.Center;

    /// <summary>Keeps it readable where it stands straight over the world.</summary>
    public bool CastsShadow { get; set => Repaint(ref field, value); }

    float IMeasured.PreferredWidth => Natural.Size.X;

    internal bool IsCutShort => Text.Length > 0 && Fitted.IsCutShort;

    internal Rect TextOnScreen
    {
        get
        {
            var area = Widget.Area.Align(Fitted.Size, Align);
            return Rect.Between(Widget.ToScreen(area.Min), Widget.ToScreen(area.Max));
        }
    }

    TextBlock Natural => natural ??= new TextBlock(Text, FontSize, Bold);

    TextBlock Fitted
    {
        get
        {
            // The box is the frame of the latest layout, so callers outside painting need the
            // layout brought up to date first.
            var box = Widget.Frame.Size;
            if (fitted.Block is null || fitted.Box.DistanceTo(box) > 0.01f)
                fitted = (box, TextBlock.Fit(Text, FontSize, Bold, Wraps, box));
            return fitted.Block;
        }
    }

    float IMeasured.PreferredHeight(float width)
    {
        // One line is enough when wrapping is off or the unwrapped text already fits the width.
        if (!Wraps || width >= Natural.Size.X)
            return Natural.Size.Y;

        if (wrapped.Block is null || Math.Abs(wrapped.Width - width) > 0.01f)
            wrapped = (width, new TextBlock(Text, FontSize, Bold, width));
        return wrapped.Block.Size.Y;
    }

    internal override void Paint(WidgetPainter painter)
    {
        // Reading Fitted here renews the block after a change of size, before the look is compared
        // with the one last painted.
        if (Text.Length == 0 || painter.Repeats(ref painted, (Fitted, Align, Color, CastsShadow)))
            return;

        var area = Widget.Area;
        // The shadow goes first so that the text covers it, and it fades along with the text: at
        // an alpha of 0.5 it gets 0.35.
        if (CastsShadow)
            painter.Text(
                Fitted, Rect.Around(area.Center + ShadowOffset, area.Size), Align, Color.Black.WithAlpha(0.7f * Color.A));
        painter.Text(Fitted, area, Align, Color);
    }

    void Change<T>(ref T property, T value)
    {
        if (EqualityComparer<T>.Default.Equals(property, value))
            return;

        (property, natural, wrapped, fitted) = (value, null, default, default);
        // A different text, size or wrapping can change the preferred size, and with it the frames
        // of neighbours.
        NeedsLayout();
    }
}
