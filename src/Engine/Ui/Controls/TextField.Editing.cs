using System.Text;

namespace Pellbrook.Engine;

// The caret, the selection and the keys. Indices count chars and never split a surrogate pair.
public sealed partial class TextField
{
    const double RepeatDelay = 0.4, RepeatInterval = 0.035;

    static readonly Key[] EditingKeys = [Key.Left, Key.Right, Key.Home, Key.End, Key.Backspace, Key.Delete];

    int caret, selectionStart;
    double caretMovedAt;
    (Key Key, double Due)? repeating;

    internal void TakeKeyboard()
    {
        foreach (var rune in Input.TypedText.EnumerateRunes())
            Type(rune);
        TakeEditingKeys();

        if (Input.WasPhysicallyPressed(Key.A) && Input.IsPhysicallyDown(Key.Control))
            FocusAndSelectAll();
        if (Input.WasPhysicallyPressed(Key.Tab))
            Widgets.FocusNext();
        if (Input.WasPhysicallyPressed(Key.Enter))
            Submitted.Raise(text);
        if (IsFocused && (Input.WasPhysicallyPressed(Key.Enter) || Input.WasPhysicallyPressed(Key.Escape)))
            Widgets.Focus(null);
    }

    void TakeEditingKeys()
    {
        foreach (var key in EditingKeys)
        {
            if (Input.WasPhysicallyPressed(key))
                Apply(key, RepeatDelay);
        }

        if (repeating is var (held, due) && Input.IsPhysicallyDown(held) && Time.RealNow >= due)
            Apply(held, RepeatInterval);
    }

    void Apply(Key key, double repeatAfter)
    {
        repeating = (key, Time.RealNow + repeatAfter);
        int target = key switch
        {
            Key.Left or Key.Backspace => IndexBefore(caret),
            Key.Right or Key.Delete => IndexAfter(caret),
            Key.Home => 0,
            _ => text.Length,
        };

        if (key is Key.Backspace or Key.Delete)
            Replace(caret, selectionStart == caret ? target : selectionStart, "");
        else
            MoveCaret(target, selects: Input.IsPhysicallyDown(Key.Shift));
    }

    void Type(Rune rune)
    {
        if (!Rune.IsControl(rune))
            Replace(caret, selectionStart, rune.ToString());
    }

    void Replace(int oneEnd, int otherEnd, string inserted)
    {
        var (from, to) = (Math.Min(oneEnd, otherEnd), Math.Max(oneEnd, otherEnd));
        string edited = text[..from] + inserted + text[to..];
        if (inserted.Length == 0 || Accepts(edited))
            Edit(edited, from + inserted.Length);
    }

    /// <summary>Whether a text is of this field's kind, or on the way to being so.</summary>
    bool Accepts(string candidate)
    {
        if (candidate.Length > MaxLength)
            return false;
        if (Kind is TextKind.Plain or TextKind.Password)
            return true;

        string digits = candidate.StartsWith('-') ? candidate[1..] : candidate;
        return digits.All(c => char.IsAsciiDigit(c) || c == '.') && digits.Count('.') <= (Kind == TextKind.Decimal ? 1 : 0);
    }

    void Edit(string newText, int newCaret)
    {
        bool changes = newText != text;
        SetQuietly(newText);
        MoveCaret(newCaret, selects: false);
        if (changes)
            Changed.Raise(text);
    }

    void MoveCaret(int index, bool selects)
    {
        (caret, selectionStart, caretMovedAt) = (index, selects ? selectionStart : index, Time.RealNow);
        if (!IsFocused)
            return;

        float room = Math.Max(TextArea.Width, 0);
        scroll = Math.Min(Math.Clamp(scroll, OffsetOf(caret) - room, OffsetOf(caret)), OffsetOf(text.Length) - room);
        scroll = Math.Max(scroll, 0);
    }

    int IndexBefore(int index) => Math.Max(index - (index > 1 && char.IsSurrogatePair(text, index - 2) ? 2 : 1), 0);

    int IndexAfter(int index) => index == text.Length ? index : index + (char.IsSurrogatePair(text, index) ? 2 : 1);
}
