/*
 * Scenes of the in-game screen, most of them a fresh map followed by a few clicks. ScreenScene.All
 * finds the public static methods by reflection and names each scene after its method, so a new
 * one must take just a GameHost.
 */
namespace Pellbrook.Workbench;

// The in-game screen, over a map.
static partial class ScreenScenes
{
    public static void UIGameplay(GameHost game) => game.Game.sceneMgr.LoadGameplay();

    public static void UIGameplayLegacy(GameHost game)
    {
        UIGameplay(game);
        game.Game.popupMgr.HidePopUp(UIName.UIGameplay);
        game.Game.popupMgr.ShowPopup(UIName.UIGameplayLegacy, CanvasType.CanvasGameplay);
    }

    public static void UIGameplayInUse(GameHost game) =>
        ClickOnMap(game, "tabGun", "Ak47", "bt_SlowMotion", "bt_PauseResume", "bt_power");

    public static void LiquidLevel(GameHost game) => ClickOnMap(game, "bt_power", "LevelWater");

    public static void ToolMenu(GameHost game) => ClickOnMap(game, "bt_tool");

    public static void SceneryMenu(GameHost game) => ClickOnMap(game, "bt_background");

    public static void WeatherMenu(GameHost game) => ClickOnMap(game, "bt_wheather");

    public static void PopupSettingGameplay(GameHost game) => ClickOnMap(game, "bt_setting");

    /// <summary>
    /// Private, so the reflection passes it over. Widgets are clicked in the order given, which
    /// matters where one click reveals the next widget.
    /// </summary>
    static void ClickOnMap(GameHost game, params string[] widgets)
    {
        UIGameplay(game);
        foreach (string widget in widgets)
            game.Click(widget);
    }
}
