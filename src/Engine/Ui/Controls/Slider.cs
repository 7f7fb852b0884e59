namespace Pellbrook.Engine;

/// <summary>Picks a number with a knob on a track. It stands upright, least at the bottom, when it is taller than wide.</summary>
public sealed class Slider : Control
{
    const float KnobSize = 20, TrackThickness = 6;

    float value;

    /// <summary>Raised when the value changes, by the player or through <see cref="Value"/>.</summary>
    public event Action<float>? Changed;

    public float Min { get; private set; }
    public float Max { get; private set; } = 1;
    public bool WholeNumbers { get; set; }

    /// <summary>When above 0, the knob snaps to multiples of this under the pointer.</summary>
    public float Step { get; set; }

    public float Value
    {
        get => value;
        set
        {
            if (Allowed(value) != this.value)
                Changed.Raise(this.value = Allowed(value));
        }
    }

    protected internal override bool KeepsDrag => true;

    // Its value is also set quietly and its range changed without a word.
    internal override bool IsPaintedEveryPicture => true;

    int Axis => Widget.Area.Height > Widget.Area.Width ? 1 : 0;

    public void SetQuietly(float newValue) => value = Allowed(newValue);

    /// <summary>Brings the value quietly into the new range.</summary>
    public void SetRange(float min, float max)
    {
        (Min, Max) = (min, max);
        SetQuietly(value);
    }

    internal override void Paint(WidgetPainter painter)
    {
        var area = Widget.Area;
        float share = Max > Min ? (value - Min) / (Max - Min) : 0;
        var knob = area.Align(new Vector2(KnobSize), Anchor.Center.WithElement(Axis, share));
        var track = area.Align(area.Size.WithElement(1 - Axis, TrackThickness), Anchor.Center);
        painter.Rounded(track, Theme.Round, Theme.Raised);
        painter.Rounded(track with { Max = track.Max.WithElement(Axis, knob.Center[Axis]) }, Theme.Round, Theme.Accent);
        if (Interactable && (IsHovered || IsPressed))
            painter.Rounded(knob.Grown(4), Theme.Round, Theme.AccentSoft);
        painter.Rounded(knob, Theme.Round, Theme.Text);
    }

    protected override void OnPointerDown(Vector2 pointer) => OnDrag(pointer);

    protected override void OnDrag(Vector2 pointer)
    {
        var area = Widget.Area;
        float wanted =
            Maths.Lerp(Min, Max, ((Widget.ToLocal(pointer) - area.Min)[Axis] - KnobSize / 2) / (area.Size[Axis] - KnobSize));
        Value = Step > 0 ? MathF.Round(wanted / Step) * Step : wanted;
    }

    float Allowed(float wanted) => Math.Clamp(WholeNumbers ? MathF.Round(wanted) : wanted, Min, Max);
}
