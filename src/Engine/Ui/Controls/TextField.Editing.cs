using System.Globalization;
using System.Text;

namespace Pellbrook.Engine;

// The caret, the selection, the keys and the clipboard. The caret moves by whole characters as a reader counts them, so it
// never splits a surrogate pair, an accent from its letter or the parts of an emoji.
public sealed partial class TextField
{
    const double RepeatDelay = 0.4, RepeatInterval = 0.035;

    static readonly Key[] EditingKeys = [Key.Left, Key.Right, Key.Home, Key.End, Key.Backspace, Key.Delete];

    int caret, selectionStart;
    double caretMovedAt;
    (Key Key, double Due)? repeating;

    (int From, int To) Selection => (Math.Min(caret, selectionStart), Math.Max(caret, selectionStart));

    internal void TakeKeyboard()
    {
        foreach (var rune in Input.TypedText.EnumerateRunes())
            Type(rune);
        TakeEditingKeys();
        if (Input.IsPhysicallyDown(Key.Control))
            TakeCommands();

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

    /// <summary>Select all, copy, cut and paste. What a password holds stays in it.</summary>
    void TakeCommands()
    {
        if (Input.WasPhysicallyPressed(Key.A))
            FocusAndSelectAll();
        if (Input.WasPhysicallyPressed(Key.C) && Kind != TextKind.Password && caret != selectionStart)
            Platform.Clipboard.Text = text[Selection.From..Selection.To];
        if (Input.WasPhysicallyPressed(Key.X) && Kind != TextKind.Password && caret != selectionStart)
        {
            Platform.Clipboard.Text = text[Selection.From..Selection.To];
            Replace("");
        }
        if (Input.WasPhysicallyPressed(Key.V))
            Paste(Platform.Clipboard.Text);
    }

    void Apply(Key key, double repeatAfter)
    {
        repeating = (key, Time.RealNow + repeatAfter);
        bool selects = Input.IsPhysicallyDown(Key.Shift);
        var (from, to) = Selection;
        int target = key switch
        {
            Key.Left when from != to && !selects => from,
            Key.Right when from != to && !selects => to,
            Key.Left or Key.Backspace => IndexBefore(caret),
            Key.Right or Key.Delete => IndexAfter(caret),
            Key.Home => 0,
            _ => text.Length,
        };

        if (key is not (Key.Backspace or Key.Delete))
            MoveCaret(target, selects);
        else if (from != to)
            Replace("");
        else
            Edit(text[..Math.Min(caret, target)] + text[Math.Max(caret, target)..], Math.Min(caret, target));
    }

    void Type(Rune rune)
    {
        if (!Rune.IsControl(rune))
            Replace(rune.ToString());
    }

    /// <summary>
    /// Puts a copied text in place of the selection, on one line and as far as the field has room for it; one that the field
    /// does not take at all changes nothing.
    /// </summary>
    void Paste(string copied)
    {
        var line = new StringBuilder(copied.Length);
        foreach (var rune in copied.ReplaceLineEndings(" ").EnumerateRunes())
        {
            if (rune.Value == '\t')
                line.Append(' ');
            else if (!Rune.IsControl(rune))
                line.Append(rune);
        }

        int room = MaxLength - text.Length + (Selection.To - Selection.From), fitting = 0;
        string pasted = line.ToString();
        for (int next; fitting < pasted.Length && (next = fitting + StringInfo.GetNextTextElementLength(pasted, fitting)) <= room;)
            fitting = next;
        if (fitting > 0)
            Replace(pasted[..fitting]);
    }

    /// <summary>Puts <paramref name="inserted"/> in place of the selection, if the field takes what that makes.</summary>
    void Replace(string inserted)
    {
        var (from, to) = Selection;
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

        // A decimal may be written with a point or, as many keyboards have it, with a comma.
        string digits = candidate.StartsWith('-') ? candidate[1..] : candidate;
        return digits.All(c => char.IsAsciiDigit(c) || c is '.' or ',')
            && digits.Count(c => c is '.' or ',') <= (Kind == TextKind.Decimal ? 1 : 0);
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

        float room = Math.Max(TextArea.Width, 0), at = OffsetOf(caret);
        scroll = Math.Min(Math.Clamp(scroll, at - room, at), ShownLine.Width * Theme.BodySize - room);
        scroll = Math.Max(scroll, 0);
    }

    int IndexBefore(int index)
    {
        int before = 0;
        for (int at = 0; at < index; at = IndexAfter(at))
            before = at;
        return before;
    }

    int IndexAfter(int index) => index >= text.Length ? text.Length : index + StringInfo.GetNextTextElementLength(text, index);
}
