namespace Pellbrook.Engine;

// The keyboard belongs to the focused text field; without one, a key presses the front button that has it as its shortcut.
public sealed partial class WidgetSystem
{
    static readonly Key[] AllKeys = Enum.GetValues<Key>();

    readonly Button?[] heldByKey = new Button?[AllKeys.Length];
    TextField? focused;

    /// <summary>Gives the keyboard to a text field, or back to the game.</summary>
    public void Focus(TextField? field)
    {
        if (field == focused)
            return;

        var previous = focused;
        focused = field;
        Input.IsTyping = field is not null;
        previous?.SetFocused(false);
        field?.SetFocused(true);
    }

    /// <summary>Moves on to the next text field that the player could click, or round to the first.</summary>
    internal void FocusNext()
    {
        var fields = Reachable<TextField>().ToList<TextField?>();
        if (fields.Count > 0)
            Focus(fields[(fields.IndexOf(focused) + 1) % fields.Count]);
    }

    /// <summary>The widgets that take input, from the front modal one forwards.</summary>
    internal IEnumerable<ShownWidget> InFrontOfModal() => shown
        .Skip(shown.FindLastIndex(entry => entry is { TakesInput: true, Widget: { IsModal: true, IsLive: true } }))
        .Where(entry => entry.TakesInput);

    IEnumerable<T> Reachable<T>() where T : Control =>
        InFrontOfModal().Select(entry => entry.Widget.Node.Find<T>()).OfType<T>().Where(control => control.CanRespond);

    void DispatchKeys()
    {
        foreach (var key in AllKeys)
        {
            if (Input.WasPressed(key))
                PressShortcut(key);
            else if (Input.WasReleased(key))
                ReleaseShortcut(key);
        }

        if (focused is not null)
            Callbacks.Guard(focused, static field => field.TakeKeyboard());
    }

    void PressShortcut(Key key)
    {
        Arrange();
        var button = heldByKey[(int)key] = Reachable<Button>().LastOrDefault(button => button.Shortcut == key);
        Send(button?.Node, static (control, _) => control.Press(control.Widget.ScreenRect.Center));
    }

    void ReleaseShortcut(Key key)
    {
        var target = heldByKey[(int)key]?.Node;
        heldByKey[(int)key] = null;
        Send(target, static (control, _) => control.Release(control.Widget.ScreenRect.Center));
        Send(target, static (control, _) => control.Click());
    }
}
