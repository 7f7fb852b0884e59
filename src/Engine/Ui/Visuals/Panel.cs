namespace Pellbrook.Engine;

/// <summary>A rounded rectangle. It stops the pointer, even when it is clear.</summary>
public sealed class Panel : Visual
{
    const float ShadowBlur = 14;

    PaintedQuads<(float, Color, Color, float, bool)>? painted;

    /// <summary>Half the shorter side or more gives a pill or a disc.</summary>
    public float Radius { get; set => Repaint(ref field, value); }

    public Color Border { get; set => Repaint(ref field, value); }
    public float BorderWidth { get; set => Repaint(ref field, value); } = 1;
    public bool CastsShadow { get; set => Repaint(ref field, value); }

    internal override bool StopsPointer => true;

    internal override void Paint(WidgetPainter painter)
    {
        if (painter.Repeats(ref painted, (Radius, Color, Border, BorderWidth, CastsShadow)))
            return;

        if (CastsShadow)
            painter.Rounded(Widget.Area, Radius, Theme.Shadow, blur: ShadowBlur);
        painter.Rounded(Widget.Area, Radius, Color);
        painter.Rounded(Widget.Area, Radius, Border, BorderWidth);
    }
}
