/*
 * Supplies the vertical half of a line layout: widths are settled first, because an item's
 * preferred height depends on the width it gets.
 */
namespace Pellbrook.Engine;

/// <summary>Children one below the other, from the top.</summary>
public sealed class ColumnLayout : LineLayout
{
    private protected override float NaturalLength(Widget item, float width) => item.PreferredHeight(WidthOf(item, width));

    private protected override float ContentWidth()
    {
        float widest = 0;
        foreach (var item in Items)
            widest = Math.Max(widest, item.PreferredWidth);
        return widest;
    }

    private protected override float ContentHeight(float width) => TotalNaturalLength(width);

    private protected override void Place(Rect room)
    {
        var (perShare, unused) = Divide(room.Height, room.Width);
        // Align.Y splits the unused height: with 40 unused, 1 starts at the top edge, 0.5 starts
        // 20 lower and 0 starts 40 lower.
        float top = room.Max.Y - unused * (1 - Align.Y);
        foreach (var item in Items)
        {
            float width = WidthOf(item, room.Width), height = Length(item, perShare, room.Width);
            item.Frame = new Rect(room.Min.X + (room.Width - width) * Align.X, top - height, width, height);
            top -= height + Spacing;
        }
    }

    /// <summary>
    /// An item that doesn't stretch keeps its preferred width, but never exceeds the room.
    /// </summary>
    static float WidthOf(Widget item, float room) => item.Stretches(0) ? room : Math.Min(item.PreferredWidth, room);
}
