namespace Pellbrook.Engine;

/// <summary>A control that lights up under the pointer, darkens while it is pressed, and may have a key.</summary>
public class Button : Control
{
    Node? keyCap;

    /// <summary>The key that presses it, down and up, while it is shown and no modal widget covers it.</summary>
    public Key? Shortcut
    {
        get;
        set
        {
            field = value;
            keyCap?.Destroy();
            keyCap = value is { } key ? Ui.KeyCap(key).Pin(Anchor.TopRight, -6, -7).Floating().Instantiate(Node) : null;
        }
    }

    internal override void Paint(WidgetPainter painter)
    {
        if (!Interactable || !(IsHovered || IsPressed))
            return;

        float radius = Node.Find<Panel>()?.Radius ?? Theme.ControlRadius;
        painter.Rounded(Widget.Area, radius, IsPressed ? Theme.PressedVeil : Theme.HoverVeil);
    }
}
