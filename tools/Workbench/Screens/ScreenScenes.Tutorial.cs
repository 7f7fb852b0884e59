namespace Pellbrook.Workbench;

// The tutorial, to browse and page by page.
static partial class ScreenScenes
{
    /// <summary>By then every film has its menus open.</summary>
    const double IntoTutorialFilm = 4;

    public static void UITutorial(GameHost game) => ClickOnMap(game, "bt_setting", "bt_tutorial");

    internal static IEnumerable<ScreenScene> TutorialPages() => Enum.GetValues<TutorialType>().Select(page =>
        new ScreenScene($"Tutorial{page}", game =>
        {
            UIGameplay(game);
            game.Game.popupMgr.ShowPopup<UITutorial>(UIName.UITutorial, CanvasType.CanvasPopupGameplay).ForceShowTut(page, false);
            game.Run(IntoTutorialFilm);
        }));
}
