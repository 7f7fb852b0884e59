/*
 * Home scenes, each built on the one before: home, then the map chooser, then its survivor tab.
 */
namespace Pellbrook.Workbench;

static partial class ScreenScenes
{
    public static void UIHome(GameHost game)
    {
        game.Game.sceneMgr.BackToHome();
        game.Run(1.5);
    }

    public static void UIChooseMap(GameHost game)
    {
        UIHome(game);
        game.Click("bt_play");
    }

    public static void ChooseLevel(GameHost game)
    {
        UIChooseMap(game);
        game.Click("tabSurvivor");
    }
}
