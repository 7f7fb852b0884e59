namespace Pellbrook.Engine;

/// <summary>Something coloured that a widget shows.</summary>
public abstract class Visual : WidgetPart
{
    public Color Color { get; set => Repaint(ref field, value); } = Color.White;
}
