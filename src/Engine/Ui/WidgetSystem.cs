using System.Runtime.InteropServices;

namespace Pellbrook.Engine;

/// <summary>A widget as the latest layout left it, with what it inherits from its ancestors.</summary>
internal readonly record struct ShownWidget(Widget Widget, Rect? Clip, float Opacity, bool TakesInput)
{
    /// <summary>Whether it lies wholly outside its clip, as it stays until the next layout or placing.</summary>
    public bool IsClippedOut { get; init; }

    /// <summary>The upright screen rectangle that holds it, as it stays until the next layout or placing.</summary>
    public Rect ScreenRect { get; init; }
}

/// <summary>A world's interface. This file lays the canvases out and draws them; sibling order is draw and hit order.</summary>
public sealed partial class WidgetSystem
{
    const float DisabledOpacity = 0.4f;

    readonly List<Canvas> canvases = [];
    readonly List<ShownWidget> shown = [];
    readonly WidgetPainter painter = new();

    /// <summary>Whether something that the frames follow has changed since they were worked out.</summary>
    bool needsLayout = true;
    Vector2 laidOutSize;

    /// <summary>Whether something that where the widgets are shown, or how faded, follows has changed since then.</summary>
    bool needsPlacing = true;
    float placedScale;

    /// <summary>
    /// The latest picture of the whole interface, which a settled screen shows again as it stands, while nothing that it
    /// was painted from has changed since: no layout or placing, no part that came, went or changed its look, no texture
    /// that it follows, and the same scale.
    /// </summary>
    readonly PaintedQuads picture = new();
    bool needsPainting = true;
    float paintedScale;

    /// <summary>The screens painted ahead that may still wait unseen, whose textures every picture sends ahead.</summary>
    readonly List<AheadPainting> paintedAhead = [];

    /// <summary>Counts the layouts of all that is shown. A widget hidden during the latest is laid out as it shows.</summary>
    int layoutCount;

    /// <summary>From back to front.</summary>
    internal IReadOnlyList<ShownWidget> Shown => shown;

    /// <summary>
    /// Lays out every canvas. Each frame ends with it; call it to measure a widget that changed in this frame. The frames
    /// are worked out again only after a change that they follow, and where each widget is shown, and how faded, only
    /// after a change that those follow: a settled screen costs nothing here.
    /// </summary>
    public void Arrange()
    {
        var size = Canvas.Size;
        float scale = Canvas.Scale;
        bool relayout = needsLayout || !Maths.IsSameBits(size, laidOutSize);
        if (!relayout && !needsPlacing && Maths.IsSameBits(scale, placedScale))
            return;

        (needsLayout, needsPlacing, laidOutSize, placedScale, needsPainting) = (false, false, size, scale, true);
        if (relayout)
            layoutCount++;
        shown.Clear();
        foreach (var canvas in canvases)
        {
            canvas.Widget.Frame = new Rect(Vector2.Zero, size);
            Visit(shown, new ShownWidget(canvas.Widget, null, 1, true), Matrix3x2.CreateScale(scale), relayout);
        }
    }

    /// <summary>
    /// Lays out a screen that waits unseen as it would stand on <paramref name="canvas"/> now, for it to be painted ahead a
    /// slice at a time. Nothing of it is shown or takes input until it is switched on under a canvas. A painting that the
    /// screen had already is dropped (<see cref="AheadPainting.Drop"/>), for this one is of the screen as it stands now.
    /// </summary>
    public AheadPainting PaintAhead(Widget screen, Canvas canvas)
    {
        foreach (var older in paintedAhead)
        {
            if (older.Painted == screen)
                older.Drop();
        }
        paintedAhead.RemoveAll(static painting => !painting.Waits);
        var holder = canvas.Widget;
        holder.Frame = new Rect(Vector2.Zero, Canvas.Size);
        screen.PlaceByAnchors(holder.Area);
        List<ShownWidget> laidOut = [];
        Visit(laidOut, new ShownWidget(screen, null, 1, true), PlaceInParent(holder) * Matrix3x2.CreateScale(Canvas.Scale), true);
        // Laid out apart from the canvases, so the layout that first shows it must lay it out again.
        foreach (var entry in laidOut)
            entry.Widget.LaidOutIn = -1;
        var painting = new AheadPainting(laidOut);
        paintedAhead.Add(painting);
        return painting;
    }

    /// <summary>
    /// Has the next <see cref="Arrange"/> work the frames out again: a widget's size, place, text, layout or content has
    /// changed, or a widget has come, gone or been switched on or off.
    /// </summary>
    internal void NeedsLayout() => needsLayout = needsPainting = true;

    /// <summary>
    /// Has the next <see cref="Arrange"/> work out again where each widget is shown and how faded: a node below a
    /// canvas has moved, or a widget's fade, input or clip, or a control's being interactable, has changed.
    /// </summary>
    internal void NeedsPlacing() => needsPlacing = needsPainting = true;

    /// <summary>Has the next picture paint the interface again: a part's look has changed, or a part came or went.</summary>
    internal void NeedsPainting() => needsPainting = true;

    internal void Track(Canvas canvas)
    {
        needsLayout = true;
        canvases.Remove(canvas);
        if (canvas.IsLive)
            canvases.Insert(canvases.FindLastIndex(other => other.Order <= canvas.Order) + 1, canvas);
    }

    internal void Draw(DrawList list)
    {
        paintedAhead.RemoveAll(static painting => !painting.Waits);
        foreach (var painting in paintedAhead)
            painting.SendAhead(list);

        float scale = Canvas.Scale;
        if (!needsPainting && Maths.IsSameBits(scale, paintedScale) && painter.FollowedAreUnchanged())
            picture.Repeat(list);
        else
            needsPainting = !Paint(list, scale);
        (list.View, list.Clip) = (Matrix3x2.Identity, null);
    }

    /// <summary>Paints the whole interface, and keeps the picture unless a part of it may change unseen.</summary>
    /// <returns>Whether the picture was kept.</returns>
    bool Paint(DrawList list, float scale)
    {
        int firstVertex = list.Vertices.Length;
        bool keeps = true;
        painter.BeginPicture();
        // A third of a crowded screen lies scrolled out of its clip, and is passed by without a look at its widget.
        foreach (ref readonly var entry in CollectionsMarshal.AsSpan(shown))
        {
            if (entry.IsClippedOut || !entry.Widget.IsLive)
                continue;

            painter.Begin(list, entry);
            foreach (var part in entry.Widget.Parts)
            {
                if (!part.IsLive)
                    continue;

                keeps &= !part.IsPaintedEveryPicture;
                // The guard is written out here, for a crowded screen paints its parts by the hundred every picture.
                try
                {
                    painter.Paint(part);
                }
                catch (Exception exception)
                {
                    keeps = false;
                    Log.Error(exception);
                }
            }
        }

        if (keeps)
        {
            picture.Keep(list, firstVertex);
            paintedScale = scale;
        }
        return keeps;
    }

    static Matrix3x2 PlaceInParent(Widget widget)
    {
        var node = widget.Node;
        var place = Matrix3x2.CreateScale(node.LocalScale);
        if (node.LocalAngle != 0)
            place *= Matrix3x2.CreateRotation(float.DegreesToRadians(node.LocalAngle));
        place.Translation = widget.Frame.PointAt(widget.Pivot) + node.LocalPosition;
        return place;
    }

    void Visit(List<ShownWidget> into, ShownWidget entry, in Matrix3x2 parentTransform, bool relayout)
    {
        var widget = entry.Widget;
        widget.Transform = PlaceInParent(widget) * parentTransform;
        var control = relayout || widget.LaidOutIn != layoutCount ? widget.Node.Find<Control>() : widget.Control;
        float opacity = widget.Opacity * (control is { Interactable: false } ? DisabledOpacity : 1);
        entry = entry with { Opacity = entry.Opacity * opacity, TakesInput = entry.TakesInput && widget.TakesInput };
        if (entry.Opacity <= 0)
            return;

        // A widget that was hidden during the latest layout has not been laid out since, nor has anything below it.
        relayout |= widget.LaidOutIn != layoutCount;
        if (relayout)
            Survey(widget);
        // Its frame and transform stand until the next layout or placing, and so does what its clip leaves of it.
        var screenRect = widget.ScreenRect;
        into.Add(entry with { IsClippedOut = entry.Clip is { } clip && !clip.Overlaps(screenRect), ScreenRect = screenRect });
        if (widget.Clips)
            entry = entry with { Clip = entry.Clip?.Intersection(screenRect) ?? screenRect };

        var area = widget.Area;
        // A layout takes its widget on only while it is live, which a screen that waits unseen is not.
        var layout = widget.Node.IsActive ? widget.Layout : widget.Node.Find<Layout>() is { Enabled: true } waiting ? waiting : null;
        if (relayout)
            layout?.Arrange(area);
        foreach (var child in widget.Children)
        {
            if (relayout && (layout is null || child.Floats))
                child.PlaceByAnchors(area);
            Visit(into, entry with { Widget = child }, widget.Transform, relayout);
        }
    }

    /// <summary>Notes what a widget is made of and what lies below it; only a change that calls for a layout alters it.</summary>
    void Survey(Widget widget)
    {
        (widget.LaidOutIn, widget.Control) = (layoutCount, widget.Node.Find<Control>());
        widget.Parts.Clear();
        foreach (var component in widget.Node.Components)
        {
            if (component is WidgetPart part)
                widget.Parts.Add(part);
        }

        widget.Children.Clear();
        foreach (var child in new ChildWidgets(widget.Node))
            widget.Children.Add(child);
    }
}
