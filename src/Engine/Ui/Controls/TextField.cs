namespace Pellbrook.Engine;

/// <summary>What a text field holds, and so which characters it takes and how it shows them.</summary>
public enum TextKind { Plain, Password, Integer, Decimal }

/// <summary>One line of editable text. This file holds its value, its focus and its look.</summary>
public sealed partial class TextField : Control
{
    public const int DefaultMaxLength = 200;

    const float SidePadding = 10, CaretWidth = 1.5f, BlinkSeconds = 0.55f;
    const char Bullet = '•';

    string text = "";
    string? shown;
    TextBlock? block;
    float scroll;

    /// <summary>Raised when the text changes, by the player or through <see cref="Text"/>.</summary>
    public event Action<string>? Changed;

    /// <summary>Raised by Enter, before <see cref="EditEnded"/>.</summary>
    public event Action<string>? Submitted;

    /// <summary>Raised when it loses the keyboard, for whatever reason.</summary>
    public event Action<string>? EditEnded;

    public string Text
    {
        get => text;
        set => Edit(value, value.Length);
    }

    /// <summary>Shown faintly while it is empty.</summary>
    public string Placeholder { get; set => (field, block) = (value, null); } = "";

    /// <summary>A password is shown as one dot a character, and never leaves the field by the clipboard.</summary>
    public TextKind Kind { get; set => (field, block, shown) = (value, null, null); }

    /// <summary>The most chars that the player can enter.</summary>
    public int MaxLength { get; set; } = DefaultMaxLength;

    public bool IsFocused { get; private set; }

    protected internal override bool KeepsDrag => true;

    Color BorderColor => IsFocused ? Theme.Accent : IsHovered ? Theme.TextFaint : Theme.Outline;

    /// <summary>The text as it is drawn, caret and selection measured on it.</summary>
    string Shown => shown ??= Kind == TextKind.Password ? new string(Bullet, CountElements(text.Length)) : text;

    ShapedLine ShownLine => Typeface.Of(bold: false).Shape(Shown);

    Rect TextArea => new(Widget.Area.Min + new Vector2(SidePadding, 0), Widget.Area.Max - new Vector2(SidePadding, 0));

    public void SetQuietly(string newText) =>
        (text, shown, block, caret, selectionStart) = (newText, null, null, newText.Length, newText.Length);

    /// <summary>Takes the keyboard, so that what is typed next replaces the text.</summary>
    public void FocusAndSelectAll()
    {
        Widgets.Focus(this);
        (selectionStart, caret) = (0, text.Length);
    }

    internal void SetFocused(bool focused)
    {
        (IsFocused, caretMovedAt, repeating, scroll) = (focused, Time.RealNow, null, 0);
        if (!focused)
            EditEnded.Raise(text);
    }

    // The caret blinks on the real clock.
    internal override bool IsPaintedEveryPicture => true;

    internal override void Paint(WidgetPainter painter)
    {
        painter.Rounded(Widget.Area, Theme.ControlRadius, Theme.Well);
        painter.Rounded(Widget.Area, Theme.ControlRadius, BorderColor, stroke: 1);
        painter.ClipTo(TextArea.Grown(CaretWidth));

        if (IsFocused)
            painter.Rounded(Span(OffsetOf(selectionStart), OffsetOf(caret)), 0, Theme.AccentSoft);

        block ??= new TextBlock(text.Length == 0 ? Placeholder : Shown, Theme.BodySize, bold: false);
        painter.Text(block, Span(0, block.Size.X), Anchor.Left, text.Length == 0 ? Theme.TextFaint : Theme.Text);

        if (IsFocused && (int)((Time.RealNow - caretMovedAt) / BlinkSeconds) % 2 == 0)
            painter.Rounded(Span(OffsetOf(caret), OffsetOf(caret) + CaretWidth), 0, Theme.Text);
    }

    protected override void OnPointerDown(Vector2 pointer)
    {
        int index = IndexAt(pointer);
        Widgets.Focus(this);
        MoveCaret(index, selects: Input.IsPhysicallyDown(Key.Shift));
    }

    protected override void OnDrag(Vector2 pointer) => MoveCaret(IndexAt(pointer), selects: true);

    protected override void OnDisable()
    {
        if (IsFocused)
            Widgets.Focus(null);
    }

    /// <summary>The stretch of the line between two distances from the left end of the text.</summary>
    Rect Span(float from, float to)
    {
        var start = TextArea.PointAt(Anchor.Left) - new Vector2(scroll, 0);
        const float halfLine = Theme.BodySize * Typeface.LineHeight / 2;
        return Rect.Between(start + new Vector2(from, -halfLine), start + new Vector2(to, halfLine));
    }

    /// <summary>Where a caret before char <paramref name="index"/> of the text stands, from the left end of the text.</summary>
    float OffsetOf(int index) => ShownLine.CaretAt(ToShown(index)) * Theme.BodySize;

    int IndexAt(Vector2 pointer)
    {
        float x = Widget.ToLocal(pointer).X - TextArea.Min.X + scroll;
        return FromShown(ShownLine.NearestBoundary(x / Theme.BodySize));
    }

    /// <summary>The index in what is shown of char <paramref name="index"/>, which differs for a password.</summary>
    int ToShown(int index) => Kind == TextKind.Password ? CountElements(index) : index;

    int FromShown(int index)
    {
        if (Kind != TextKind.Password)
            return index;

        int at = 0;
        for (int dots = 0; dots < index && at < text.Length; dots++)
            at = IndexAfter(at);
        return at;
    }

    /// <summary>How many characters, as a reader counts them, lie before char <paramref name="index"/>.</summary>
    int CountElements(int index)
    {
        int count = 0;
        for (int at = 0; at < index; at = IndexAfter(at))
            count++;
        return count;
    }
}
