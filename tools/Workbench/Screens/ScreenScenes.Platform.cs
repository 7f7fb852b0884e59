namespace Pellbrook.Workbench;

// The ads and prompts that are off by default.
static partial class ScreenScenes
{
    [OnPlatform(ShowPrompts = true)]
    public static void ConsentPrompt(GameHost game) => game.RunUntil(() => Platform.SuspendsGame, 1);

    [OnPlatform(ShowPrompts = true)]
    public static void ReviewPrompt(GameHost game)
    {
        ConsentPrompt(game);
        game.Click("bt_decline");
        Platform.Review.RequestTicket().Result?.Launch();
    }

    [OnPlatform(PlaceholderAds = true)]
    public static void BannerAndNativeAd(GameHost game)
    {
        PrefsMgr.IsFirstSession = false;
        ConfigureRemotely(game, """{ "IsShowNativeMenuItem": true, "CategoryShowNative": "Explosive" }""");
        ClickOnMap(game, "tabExplosive");
    }

    [OnPlatform(PlaceholderAds = true)]
    public static void InterstitialAd(GameHost game)
    {
        PrefsMgr.IsFirstSession = false;
        UIGameplay(game);
        TimeMgr.lastTimeShowInter = double.NegativeInfinity;
        game.Game.adsMgr.ShowInterstitial();
    }
}
