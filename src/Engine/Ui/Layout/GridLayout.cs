namespace Pellbrook.Engine;

/// <summary>Children in equal cells from the top left: row by row, or column by column when <see cref="Rows"/> is set.</summary>
public sealed class GridLayout : Layout, IAligned
{
    public Vector2 CellSize { get; set => Relayout(ref field, value); }
    public Vector2 Spacing { get; set => Relayout(ref field, value); }

    /// <summary>The cells in a row; with 0, as many as fit.</summary>
    public int Columns { get; set => Relayout(ref field, value); }

    /// <summary>When above 0, the cells in a column, and the grid grows to the right.</summary>
    public int Rows { get; set => Relayout(ref field, value); }

    /// <summary>Where the cells gather when they do not fill the room.</summary>
    public Vector2 Align { get; set => Relayout(ref field, value); } = Anchor.TopLeft;

    Vector2 Pitch => CellSize + Spacing;

    private protected override float ContentWidth() => Extent(Shape(0)).X;

    private protected override float ContentHeight(float width) => Extent(Shape(width)).Y;

    private protected override void Place(Rect room)
    {
        var shape = Shape(room.Width);
        var topLeft = room.Align(Extent(shape), Align).PointAt(Anchor.TopLeft);
        int index = 0;
        foreach (var item in Items)
        {
            var (column, row) = Rows > 0 ? (index / Rows, index % Rows) : (index % shape.Columns, index / shape.Columns);
            item.Frame = new Rect(topLeft.X + column * Pitch.X, topLeft.Y - row * Pitch.Y - CellSize.Y, CellSize.X, CellSize.Y);
            index++;
        }
    }

    Vector2 Extent((int Columns, int Rows) shape) =>
        Vector2.Max(new Vector2(shape.Columns, shape.Rows) * Pitch - Spacing, Vector2.Zero);

    (int Columns, int Rows) Shape(float width)
    {
        int count = 0;
        foreach (var _ in Items)
            count++;

        if (Rows > 0)
            return ((count + Rows - 1) / Rows, Rows);

        int columns = Columns > 0 ? Columns : Math.Max(1, (int)((width + Spacing.X + Maths.Epsilon) / Pitch.X));
        return (columns, (count + columns - 1) / columns);
    }
}
