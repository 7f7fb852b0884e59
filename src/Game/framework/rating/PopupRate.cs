/*
 * Builds the rating dialog and handles its two buttons. Layout names the buttons and SetUIEvents
 * binds the handlers by the same names, so a rename must be made in both. The banner is hidden
 * while the dialog is enabled and asked back when it is disabled.
 */
namespace QeltFramework;

/// <summary>Invites the player to the game's store page. It stays open behind the browser.</summary>
public sealed class PopupRate : BaseUI
{
    protected override void SetUIEvents()
    {
        OnClick("bt_rate", Rate);
        OnClick("bt_later", Close);
    }

    protected override void OnEnable()
    {
        AnalyticsLogMgr.FireBaseLogEvent("ShowPopupRate");
        Game.adsMgr.HideBannerWithConfig();
    }

    protected override void OnDisable() => Game.adsMgr.ShowBannerWithConfig();

    static void Rate()
    {
        // Stops RatePrompt from finding the popup due again.
        PrefsMgr.IsRateGame = true;
        // Set before the browser takes the screen, so that the return has a cause and no ad is
        // offered.
        Game.generalVariables.causeLeaveGame = CauseLeaveGame.RateGame;
        AnalyticsLogMgr.FireBaseLogEvent("ClickButtonRate");
        Platform.OpenLink(GameConfig.LinkRateGame());
    }

    [Resource("UI/PopupRate")]
    static Template Layout() => Ui.Dialog("Enjoying Pellbrook?", 400,
            Ui.Label("stars", "★ ★ ★ ★ ★", 34).Tint(Theme.Accent),
            Ui.Paragraph("text", "A rating helps other players find the game. It opens in your browser."),
            Ui.Row("buttons").With(
                Ui.Button("bt_later", "Later").Key(Key.Escape).Grow(),
                Ui.PrimaryButton("bt_rate", "Rate the game").Grow()))
        .Add<PopupRate>();
}
