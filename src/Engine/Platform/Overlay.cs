namespace Pellbrook.Engine;

/// <summary>
/// Where the platform draws: a canvas above all of the game's. While a <see cref="Cover"/> lies on it the game is suspended,
/// as if another program had come to the front, and it is told when it has the window again.
/// </summary>
sealed class Overlay
{
    readonly List<Cover> covers = [];

    public bool SuspendsGame => covers.Count > 0;

    Node Root => field ??= Ui.Canvas("Platform", order: int.MaxValue).Instantiate();

    /// <summary>Adds something that leaves the game running, beneath every cover.</summary>
    public Node Add(Template template)
    {
        var node = template.Instantiate(Root);
        node.SiblingIndex = 0;
        return node;
    }

    /// <summary>Takes the window with a titled panel of <paramref name="content"/>.</summary>
    public Cover Open(string title, float width, params IEnumerable<Template> content)
    {
        var window = Ui.Window(title, width, content);
        covers.Add(Ui.Scrim("cover").With(window).Add<Cover>().Instantiate(Root).Get<Cover>());
        Widgets.Focus(null);
        Audio.Suspended = true;
        return covers[^1];
    }

    /// <summary><paramref name="outcome"/> runs before the game hears that it is back.</summary>
    public void Close(Cover cover, Action outcome)
    {
        if (!covers.Remove(cover))
            return;

        cover.Node.Destroy();
        Audio.Suspended = SuspendsGame;
        outcome.Raise();
        if (!SuspendsGame)
            World.Current.SetBackgrounded(false);
    }

    public void RunFrame()
    {
        if (SuspendsGame)
            covers[^1].RunFrame();
    }
}
