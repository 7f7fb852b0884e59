/*
 * Brings the layout up to date, then reduces the widgets from InFrontOfModal to items with a
 * visible rectangle in screen pixels. The three checks run over those items, and each finding
 * becomes one line of text that starts with the node.
 */
namespace Pellbrook.Engine;

/// <summary>Finds what looks broken on the front screen: cut texts, and things off the window or on top of each other.</summary>
public static class WidgetAudit
{
    /// <summary>Pixels by which things may touch.</summary>
    const float Tolerance = 1.5f;

    public static List<string> FindFaults()
    {
        Widgets.Arrange();
        // An item leaves the window if including its rectangle would enlarge this one, so 1.5
        // pixels outside still pass.
        var window = new Rect(Vector2.Zero, Screen.Size).Grown(Tolerance);
        var items = Widgets.InFrontOfModal().Select(Describe).OfType<Item>().ToList();
        return
        [
            .. items.Where(item => item.IsCutShort).Select(item => $"{item.Node}: the text does not fit"),
            .. items.Where(item => window.Including(item.Seen) != window).Select(item => $"{item.Node}: leaves the window"),
            .. items.SelectMany((item, i) =>
                items.Skip(i + 1).Where(item.Collides).Select(other => $"{item.Node}: overlaps {other.Node}")),
        ];
    }

    static Item? Describe(ShownWidget entry)
    {
        var widget = entry.Widget;
        // These controls count with their whole rectangle, other widgets only with their label's
        // text; a widget with neither yields null and is dropped.
        Rect? seen = widget.Node.Find<Control>() is Button or Slider or TextField
            ? widget.ScreenRect
            : widget.Node.Find<Label>()?.TextOnScreen;
        if (entry.Clip is { } clip)
            seen = seen?.Intersection(clip);
        return seen is { Width: > 0, Height: > 0 } ? new Item(widget.Node, seen.Value) : null;
    }

    sealed record Item(Node Node, Rect Seen)
    {
        public bool IsCutShort => Node.Find<Label>() is { IsCutShort: true };

        /// <summary>
        /// The overlap must exceed the tolerance both ways: 20 by 1 pixels is no collision. What
        /// lies inside the earlier node, such as a button's own label, is exempt.
        /// </summary>
        public bool Collides(Item later) =>
            !later.Node.IsInside(Node) && Seen.Intersection(later.Seen) is { Width: > Tolerance, Height: > Tolerance };
    }
}
