namespace QeltFramework;

/// <summary>Says that a store item needs a newer game, and offers the way to the game's page.</summary>
public sealed class PopupUpdateGame : BaseUI
{
    protected override void SetUIEvents()
    {
        OnClick("bt_close", Close);
        OnClick("bt_update", OnClickUpdate);
    }

    static void OnClickUpdate()
    {
        Game.generalVariables.causeLeaveGame = CauseLeaveGame.RateGame;
        Platform.OpenLink(GameConfig.LinkRateGame());
    }

    [Resource("UI/PopupUpdateGame")]
    static Template Layout() => Ui.Dialog("A newer game is needed", 420,
            Ui.Paragraph("txt_detail", "This was made with a newer version of the game. Update the game to play with it."),
            Ui.PrimaryButton("bt_update", "Update the game", "sparkle"))
        .Closable().Add<PopupUpdateGame>();
}
