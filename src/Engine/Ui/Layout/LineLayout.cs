namespace Pellbrook.Engine;

/// <summary>A layout in one line. Children that stretch across it do so; those that grow share what the others leave.</summary>
public abstract class LineLayout : Layout, IAligned
{
    public float Spacing { get; set => Relayout(ref field, value); }

    /// <summary>Where the children gather when they do not fill the room.</summary>
    public Vector2 Align { get; set => Relayout(ref field, value); } = Anchor.Center;

    /// <summary>The length of a child along the line, in a room of that width.</summary>
    private protected abstract float NaturalLength(Widget item, float width);

    private protected float TotalNaturalLength(float width)
    {
        float total = -Spacing;
        foreach (var item in Items)
            total += NaturalLength(item, width) + Spacing;
        return Math.Max(total, 0);
    }

    /// <summary>Divides a length: what one share of growth comes to, and what stays unused.</summary>
    private protected (float PerShare, float Unused) Divide(float length, float width)
    {
        float spare = length + Spacing, shares = 0;
        foreach (var item in Items)
        {
            spare -= Spacing + (item.Grow > 0 ? 0 : NaturalLength(item, width));
            shares += item.Grow;
        }
        return shares > 0 ? (Math.Max(spare, 0) / shares, 0) : (0, spare);
    }

    private protected float Length(Widget item, float perShare, float width) =>
        item.Grow > 0 ? item.Grow * perShare : NaturalLength(item, width);
}
