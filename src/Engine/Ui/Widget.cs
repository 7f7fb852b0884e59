namespace Pellbrook.Engine;

/// <summary>
/// The rectangle of a node on a <see cref="Canvas"/>, in canvas units with y up. It fills its parent unless it is told
/// otherwise or the parent has a <see cref="Layout"/>. The node's local position, angle and scale act on top of that,
/// around the pivot, so tweens and clips can slide, turn and pulse a widget without disturbing its neighbours.
/// </summary>
public sealed class Widget : Component
{
    /// <summary>The part of the parent that it hangs from, as fractions: a point, or a span that it stretches with.</summary>
    public Rect Anchors { get; set => Relayout(ref field, value); } = new(Vector2.Zero, Vector2.One);

    public Vector2 Pivot { get; set => Relayout(ref field, value); } = Anchor.Center;

    /// <summary>From the anchors to the pivot.</summary>
    public Vector2 Position { get; set => Relayout(ref field, value); }

    /// <summary>Added to the span of the anchors. A side of 0 that does not stretch is as long as the content.</summary>
    public Vector2 Size { get; set => Relayout(ref field, value); }

    public float X { get => Position.X; set => Position = Position with { X = value }; }
    public float Y { get => Position.Y; set => Position = Position with { Y = value }; }
    public float Width { get => Size.X; set => Size = Size with { X = value }; }
    public float Height { get => Size.Y; set => Size = Size with { Y = value }; }

    /// <summary>Its share of the room that is left over in a row or column.</summary>
    public float Grow { get; set => Relayout(ref field, value); }

    /// <summary>Keeps to its own anchors although the parent has a layout.</summary>
    public bool Floats { get; set => Relayout(ref field, value); }

    /// <summary>Fades it with all below it. At 0 they take no input either.</summary>
    public float Opacity { get; set => Replace(ref field, value); } = 1;

    /// <summary>When false, the pointer and the keys pass through it and all below it.</summary>
    public bool TakesInput { get; set => Replace(ref field, value); } = true;

    /// <summary>Confines all below it to its rectangle.</summary>
    public bool Clips { get; set => Replace(ref field, value); }

    /// <summary>Keeps shortcut keys from whatever is drawn behind it.</summary>
    public bool IsModal { get; set; }

    // These hold the outcome of the latest layout; WidgetSystem.Arrange brings them up to date within a frame.

    /// <summary>Where it lies in its parent's <see cref="Area"/>.</summary>
    public Rect Frame { get; internal set; }

    /// <summary>Its own rectangle, around its pivot.</summary>
    public Rect Area => new(-Pivot * Frame.Size, (Vector2.One - Pivot) * Frame.Size);

    /// <summary>The upright rectangle of screen pixels that holds it.</summary>
    public Rect ScreenRect => Rect.Between(ToScreen(Area.Min), ToScreen(Area.Max))
        .Including(ToScreen(Area.PointAt(Anchor.TopLeft)))
        .Including(ToScreen(Area.PointAt(Anchor.BottomRight)));

    internal Matrix3x2 Transform { get; set; } = Matrix3x2.Identity;

    // What the latest layout of this widget found on its node and below it, in order.

    internal List<WidgetPart> Parts { get; } = [];
    internal Control? Control { get; set; }
    internal List<Widget> Children { get; } = [];

    /// <summary>The count of the interface's layouts when this one was last laid out; -1 before the first.</summary>
    internal int LaidOutIn { get; set; } = -1;

    internal Layout? Layout
    {
        get;
        set
        {
            if (field != value)
                NeedsLayout();
            field = value;
        }
    }

    /// <summary>The width that it asks for in a layout.</summary>
    internal float PreferredWidth => Width > 0 ? Width : Content?.PreferredWidth ?? 0;

    IMeasured? Content => Layout ?? Node.Find<IMeasured>();

    public Vector2 ToScreen(Vector2 localPoint) => Vector2.Transform(localPoint, Transform);

    /// <summary>A screen pixel in the terms of <see cref="Area"/>; the pivot while the widget is scaled to nothing.</summary>
    public Vector2 ToLocal(Vector2 screenPoint) =>
        Matrix3x2.Invert(Transform, out var inverse) ? Vector2.Transform(screenPoint, inverse) : Vector2.Zero;

    public bool Contains(Vector2 screenPoint) => Transform.GetDeterminant() != 0 && Area.Contains(ToLocal(screenPoint));

    /// <summary>Fixes it, by the same point of its own, to a point of its parent.</summary>
    public void Pin(Vector2 anchor, Vector2 position = default) =>
        (Anchors, Pivot, Position) = (new Rect(anchor, anchor), anchor, position);

    /// <summary>Stretches it over its parent, less a margin on each side.</summary>
    public void Fill(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        Anchors = new Rect(Vector2.Zero, Vector2.One);
        Size = -new Vector2(left + right, bottom + top);
        Position = new Vector2(left, bottom) + Pivot * Size;
    }

    /// <summary>Tells the interface that the frames are out of date, if this is part of it yet.</summary>
    internal void NeedsLayout()
    {
        if (IsAttached)
            Node.World.Widgets.NeedsLayout();
    }

    /// <summary>Tells the interface that where this is shown, or how faded, may have changed, if this is part of it yet.</summary>
    internal void NeedsPlacing()
    {
        if (IsAttached)
            Node.World.Widgets.NeedsPlacing();
    }

    /// <summary>Only a live widget is painted.</summary>
    private protected override void OnLivenessChanged()
    {
        base.OnLivenessChanged();
        if (IsAttached)
            Node.World.Widgets.NeedsPainting();
    }

    /// <summary>The pose of its node or of an ancestor changed, and with it the place where it is shown.</summary>
    internal override void OnMoved(Node written) => NeedsPlacing();

    /// <summary>Sets a property that the layout reads, and keeps a new zero's sign.</summary>
    void Relayout<T>(ref T property, T value) where T : unmanaged
    {
        if (!Maths.IsSameBits(property, value))
            NeedsLayout();
        property = value;
    }

    /// <summary>Sets a property that only where and how it is shown reads.</summary>
    void Replace<T>(ref T property, T value) where T : unmanaged
    {
        if (!Maths.IsSameBits(property, value))
            NeedsPlacing();
        property = value;
    }

    /// <summary>The height that it asks for in a layout, once its width is settled.</summary>
    internal float PreferredHeight(float width) => Height > 0 ? Height : Content?.PreferredHeight(width) ?? 0;

    /// <summary>Whether it follows its parent along x (0) or y (1).</summary>
    internal bool Stretches(int axis) => Anchors.Size[axis] > 0;

    internal void PlaceByAnchors(Rect parent)
    {
        var span = new Rect(parent.PointAt(Anchors.Min), parent.PointAt(Anchors.Max));
        float width = Stretches(0) ? span.Width + Width : PreferredWidth;
        float height = Stretches(1) ? span.Height + Height : PreferredHeight(width);
        var placed = span.Align(Vector2.Max(new Vector2(width, height), Vector2.Zero), Pivot);
        Frame = new Rect(placed.Min + Position, placed.Max + Position);
    }
}

/// <summary>Content that can tell how much room it needs.</summary>
internal interface IMeasured
{
    float PreferredWidth { get; }

    float PreferredHeight(float width);
}
