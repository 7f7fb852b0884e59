namespace Pellbrook;

/// <summary>A menu of the in-game screen in a <see cref="Storyboard"/>, cut down to a few of its real buttons.</summary>
sealed class TutorialMenu<TChoice> where TChoice : notnull
{
    const float Gap = 6, Padding = 10, HeaderHeight = 34;
    const int Columns = 2;

    readonly Storyboard board;
    readonly Vector2 tileSize;
    readonly Dictionary<TChoice, Vector2> places = [];
    readonly List<Actor> actors = [];

    public TutorialMenu(
        Storyboard board, string title, Vector2 topLeft, Vector2 tileSize, TChoice[] choices, Func<TChoice, Template> tile)
    {
        (this.board, this.tileSize) = (board, tileSize);
        var pitch = tileSize + new Vector2(Gap);
        var tiles = pitch * new Vector2(Columns, choices.Length / Columns);
        var size = tiles + new Vector2(2 * Padding - Gap, HeaderHeight + Padding - Gap);
        actors.Add(board.Widget(
            Ui.Panel("menu").Size(size.X, size.Y).With(
                Ui.Heading("title", title).Align(Anchor.Left).Size(size.X - 2 * Padding, HeaderHeight).Pin(Anchor.Top)),
            topLeft + new Vector2(size.X, -size.Y) / 2));

        foreach (var (index, choice) in choices.Index())
        {
            var inside =
                new Vector2(Padding, HeaderHeight) + pitch * new Vector2(index % Columns, index / Columns) + tileSize / 2;
            places[choice] = topLeft + inside with { Y = -inside.Y };
            actors.Add(board.Widget(tile(choice).Size(tileSize.X, tileSize.Y), places[choice]));
        }
    }

    /// <summary>Clicks a button, and gives the mark that this leaves on it.</summary>
    public Actor Click(TChoice choice)
    {
        // Off to the side, so that the arrow does not hide the button's name.
        board.Click(places[choice] + tileSize * new Vector2(0.33f, 0.15f));
        actors.Add(board.Widget(TutorialPages.Mark(tileSize), places[choice]));
        return actors[^1];
    }

    public void Close() => actors.ForEach(actor => actor.Hide());
}
