namespace Pellbrook.Engine;

/// <summary>A component that gives a <see cref="Engine.Widget"/> a look, a layout or a response to input.</summary>
public abstract class WidgetPart : Behaviour
{
    public Widget Widget => field ??= Node.Get<Widget>();

    /// <summary>Whether the pointer stops at the widget because of this part.</summary>
    internal virtual bool StopsPointer => false;

    /// <summary>Paints within the widget's area, beneath its children.</summary>
    internal virtual void Paint(WidgetPainter painter) { }

    /// <summary>
    /// Whether its painting follows something that raises no change, such as the time, so that no picture of the interface
    /// can be kept while it is shown.
    /// </summary>
    internal virtual bool IsPaintedEveryPicture => false;

    private protected override void OnLivenessChanged()
    {
        base.OnLivenessChanged();
        NeedsPainting();
    }

    /// <summary>Tells the interface that the frames are out of date, if this is part of it yet.</summary>
    private protected void NeedsLayout()
    {
        if (IsAttached)
            Node.World.Widgets.NeedsLayout();
    }

    /// <summary>Tells the interface that its picture is out of date, if this is part of it yet.</summary>
    private protected void NeedsPainting()
    {
        if (IsAttached)
            Node.World.Widgets.NeedsPainting();
    }

    /// <summary>Sets a property that only the painting reads.</summary>
    private protected void Repaint<T>(ref T property, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(property, value))
            NeedsPainting();
        property = value;
    }

    /// <summary>Sets a property that the layout reads, and keeps a new zero's sign.</summary>
    private protected void Relayout<T>(ref T property, T value) where T : unmanaged
    {
        if (!Maths.IsSameBits(property, value))
            NeedsLayout();
        property = value;
    }
}
