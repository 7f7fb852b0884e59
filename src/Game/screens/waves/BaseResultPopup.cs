/*
 * Shared behaviour of the result screens that end a run: a subclass supplies the reward, builds
 * its layout with Result and adds its own summary line. Enabling the popup freezes the game and
 * pays Reward at once, and the video button can then pay the same sum again. The ways out run
 * through GoHome or Play, which both show an interstitial before they change the scene.
 */
namespace Pellbrook;

/// <summary>
/// The end of a run. It stops the game, pays, offers to pay again for a video, and leads home or into a new run.
/// </summary>
public abstract class BaseResultPopup : BaseUI
{
    Button bt_x2Reward = null!;

    /// <summary>
    /// Read anew for the payment, for its text and for the second payment, so it must not change
    /// while the popup is open.
    /// </summary>
    protected abstract int Reward { get; }

    protected static Template Result(string title, string emblem, Color color, params IEnumerable<Template> onward) =>
        Ui.Dialog(title, 440,
            Ui.Shape("glow", color.WithAlpha(0.18f), Theme.Round).Size(116)
                .With(Ui.Picture("emblem", $"ui/supplies/{emblem}").Size(80)),
            Ui.Paragraph("txt_summary"),
            Ui.Shape("reward", Theme.Well).Height(66).AsRow(10).Padding(14, 0).With(
                Ui.Picture("coin", PopupShop.CoinPicture).Size(38),
                Ui.Label("txt_reward", size: 28).Bold().Tint(Theme.Accent),
                Ui.Spacer(),
                Ui.Button("bt_x2", "Double it", "video")),
            Ui.Row("ways").With(
                [Ui.Button("bt_home", "Home", "home").Key(Key.Escape).Grow(), .. onward.Select(button => button.Grow())]))
        .At("title", heading => heading.Tint(color).Set<Label>(label => label.FontSize = 30));

    protected static void GoHome()
    {
        Game.adsMgr.ShowInterstitial();
        Game.sceneMgr.BackToHome();
    }

    protected static void Play(int level)
    {
        Game.adsMgr.ShowInterstitial();
        GeneralVariables.levelSurvivorSelected = level;
        Game.sceneMgr.LoadSceneHome();
        Game.sceneMgr.LoadSurvivorMode();
    }

    protected override void GetAllComponents() => bt_x2Reward = Node.Require<Button>("bt_x2");

    protected override void SetUIEvents()
    {
        bt_x2Reward.Clicked += () => Game.adsMgr.ShowRewardVideo(PayAgain);
        OnClick("bt_home", GoHome);
        // The button comes from the subclass, among its onward buttons. The level is read at the
        // click, so the same one is played again.
        OnClick("bt_restart", () => Play(GeneralVariables.levelSurvivorSelected));
    }

    protected override void OnEnable()
    {
        Time.Scale = 0;
        // PayAgain switches the button off, so it is switched on again for each new result.
        bt_x2Reward.Interactable = true;
        PrefsMgr.Coin += Reward;
        Node.SetText("txt_reward", $"+{Reward}");
    }

    /// <summary>
    /// Runs as the callback of the video. A reward of 50 thus becomes 100 in all, and the button is
    /// then switched off so that it is not paid a third time.
    /// </summary>
    void PayAgain()
    {
        PrefsMgr.Coin += Reward;
        PopupRewardGeneral.ShowCoins(Reward);
        bt_x2Reward.Interactable = false;
    }
}
