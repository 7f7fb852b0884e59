namespace Pellbrook.Engine;

/// <summary>
/// Hears the pointer over its widget and the children of it; add it as it is and subscribe, or derive from it. Points
/// are screen pixels. Every press is followed by exactly one release, wherever that happens, and then perhaps a click.
/// </summary>
public class Control : WidgetPart
{
    public event Action? Pressed;
    public event Action? Released;
    public event Action? Clicked;
    public event Action<Vector2>? Dragged;

    /// <summary>When false it is dimmed and deaf, yet still stops the pointer.</summary>
    public bool Interactable
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            if (IsAttached)
                Node.World.Widgets.NeedsPlacing();
        }
    } = true;

    public bool IsHovered { get; private set => Repaint(ref field, value); }
    public bool IsPressed { get; private set => Repaint(ref field, value); }

    internal bool CanRespond => IsLive && Interactable;

    internal override bool StopsPointer => true;

    /// <summary>Whether a drag that starts on it stays its own inside a scroll view.</summary>
    protected internal virtual bool KeepsDrag => false;

    /// <summary>Acts as on a click of the pointer.</summary>
    public void Click()
    {
        if (!CanRespond)
            return;

        OnClick();
        Clicked.Raise();
    }

    internal void Hover(bool hovered)
    {
        IsHovered = hovered;
        if (!hovered && CanRespond)
            OnPointerExit();
    }

    internal void Press(Vector2 pointer)
    {
        if (!CanRespond || IsPressed)
            return;

        IsPressed = true;
        OnPointerDown(pointer);
        Pressed.Raise();
    }

    internal void Drag(Vector2 pointer)
    {
        if (!IsPressed || !CanRespond)
            return;

        OnDrag(pointer);
        Dragged.Raise(pointer);
    }

    internal void Release(Vector2 pointer)
    {
        if (!IsPressed)
            return;

        IsPressed = false;
        OnPointerUp(pointer);
        Released.Raise();
    }

    protected virtual void OnPointerDown(Vector2 pointer) { }

    protected virtual void OnDrag(Vector2 pointer) { }

    protected virtual void OnPointerUp(Vector2 pointer) { }

    protected virtual void OnPointerExit() { }

    protected virtual void OnClick() { }
}
