namespace Pellbrook.Engine;

/// <summary>Places a widget's shown children in place of their anchors, and tells how much room they need.</summary>
public abstract class Layout : WidgetPart, IMeasured
{
    /// <summary>Kept free inside the left and right (x), and the top and bottom (y), edges.</summary>
    public Vector2 Padding { get; set => Relayout(ref field, value); }

    float IMeasured.PreferredWidth => ContentWidth() + 2 * Padding.X;

    private protected ChildWidgets Items => new(Node, skipFloating: true);

    float IMeasured.PreferredHeight(float width) => ContentHeight(width - 2 * Padding.X) + 2 * Padding.Y;

    internal void Arrange(Rect area) => Place(new Rect(area.Min + Padding, area.Max - Padding));

    private protected abstract float ContentWidth();

    private protected abstract float ContentHeight(float width);

    private protected abstract void Place(Rect room);

    private protected override void OnLivenessChanged()
    {
        base.OnLivenessChanged();
        Widget.Layout = IsLive ? this : null;
    }
}
