namespace Pellbrook.Engine;

// Reaching widgets by name, with the real pointer.
public partial class HeadlessHost
{
    /// <summary>The front widget of that name that is shown, or none. "window/bt_ok" looks only below a "window".</summary>
    public Widget? ShownWidget(string path)
    {
        string[] names = path.Split('/');
        World.Widgets.Arrange();
        return World.Widgets.Shown.Select(entry => entry.Widget).LastOrDefault(widget =>
            widget.Node.Name == names[^1] && names[..^1].All(widget.Node.ToString().Split('/').Contains));
    }

    /// <summary>Scrolls a widget into view and gives its middle.</summary>
    /// <exception cref="InvalidOperationException">A player could not reach it.</exception>
    public Vector2 PointOn(Widget widget)
    {
        widget.Node.Parent?.FindInParents<ScrollView>()?.Reveal(widget);
        World.Widgets.Arrange();
        var point = widget.ScreenRect.Center;
        var front = World.Widgets.WidgetAt(point)?.Node;
        return front is not null && front.IsInside(widget.Node) && new Rect(Vector2.Zero, World.Screen.Size).Contains(point)
            ? point
            : throw new InvalidOperationException($"'{widget.Node}' is out of reach; the pointer would meet '{front}'.");
    }

    /// <inheritdoc cref="PointOn(Widget)"/>
    public Vector2 PointOn(string path) =>
        PointOn(ShownWidget(path) ?? throw new InvalidOperationException($"No widget '{path}' is shown."));

    public void Click(string path) => Click(PointOn(path));

    public void Click(Widget widget) => Click(PointOn(widget));

    public void Type(string text)
    {
        World.Input.Type(text);
        RunFrames();
    }
}
