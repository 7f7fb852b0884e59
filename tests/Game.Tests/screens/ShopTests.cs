/*
 * Checks the shop's free coins, which a player earns by watching videos up to a daily limit, and
 * how the shop window closes. The tests set the calendar through LaunchAt, and games launched from
 * the same Installation share its saved progress. OpenShop starts a game at a given time with the
 * window up, and WatchForCoins plays one video through to its claim.
 */
namespace Pellbrook.Tests;

public sealed class ShopTests : IDisposable
{
    /// <summary>
    /// Eight in the evening: one hour later is still the same day, while five hours later is one in
    /// the morning of the next.
    /// </summary>
    static readonly DateTime Today = new(2030, 3, 4, 20, 0, 0);

    readonly Installation installation = new();

    public void Dispose() => installation.Dispose();

    [Fact]
    public void FreeCoinsStopAtTheDailyLimitAndReturnTheNextDay()
    {
        int earned = 0;
        using (var game = OpenShop(Today))
        {
            game.Click("bt_ads_coin");
            // A video closed early pays nothing and does not use up one of the day's five.
            game.Click("cover/bt_close");
            Assert.Equal(("0", "0/5"), (game.TextOf("txtCoin"), game.TextOf("txt_cnt_free")));

            for (int i = 0; i < GameConfig.MaxFreeWatchAdsCoin; i++)
                earned += WatchForCoins(game);
            Assert.Equal(($"{earned}", "5/5"), (game.TextOf("txtCoin"), game.TextOf("txt_cnt_free")));
        }

        // A restart on the same day must not give the allowance back: the click brings a notice
        // and no video.
        using (var game = OpenShop(Today.AddHours(1)))
        {
            game.Click("bt_ads_coin");
            Assert.True(game.ShowsNotice("Come back in tomorrow!"));
            Assert.False(Platform.SuspendsGame);
        }

        using var tomorrow = OpenShop(Today.AddHours(5));
        earned += WatchForCoins(tomorrow);
        Assert.Equal((earned, "1/5"), (PrefsMgr.Coin, tomorrow.TextOf("txt_cnt_free")));
    }

    [Fact]
    public void FreeCoinsAlsoReturnInAWindowThatStaysOpenOvernight()
    {
        using var game = installation.LaunchAt(Today);
        PrefsMgr.CountFreeWatchAdsCoin = 0;
        ((FrameCalendar)Platform.Calendar).Now = Today.AddHours(5);

        game.Click("bt_shop");
        Assert.Equal("0/5", game.TextOf("txt_cnt_free"));
    }

    [Fact]
    public void OnlyAClickBesideTheWindowClosesIt()
    {
        using var game = OpenShop(Today);
        Assert.Empty(WidgetAudit.FindFaults());

        // The title lies inside the window, so this click must leave it open. The next one, near
        // the screen's corner, falls beside it.
        game.Click(game.ShownWidget("window/title")!.ScreenRect.Center);
        Assert.True(game.Game.popupMgr.CheckPopupActive(UIName.PopupShop));
        game.Click(new Vector2(20, 20));
        Assert.False(game.Game.popupMgr.CheckPopupActive(UIName.PopupShop));
    }

    static int WatchForCoins(GameHost game)
    {
        game.Click("bt_ads_coin");
        game.Run(3.3);
        // The amount varies between 10 and 50, so it is read from the label before the claim and
        // returned for the caller to add up.
        int amount = int.Parse(game.TextOf("txtReward"));
        Assert.InRange(amount, 10, 50);
        game.Click("bt_claim");
        return amount;
    }

    /// <summary>
    /// The caller owns the game and disposes of it before opening the next on the same
    /// Installation. The short run lets the window come up before it is clicked.
    /// </summary>
    GameHost OpenShop(DateTime now)
    {
        var game = installation.LaunchAt(now);
        game.Game.popupMgr.ShowPopup(UIName.PopupShop, CanvasType.CanvasPopupGeneral);
        game.Run(0.3);
        return game;
    }
}
