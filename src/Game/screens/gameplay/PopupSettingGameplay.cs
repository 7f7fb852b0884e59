/*
 * Sets the time scale to 0 and hides the banner when it is enabled, with its buttons tied to their
 * handlers by name. Continue hands time back to the game's switches and asks for the banner again
 * if the remote setting allows it; Quit shows an interstitial, closes the popup and goes home.
 */
namespace Pellbrook;

/// <summary>The pause menu. The game stands still for as long as it is up.</summary>
public sealed class PopupSettingGameplay : BaseUI
{
    [Resource("UI/PopupSettingGameplay")]
    static Template Layout() => Ui.Dialog("Paused", 320,
            Ui.PrimaryButton("bt_continue", "Continue", "play").Key(Key.Escape),
            Ui.Button("bt_tutorial", "How to play", "help"),
            Ui.Button("bt_quit", "Quit to home", "home"))
        .Add<PopupSettingGameplay>();

    protected override void SetUIEvents()
    {
        OnClick("bt_continue", Continue);
        OnClick("bt_tutorial", UITutorial.Browse);
        OnClick("bt_quit", Quit);
    }

    protected override void OnEnable()
    {
        UltilsFuntion.ChangeTimeScale(0);
        Game.adsMgr.HideBannerWithConfig();
    }

    void Continue()
    {
        // Not simply 1: the map may have been paused or slowed before this menu opened.
        Game.generalVariables.ApplyTimeScale();
        Close();
        if (RemoteConfigMgr.IsOn(FirebaseRemoteKey.TurnOnBannerGameplay))
            Game.adsMgr.ShowBannerWithConfig();
    }

    void Quit()
    {
        Game.adsMgr.ShowInterstitial();
        Close();
        Game.sceneMgr.BackToHome();
    }
}
