/*
 * Lays children out in a line with the arithmetic of LineLayout: Divide turns the room's width
 * into a length per share of growth, and Length turns that into each child's width.
 */
namespace Pellbrook.Engine;

/// <summary>Children side by side, from the left.</summary>
public sealed class RowLayout : LineLayout
{
    private protected override float NaturalLength(Widget item, float width) => item.PreferredWidth;

    private protected override float ContentWidth() => TotalNaturalLength(0);

    private protected override float ContentHeight(float width)
    {
        float perShare = Divide(width, width).PerShare, tallest = 0;
        foreach (var item in Items)
            tallest = Math.Max(tallest, item.PreferredHeight(Length(item, perShare, width)));
        return tallest;
    }

    private protected override void Place(Rect room)
    {
        // In a room of 100 with spacing 10, a child of 30 and one with Grow 1 give 60 per share
        // and nothing unused. Without growth, children that are too wide make the unused length
        // negative, and the row spills over as Align says.
        var (perShare, unused) = Divide(room.Width, room.Width);
        float x = room.Min.X + unused * Align.X;
        foreach (var item in Items)
        {
            float width = Length(item, perShare, room.Width);
            float height = item.Stretches(1) ? room.Height : item.PreferredHeight(width);
            item.Frame = new Rect(x, room.Min.Y + (room.Height - height) * Align.Y, width, height);
            x += width + Spacing;
        }
    }
}
