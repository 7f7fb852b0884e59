namespace Pellbrook.Engine;

/// <summary>Shows part of its one child, moved by the wheel, by a drag or by the bar along its far edge.</summary>
public sealed class ScrollView : Layout
{
    /// <summary>The strip that is kept free for the bar.</summary>
    public const float Gutter = 10;

    const float BarThickness = 5, ShortestThumb = 28;
    const float NotchDistance = 83;

    /// <summary>The share of the way to its goal that the content covers in a frame.</summary>
    const float Glide = 0.22f;

    float offset, goal, viewLength, contentLength;
    bool heldByBar;

    /// <summary>Raised with the new <see cref="Offset"/> when the player scrolls.</summary>
    public event Action<float>? Scrolled;

    public bool IsHorizontal { get; set => Relayout(ref field, value); }

    /// <summary>How far the content has moved from its start, up or to the left.</summary>
    public float Offset
    {
        get => offset;
        set
        {
            offset = goal = value;
            NeedsLayout();
        }
    }

    /// <summary>The offset at which the end of the content shows.</summary>
    public float MaxOffset => Math.Max(contentLength - viewLength, 0);

    public Widget Content => field ??= Node.Children[0].Get<Widget>();

    internal override bool StopsPointer => true;

    /// <summary>Scrolls just far enough to show a widget of the content.</summary>
    public void Reveal(Widget item)
    {
        Widgets.Arrange();
        var seen = Rect.Between(Widget.ToLocal(item.ScreenRect.Min), Widget.ToLocal(item.ScreenRect.Max));
        float pastMin = Along(Vector2.Max(Widget.Area.Min - seen.Min, Vector2.Zero));
        float pastMax = Along(Vector2.Max(seen.Max - Widget.Area.Max, Vector2.Zero));
        Offset += pastMin - pastMax;
    }

    internal void Turn(float notches) => goal = Math.Clamp(goal - notches * NotchDistance, 0, MaxOffset);

    internal void Grab(Vector2 pointer) => (goal, heldByBar) = (offset, Strip(Gutter).Contains(Widget.ToLocal(pointer)));

    /// <summary>Whether a drag that sets off this way is meant to scroll.</summary>
    internal bool Follows(Vector2 travel) =>
        MaxOffset > 0 && (heldByBar || Math.Abs(travel.X) > Math.Abs(travel.Y) == IsHorizontal);

    internal void Drag(Vector2 pixels)
    {
        float distance = Along(pixels) / Canvas.Scale;
        MoveTo(goal = Math.Clamp(offset + (heldByBar ? -distance * contentLength / viewLength : distance), 0, MaxOffset));
    }

    internal override void Paint(WidgetPainter painter)
    {
        if (MaxOffset <= 0)
            return;

        float thumb = Math.Max(viewLength * viewLength / contentLength, ShortestThumb), progress = offset / MaxOffset;
        var bar = Strip(BarThickness);
        var thumbSize = bar.Size.WithElement(IsHorizontal ? 0 : 1, thumb);
        painter.Rounded(bar, BarThickness, Theme.Well);
        painter.Rounded(bar.Align(thumbSize, new Vector2(progress, 1 - progress)), BarThickness, Theme.TextFaint);
    }

    protected internal override void OnUpdate() =>
        MoveTo(Math.Abs(goal - offset) < 0.5f ? goal : float.Lerp(offset, goal, Glide));

    private protected override float ContentWidth() => Content.PreferredWidth + (IsHorizontal ? 0 : Gutter);

    private protected override float ContentHeight(float width) =>
        IsHorizontal ? Content.PreferredHeight(Content.PreferredWidth) + Gutter : Content.PreferredHeight(width - Gutter);

    private protected override void Place(Rect room)
    {
        viewLength = IsHorizontal ? room.Width : room.Height;
        contentLength =
            Math.Max(viewLength, IsHorizontal ? Content.PreferredWidth : Content.PreferredHeight(room.Width - Gutter));
        (offset, goal) = (Math.Clamp(offset, 0, MaxOffset), Math.Clamp(goal, 0, MaxOffset));
        Content.Frame = IsHorizontal
            ? new Rect(room.Min.X - offset, room.Min.Y + Gutter, contentLength, room.Height - Gutter)
            : new Rect(room.Min.X, room.Max.Y + offset - contentLength, room.Width - Gutter, contentLength);
    }

    /// <summary>A strip along the edge where the bar is.</summary>
    Rect Strip(float thickness) =>
        Widget.Area.Align(Widget.Area.Size.WithElement(IsHorizontal ? 1 : 0, thickness), Anchor.BottomRight);

    /// <summary>The part of a vector that points the way in which the content moves as the offset grows.</summary>
    float Along(Vector2 vector) => IsHorizontal ? -vector.X : vector.Y;

    void MoveTo(float newOffset)
    {
        if (newOffset == offset)
            return;

        offset = newOffset;
        NeedsLayout();
        Scrolled.Raise(offset);
    }
}
