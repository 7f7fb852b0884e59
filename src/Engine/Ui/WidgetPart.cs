namespace Pellbrook.Engine;

/// <summary>A component that gives a <see cref="Engine.Widget"/> a look, a layout or a response to input.</summary>
public abstract class WidgetPart : Behaviour
{
    public Widget Widget => field ??= Node.Get<Widget>();

    /// <summary>Whether the pointer stops at the widget because of this part.</summary>
    internal virtual bool StopsPointer => false;

    /// <summary>Paints within the widget's area, beneath its children.</summary>
    internal virtual void Paint(WidgetPainter painter) { }
}
