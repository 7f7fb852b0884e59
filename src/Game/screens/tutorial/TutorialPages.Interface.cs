using static Pellbrook.ActionObjectType;
using static Pellbrook.TutorialProps;

namespace Pellbrook;

// The pieces of the in-game screen that the films show, each on the side where the player will find it.
static partial class TutorialPages
{
    static readonly Vector2 TopLeft = new(10, Storyboard.FilmSize.Y - 10);
    static readonly Vector2 HudButtonSize = new(58, 52);

    // The head-up buttons stand in a column on the right.
    static readonly Vector2 TopButton = new(720, 264), SecondButton = new(720, 206), ThirdButton = new(720, 148);
    static readonly Vector2 BottomButton = new(720, 62);

    public static Template Mark(Vector2 size, float radius = Theme.ControlRadius) =>
        Ui.Shape("mark", Theme.AccentSoft, radius).Border(Theme.Accent, 3).Size(size.X, size.Y);

    static TutorialMenu<ObjectID> Catalogue(Storyboard film, string title, Vector2 topLeft, params ObjectID[] items) =>
        new(film, title, topLeft, new Vector2(66), items,
            id => CatalogueMenu.Tile().Then(tile => tile.SetSprite("icon", IconOf(id))));

    static TutorialMenu<ActionObjectType> Actions(Storyboard film, params ActionObjectType[] actions) =>
        new(film, "Actions", TopLeft, new Vector2(80, 62), actions, action => UIGameplay.ActionTile().Then(tile =>
        {
            tile.SetSprite("icon", IconOf(action));
            tile.SetText("txt_item", Tables.GetDataActionItem(action).name);
        }));

    static TutorialMenu<ActionObjectType> HumanActions(Storyboard film) =>
        Actions(film, Active, AutoAttack, Controll, Flip, Walk, Sit);

    static Actor HudButton(Storyboard film, string icon, string caption, Vector2 place) =>
        film.Widget(UIGameplay.HudButton("button", icon, caption), place);

    /// <summary>Clicks a head-up button, and gives the mark that this leaves on it.</summary>
    static Actor Switch(Storyboard film, Actor button)
    {
        film.Click(button.Position);
        return film.Widget(Mark(HudButtonSize), button.Position);
    }

    /// <summary>Opens a menu on the right, as its button does.</summary>
    static TutorialMenu<ObjectID> OpenOnRight(Storyboard film, Actor button, string title, params ObjectID[] items)
    {
        Switch(film, button);
        return Catalogue(film, title, new Vector2(526, TopLeft.Y), items);
    }

    /// <summary>Shows the round buttons that are at hand while something is held, and gives a way to press each.</summary>
    static Action<ActionObjectType> MiniActions(Storyboard film, params ActionObjectType[] actions)
    {
        var buttons = actions.Index().ToDictionary(entry => entry.Item, entry => film.Widget(
            UIGameplay.WithKey(UIGameplay.MiniButton(), entry.Item).Then(button => button.SetSprite("icon", IconOf(entry.Item))),
            new Vector2(44, 250 - 58 * entry.Index)));
        return action => film.Widget(Mark(new Vector2(56), Theme.Round), buttons[action].Position).Flash(0.8f);
    }
}
