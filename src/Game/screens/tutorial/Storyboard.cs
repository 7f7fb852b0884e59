namespace Pellbrook;

/// <summary>
/// Writes one page of the tutorial: a short looping film in which a pointer plays the game, over cards that light up in
/// turn to say what it is doing. Places are in canvas units from the film's lower left corner, and whatever is
/// added appears at the moment that the script has reached.
/// </summary>
sealed class Storyboard
{
    public const float Floor = 36;

    /// <summary>How long the pointer takes to go anywhere.</summary>
    public const float TravelSeconds = 0.65f;

    const float TitleHeight = 30, CardHeight = 80;
    const float ReadingSeconds = 0.9f, ClosingSeconds = 1.6f;

    public static readonly Vector2 FilmSize = new(760, 300);
    public static readonly Vector2 PageSize = FilmSize + new Vector2(0, TitleHeight + CardHeight + 2 * Theme.Spacing);

    static readonly Vector2 PointerStart = new(FilmSize.X / 2, FilmSize.Y - 40);

    readonly string title;
    readonly List<Template> props = [], widgets = [], cards = [];
    readonly List<Actor> cast = [];
    readonly Actor pointer, button, ripple;
    Actor? litCard;

    public Storyboard(string title)
    {
        this.title = title;
        View = Cast("view", Vector2.Zero);
        pointer = Cast("pointer", PointerStart);
        (button, ripple) = (Cast("heldButton", Vector2.Zero).Hide(), Cast("ripple", Vector2.Zero).Hide());
    }

    /// <summary>Seconds from the start of the film.</summary>
    public float Now { get; private set; }

    /// <summary>The map and every prop on it. It grows about the middle of its lower edge.</summary>
    public Actor View { get; }

    public Vector2 Pointer => pointer.Position;

    /// <summary>Puts something on the map, in front of what is there.</summary>
    public Actor Prop(Template look, float x, float y = Floor) => Place(props, look, new Vector2(x, y));

    /// <summary>Puts a piece of the interface over the map.</summary>
    public Actor Widget(Template look, Vector2 middle) => Place(widgets, look, middle);

    /// <summary>Adds a card, which is lit from now until the next.</summary>
    public void Step(Template cue, string text)
    {
        string mark = $"litCard{cards.Count}";
        cards.Add(Ui.Shape("card", Theme.Well).Size(1, CardHeight).Grow().With(
            Ui.Mark(mark),
            Ui.Box("cue").Dock(Anchor.Left, 54).With(cue),
            Ui.Label("text", text, 13).Wrapping().Align(Anchor.Left).Fill(54, 4, 8, 4)));

        if (litCard is not null)
            Wait(ReadingSeconds);
        litCard?.Hide();
        litCard = Cast(mark, Vector2.Zero);
    }

    public void Wait(float seconds) => Now += seconds;

    /// <summary>Moves the pointer, and with it whatever it carries.</summary>
    public void PointAt(Vector2 place, params Actor[] carried)
    {
        foreach (var actor in carried)
            actor.MoveTo(actor.Position + place - Pointer, TravelSeconds);
        pointer.MoveTo(place, TravelSeconds);
        Wait(TravelSeconds + 0.1f);
    }

    public void Press()
    {
        button.Show();
        ripple.ScaleTo(0.3f).ScaleTo(1, 0.16f).Show();
        Wait(0.18f);
    }

    public void Release()
    {
        button.Hide();
        ripple.Hide();
    }

    public void Click(Vector2 place)
    {
        PointAt(place);
        Press();
        Release();
    }

    public void DoubleClick(Vector2 place)
    {
        Click(place);
        Wait(0.1f);
        Press();
        Release();
    }

    /// <summary>Presses on a prop and takes it somewhere, still holding it.</summary>
    public void Carry(Actor prop, Vector2 to)
    {
        PointAt(prop.Position);
        Press();
        PointAt(to, prop);
    }

    public Template ToPage(TutorialType type)
    {
        var clip = cast.Aggregate(new Clip("play", Now + ClosingSeconds).Looped(), (played, actor) => actor.AddTracks(played));
        return Ui.Column($"page{type}").Passive().Inactive()
            .With(
                Ui.Title("title", title).Height(TitleHeight),
                Ui.Box("film").Height(FilmSize.Y).Clipping().With(
                [
                    Ui.Box("view").Size(FilmSize.X, FilmSize.Y).Pin(Anchor.Bottom).With([TutorialProps.Backdrop(), .. props]),
                    .. widgets,
                    At(TutorialProps.Pointer(), PointerStart),
                    TutorialProps.RoundedCorners(),
                ]),
                Ui.Row("cards").Height(CardHeight).With(cards))
            .RealTimeClips(clip);
    }

    static Template At(Template look, Vector2 place) =>
        look.Set<Widget>(widget => (widget.Anchors, widget.Position) = (default, place));

    Actor Place(List<Template> layer, Template look, Vector2 place)
    {
        string name = $"actor{cast.Count}";
        layer.Add(At(TutorialProps.Group(look).Named(name), place));
        return Cast(name, place);
    }

    Actor Cast(string name, Vector2 place)
    {
        cast.Add(new Actor(this, name, place));
        return cast[^1];
    }
}
