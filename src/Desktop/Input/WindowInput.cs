using Raylib_cs;

namespace Pellbrook.Desktop;

/// <summary>Hands the window's mouse and keyboard to the game.</summary>
sealed class WindowInput
{
    static readonly (KeyboardKey Physical, Key Key)[] Bindings =
    [
        // Most keys go by the same name on both sides.
        .. from key in Enum.GetValues<Key>()
           where Enum.IsDefined(typeof(KeyboardKey), key.ToString())
           select (Enum.Parse<KeyboardKey>(key.ToString()), key),
        (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.LeftShift, Key.Shift), (KeyboardKey.RightShift, Key.Shift),
        (KeyboardKey.LeftControl, Key.Control), (KeyboardKey.RightControl, Key.Control),
        (KeyboardKey.LeftSuper, Key.Control), (KeyboardKey.RightSuper, Key.Control),
    ];

    readonly InputState input;
    readonly Queue<ButtonChange> buttonChanges = new();
    readonly List<(KeyboardKey Physical, Key Key)> heldKeys = [];
    readonly bool hearsEveryChange;
    bool wasFocused = true;

    public WindowInput(InputState input) => (this.input, hearsEveryChange) = (input, X11Buttons.TryListen(buttonChanges));

    /// <summary>Reports what the window has taken in. Call once after each time that it does.</summary>
    public void Report()
    {
        ReportMouse();
        ReportKeys();
        ReportFocus();
    }

    /// <summary>The middle of a window pixel in the game's frame, whose origin is at the bottom left.</summary>
    static Vector2 ToScreen(Vector2 pixel) => new(pixel.X + 0.5f, Raylib.GetScreenHeight() - pixel.Y - 0.5f);

    void ReportMouse()
    {
        if (!hearsEveryChange && (Raylib.IsMouseButtonPressed(MouseButton.Left) || Raylib.IsMouseButtonReleased(MouseButton.Left)))
            buttonChanges.Enqueue(new ButtonChange(Raylib.IsMouseButtonDown(MouseButton.Left), Raylib.GetMousePosition()));

        while (buttonChanges.TryDequeue(out var change))
        {
            input.MovePointer(ToScreen(change.Pixel));
            if (change.Down)
                input.PressPointer();
            else
                input.ReleasePointer();
        }

        input.MovePointer(ToScreen(Raylib.GetMousePosition()));
        input.Scroll(Raylib.GetMouseWheelMoveV().Y);
    }

    /// <summary>
    /// Presses come from a queue and releases from the keys' state, so even the briefest tap gives one of each. The window
    /// keeps typed characters in a queue of their own, so each goes back just before the next press that types, one that
    /// prints and is made without Control, and what is left over follows the presses. A press held with Control types
    /// nothing; so when Control is up by the end and there are characters enough for this press and every printing one
    /// after it, Control was let go before it, and goes up there, or Ctrl+A and a quick V would paste.
    /// </summary>
    void ReportKeys()
    {
        var typed = new Queue<string>();
        for (int letter = Raylib.GetCharPressed(); letter != 0; letter = Raylib.GetCharPressed())
            typed.Enqueue(char.ConvertFromUtf32(letter));
        var pressed = new List<KeyboardKey>();
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
            pressed.Add((KeyboardKey)code);

        int printingLeft = pressed.Count(IsPrinting);
        foreach (var key in pressed)
        {
            if (IsPrinting(key))
            {
                if (typed.Count >= printingLeft)
                    ReleaseLetGo(Key.Control);
                if (!heldKeys.Exists(held => held.Key == Key.Control) && typed.TryDequeue(out var text))
                    input.Type(text);
                printingLeft--;
            }
            foreach (var binding in Bindings)
            {
                if (binding.Physical == key)
                    Press(binding);
            }
        }
        while (typed.TryDequeue(out var text))
            input.Type(text);

        for (int i = heldKeys.Count - 1; i >= 0; i--)
        {
            if (!Raylib.IsKeyDown(heldKeys[i].Physical))
                Release(heldKeys[i]);
        }
    }

    void Press((KeyboardKey Physical, Key Key) binding)
    {
        Release(binding);
        heldKeys.Add(binding);
        input.PressKey(binding.Key);
    }

    /// <summary>Lets go of the held keys bound to <paramref name="key"/> that are up by now.</summary>
    void ReleaseLetGo(Key key)
    {
        foreach (var binding in heldKeys.FindAll(held => held.Key == key && !Raylib.IsKeyDown(held.Physical)))
            Release(binding);
    }

    void Release((KeyboardKey Physical, Key Key) binding)
    {
        if (heldKeys.Remove(binding))
            input.ReleaseKey(binding.Key);
    }

    /// <summary>The keys of the main block and the number pad that type a character.</summary>
    static bool IsPrinting(KeyboardKey key) =>
        key is (>= KeyboardKey.Space and <= KeyboardKey.Grave) or (>= KeyboardKey.Kp0 and <= KeyboardKey.KpAdd)
            or KeyboardKey.KpEqual;

    void ReportFocus()
    {
        bool focused = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
        if (wasFocused && !focused)
            input.LoseFocus();
        wasFocused = focused;
    }
}
