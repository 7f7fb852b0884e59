using System.Runtime.InteropServices;

namespace Pellbrook.Engine;

// The pointer goes to the controls of the nearest node, at or above the front widget under it, that has any.
public sealed partial class WidgetSystem
{
    /// <summary>How far a press travels, in canvas units, before it is a drag.</summary>
    const float DragThreshold = 7;

    /// <summary>
    /// Screen pixels by which a point may lie outside a widget's rectangle and still be tested against the widget itself:
    /// far more than the rounding by which the two may differ.
    /// </summary>
    const float RectangleSlack = 1;

    Node? hovered;
    Gesture? press;

    /// <summary>Whether a widget lies under the pointer, so that the world should leave it alone.</summary>
    public bool IsPointerOver => Covers(Input.Pointer);

    /// <summary>Whether the button is down and dragging a scroll view.</summary>
    public bool IsScrolling => press is { Scrolls: true };

    /// <summary>For a drag that has turned out to mean something else: the list stays where it is for the rest of it.</summary>
    public void StopScrolling() => press?.Scrolls = false;

    public bool Covers(Vector2 screenPoint) => WidgetAt(screenPoint) is not null;

    /// <summary>
    /// The front widget that stops the pointer at a screen pixel. The pointer is asked after at every frame, and lies
    /// outside nearly every widget, so that is looked at first, by the rectangle that the layout left.
    /// </summary>
    public Widget? WidgetAt(Vector2 screenPoint)
    {
        var entries = CollectionsMarshal.AsSpan(shown);
        for (int i = entries.Length - 1; i >= 0; i--)
        {
            ref readonly var entry = ref entries[i];
            if (!entry.TakesInput || !entry.ScreenRect.Grown(RectangleSlack).Contains(screenPoint))
                continue;

            var widget = entry.Widget;
            bool clipped = entry.Clip?.Contains(screenPoint) == false;
            if (!clipped && widget.IsLive && StopsPointer(widget) && widget.Contains(screenPoint))
                return widget;
        }
        return null;
    }

    internal void Dispatch()
    {
        // What the end of the last frame showed or moved must be where the press finds it.
        if (Input.Touch is { Phase: TouchPhase.Began })
            Arrange();

        DispatchPointer();
        DispatchKeys();
    }

    static bool StopsPointer(Widget widget)
    {
        foreach (var part in widget.Parts)
        {
            if (part is { IsLive: true, StopsPointer: true })
                return true;
        }
        return false;
    }

    static void Send(Node? target, Action<Control, Vector2> message)
    {
        for (int i = 0; target.Exists() && i < target.Components.Count; i++)
        {
            if (target.Components[i] is Control control)
                Callbacks.Guard((message, control), static call => call.message(call.control, Input.Pointer));
        }
    }

    void DispatchPointer()
    {
        var under = WidgetAt(Input.Pointer)?.Node;
        var target = under?.FindInParents<Control>()?.Node;
        Hover(press is null || (target == press.Target && !press.Scrolls) ? target : null);

        if (Input.Wheel != 0)
            under?.FindInParents<ScrollView>()?.Turn(Input.Wheel);

        if (Input.Touch is { Phase: TouchPhase.Began })
            BeginPress(target, under?.FindInParents<ScrollView>());
        else if (Input.Touch is { Phase: TouchPhase.Moved } move && press is not null)
            ContinuePress(press, move.Delta);
        else if (Input.Touch is { IsOver: true } end && press is not null)
            EndPress(press, clicks: end.Phase == TouchPhase.Ended && target == press.Target && !press.IsDrag);
    }

    void Hover(Node? target)
    {
        if (target == hovered)
            return;

        Send(hovered, static (control, _) => control.Hover(false));
        hovered = target;
        Send(hovered, static (control, _) => control.Hover(true));
    }

    void BeginPress(Node? target, ScrollView? list)
    {
        if (focused is not null && focused.Node != target)
            Focus(null);

        bool keepsDrag = target?.Get<Control>().KeepsDrag ?? false;
        press = new Gesture(target, keepsDrag ? null : list, Input.Pointer);
        press.List?.Grab(Input.Pointer);
        Send(target, static (control, pointer) => control.Press(pointer));
    }

    void ContinuePress(Gesture held, Vector2 delta)
    {
        var travel = Input.Pointer - held.Origin;
        if (!held.IsDrag && held.List is not null && travel.Length() > DragThreshold * Canvas.Scale)
        {
            // A drag across the list is left to the control, so that things can be pulled out of it.
            (held.IsDrag, held.Scrolls) = (true, held.List.Follows(travel));
            delta = travel;
        }

        if (held.Scrolls)
            held.List!.Drag(delta);
        else
            Send(held.Target, static (control, pointer) => control.Drag(pointer));
    }

    void EndPress(Gesture held, bool clicks)
    {
        press = null;
        Send(held.Target, static (control, pointer) => control.Release(pointer));
        if (clicks)
            Send(held.Target, static (control, _) => control.Click());
    }

    sealed record Gesture(Node? Target, ScrollView? List, Vector2 Origin)
    {
        public bool IsDrag { get; set; }
        public bool Scrolls { get; set; }
    }
}
