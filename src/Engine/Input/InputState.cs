using System.Text;

namespace Pellbrook.Engine;

/// <summary>
/// The pointer and the keyboard. A host reports events as they come; the game sees them a frame at a time, and a press
/// and release that fall within one frame are spread over two, so none is lost. Typed text keeps its place among the key
/// presses, so a character typed just after a command acts after it.
/// </summary>
public sealed class InputState
{
    static readonly ulong Modifiers = Bit(Key.Shift) | Bit(Key.Control);

    readonly Queue<(TouchPhase Phase, Vector2 Position)> buttonEvents = new();
    readonly Queue<(Key Key, bool Down, string? Text)> keyEvents = new();
    readonly StringBuilder typing = new();
    Vector2 reportedPointer;
    float reportedWheel;
    bool reportedButton;
    ulong keysDown, keysPressed, keysReleased;

    /// <summary>Where the pointer is, in screen pixels from the bottom left, whether or not the button is down.</summary>
    public Vector2 Pointer { get; private set; }

    /// <summary>The left button; none while it is up.</summary>
    public Touch? Touch { get; private set; }

    /// <summary>Notches that the wheel turned in this frame; away from the player is positive.</summary>
    public float Wheel { get; private set; }

    /// <summary>The characters typed in this frame.</summary>
    public string TypedText { get; private set; } = "";

    /// <summary>Set while a text field has the keyboard; the game then sees no key go down.</summary>
    public bool IsTyping { get; internal set; }

    public bool IsDown(Key key) => !IsTyping && IsPhysicallyDown(key);

    public bool WasPressed(Key key) => !IsTyping && WasPhysicallyPressed(key);

    public bool WasReleased(Key key) => (keysReleased & Bit(key)) != 0;

    public void MovePointer(Vector2 position) => reportedPointer = position;

    public void PressPointer() => ReportButton(TouchPhase.Began);

    public void ReleasePointer() => ReportButton(TouchPhase.Ended);

    public void Scroll(float notches) => reportedWheel += notches;

    public void PressKey(Key key) => keyEvents.Enqueue((key, true, null));

    public void ReleaseKey(Key key) => keyEvents.Enqueue((key, false, null));

    /// <summary>Characters typed after the keys reported so far.</summary>
    public void Type(string text)
    {
        if (text.Length > 0)
            keyEvents.Enqueue((default, false, text));
    }

    /// <summary>Lets go of the button and every key, whose releases the window will not hear of.</summary>
    public void LoseFocus()
    {
        ReportButton(TouchPhase.Cancelled);
        foreach (var key in Enum.GetValues<Key>())
            ReleaseKey(key);
    }

    internal bool IsPhysicallyDown(Key key) => (keysDown & Bit(key)) != 0;

    internal bool WasPhysicallyPressed(Key key) => (keysPressed & Bit(key)) != 0;

    internal void BeginFrame()
    {
        TakePointer();
        TakeKeys();
        (Wheel, reportedWheel) = (reportedWheel, 0);
    }

    static ulong Bit(Key key) => 1ul << (int)key;

    void ReportButton(TouchPhase phase)
    {
        bool down = phase == TouchPhase.Began;
        if (down != reportedButton)
            buttonEvents.Enqueue((phase, reportedPointer));
        reportedButton = down;
    }

    void TakePointer()
    {
        var earlier = Pointer;
        bool held = Touch is { IsOver: false };
        bool hasEvent = buttonEvents.TryPeek(out var next);
        Pointer = hasEvent ? next.Position : reportedPointer;
        var delta = Pointer - earlier;

        // A release away from the last known point comes a frame after the move that leads there.
        if (hasEvent && (!held || delta == Vector2.Zero))
            Touch = new Touch(buttonEvents.Dequeue().Phase, Pointer, Vector2.Zero);
        else if (held)
            Touch = new Touch(delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved, Pointer, delta);
        else
            Touch = null;
    }

    /// <summary>
    /// Takes events until one would meet a key that changed already, would let go of a key after another went down, would
    /// press a key after one that is no modifier, or would type after any press. So each press sees the keys that were held
    /// with it, as Shift is for a selection, presses of a quick burst keep their order, and a frame's text comes before its
    /// presses, as a reader of both takes them.
    /// </summary>
    void TakeKeys()
    {
        keysPressed = keysReleased = 0;
        typing.Clear();
        while (keyEvents.TryPeek(out var next) && CanTake(next))
        {
            keyEvents.Dequeue();
            if (next.Text is { } text)
                typing.Append(text);
            else if (next.Down)
                keysPressed |= Bit(next.Key) & ~keysDown;
            else
                keysReleased |= Bit(next.Key) & keysDown;
            keysDown = (keysDown | keysPressed) & ~keysReleased;
        }
        TypedText = typing.ToString();
    }

    bool CanTake((Key Key, bool Down, string? Text) next) =>
        next.Text is not null
            ? keysPressed == 0
            : ((keysPressed | keysReleased) & Bit(next.Key)) == 0
              && (next.Down ? (keysPressed & ~Modifiers) == 0 : keysPressed == 0);
}
