/*
 * Builds on the button's click to flip a flag, and paints track, hover veil and knob from that
 * flag in place of the button's own veil. Clicks and IsOn raise Changed on a real change;
 * SetQuietly stores the flag without telling anyone.
 */
namespace Pellbrook.Engine;

/// <summary>An on/off switch, drawn at the right end of its widget.</summary>
public sealed class Toggle : Button
{
    public static readonly Vector2 SwitchSize = new(42, 24);

    const float KnobMargin = 3;

    bool isOn;

    public event Action<bool>? Changed;

    public bool IsOn
    {
        get => isOn;
        set
        {
            // The argument is evaluated first, so handlers that read IsOn already see the new
            // value.
            if (value != isOn)
                Changed.Raise(isOn = value);
        }
    }

    public void SetQuietly(bool on) => isOn = on;

    internal override void Paint(WidgetPainter painter)
    {
        var track = Widget.Area.Align(SwitchSize, Anchor.Right);
        var inside = track.Grown(-KnobMargin);
        painter.Rounded(track, Theme.Round, isOn ? Theme.Accent : Theme.Raised);
        painter.Rounded(track, Theme.Round, IsHovered ? Theme.HoverVeil : Color.Clear);
        painter.Rounded(inside.Align(new Vector2(inside.Height), isOn ? Anchor.Right : Anchor.Left), Theme.Round, Theme.Text);
    }

    protected override void OnClick() => IsOn = !IsOn;
}
