namespace Pellbrook.Workbench;

/// <summary>
/// The screens that need setting up to look right. Each public method is a scene: one named after a <see cref="UIName"/>
/// replaces simply opening that screen, and one with any other name shows a further state.
/// </summary>
static partial class ScreenScenes
{
    public static void PopupText(GameHost game)
    {
        game.Game.popupMgr.ShowPopupText("Limit Human");
        game.Game.popupMgr.ShowPopupText("Video not available!");
    }

    public static void LoadingOverlay(GameHost game) => game.Game.popupMgr.loadingOverlay.Active = true;

    public static void FirstLoading(GameHost game) => game.Game.popupMgr.ObjectLoading.Active = true;

    static void ConfigureRemotely(GameHost game, string json)
    {
        File.WriteAllText(Path.Combine(Platform.DataFolder, "remote-config.json"), json);
        game.Game.remoteConfigMgr.UpdateConfig();
        game.RunFrames(3);
    }
}
