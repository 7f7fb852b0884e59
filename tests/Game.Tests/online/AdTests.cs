/*
 * Checks when ads may appear, what they do to the running game and where the banner lies. Each
 * test launches its own game from an Installation prepared with platform, player and remote
 * settings, which must be given before Launch. Time is then moved on by hand with Run, and an ad
 * that covers the game is recognised by Platform.SuspendsGame. InterruptsAfter joins waiting,
 * asking and closing into one step, and AssertBannerClearOf compares the banner with the buttons
 * of one screen.
 */
namespace Pellbrook.Tests;

public sealed class AdTests : IDisposable
{
    /// <summary>
    /// Interstitials, app open ads and banners appear only in tests that pass this; the rewarded
    /// videos here play without it.
    /// </summary>
    const string Placeholders = """{ "placeholderAds": true }""";
    /// <summary>
    /// Without this setting the game counts as a first session, where the longer wait for
    /// interstitials applies and banners stay away until one has been shown.
    /// </summary>
    const string ReturningPlayer = """{ "FirstSecssion": 0 }""";

    readonly Installation installation = new();

    static AdsMgr Ads => GameMgr.instance.adsMgr;

    public void Dispose() => installation.Dispose();

    /// <summary>
    /// The second row starts from a paused game: the video must run all the same and leave the time
    /// scale at 0.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void ARewardedVideoSuspendsTheGameAndPaysOnceAtItsEnd(float timeScale)
    {
        using var game = installation.Launch();
        Time.Scale = timeScale;
        int paid = 0;
        bool gameRan = false;
        Ads.ShowRewardVideo(() => paid++);
        game.Game.DelayAction(0.1f, () => gameRan = true);
        double openedAt = Time.Now;

        // Just before the end nothing is paid, the delayed action has not run and Time.Now still
        // stands at the opening moment.
        game.Run(2.9);
        Assert.Empty(WidgetAudit.FindFaults());
        Assert.Equal((0, false, openedAt, timeScale), (paid, gameRan, Time.Now, Time.Scale));

        game.Run(5);
        Assert.Equal((1, true, CauseLeaveGame.None), (paid, gameRan, game.Game.generalVariables.causeLeaveGame));
    }

    [Fact]
    public void ClosingEarlyPaysNothingAndTheNextVideoIsReady()
    {
        using var game = installation.Launch();
        int paid = 0;
        // The two callbacks pay 1 and 10, so the total tells who was paid: 11 would mean that the
        // closed video paid as well.
        Ads.ShowRewardVideo(() => paid += 1);
        game.Run(1);
        game.Tap(Key.Escape);
        game.Run(4);

        Ads.ShowRewardVideo(() => paid += 10);
        game.Run(4);
        Assert.Equal(10, paid);
    }

    [Fact]
    public void AVideoAskedForBeforeTheNetworkHasStartedIsExplained()
    {
        // The game is only booted and no frame is run, so the ad network has had no chance to
        // start.
        using var host = new HeadlessHost(PellbrookGame.Options);
        PellbrookGame.Boot();
        Ads.ShowRewardVideo(() => Assert.Fail("Nothing was watched."));
        Assert.True(host.ShowsNotice("Video not available!"));
    }

    [Fact]
    public void ByDefaultNothingInterruptsAndFailedLoadsBackOff()
    {
        using var game = installation.WithSettings(ReturningPlayer).Launch().WithoutDemo();
        game.Game.ShowConsendAndATT();
        game.Game.inAppReviewMgr.RateAndReview();
        // The wait after a failed load doubles from 2 seconds and stays at 64. The first attempt
        // and the seven that follow these waits make the 8 failures counted below; the last second
        // is a margin.
        game.Run(2 + 4 + 8 + 16 + 32 + 64 + 64 + 1);
        Ads.ShowInterstitial();
        Ads.ShowBannerWithConfig();
        game.World.SetBackgrounded(false);

        Assert.False(Platform.SuspendsGame);
        Assert.Null(game.ShownWidget("banner"));
        Assert.Equal(8, game.DebugLines.Count(line => line.StartsWith("Interstitial failed to load")));
    }

    [Fact]
    public void InterstitialsKeepTheirDistanceAndTheFirstOneLetsBannersIn()
    {
        using var game = installation.WithPlatform(Placeholders)
            .WithRemote("""{ "InterDelay": 5, "DelayOffInterFirstSession": 8 }""").Launch();
        // The waits count from here. After 6 seconds the first session's 8 are not over, after 9
        // they are. From then on InterDelay rules: 4 seconds are too few for its 5, and 2 more are
        // enough.
        TimeMgr.lastTimeShowInter = Time.Now;

        Assert.False(InterruptsAfter(game, 6, Ads.ShowInterstitial));
        Ads.ShowBannerWithConfig();
        Assert.Null(game.ShownWidget("banner"));

        Assert.True(InterruptsAfter(game, 3, Ads.ShowInterstitial));
        Assert.False(InterruptsAfter(game, 4, Ads.ShowInterstitial));
        Assert.True(InterruptsAfter(game, 2, Ads.ShowInterstitial));
        Ads.ShowBannerWithConfig();
        Assert.NotNull(game.ShownWidget("banner"));
    }

    [Fact]
    public void InterstitialsCanBeSwitchedOffForThisVersion()
    {
        using var game = installation.WithPlatform(Placeholders).WithRemote("""{ "OffInterNewestVersion": true }""").Launch();
        // With the last interstitial infinitely long ago no delay can hold one back, so only the
        // switch is tested.
        TimeMgr.lastTimeShowInter = double.NegativeInfinity;
        Assert.False(InterruptsAfter(game, 0, Ads.ShowInterstitial));
    }

    [Fact]
    public void ComingBackShowsAnAppOpenAdUnlessThePlayerLeftForAReason()
    {
        using var game = installation.WithPlatform(Placeholders).WithRemote("""{ "OpenAdDelay": 2 }""").Launch();
        void ComeBack() => game.World.SetBackgrounded(false);

        // A reason excuses a single return: the next one, with no time in between, shows the ad.
        // After that OpenAdDelay counts, so 1 second is too short and 3 in all are enough.
        game.Game.generalVariables.causeLeaveGame = CauseLeaveGame.RateGame;
        Assert.False(InterruptsAfter(game, 0, ComeBack));
        Assert.True(InterruptsAfter(game, 0, ComeBack));
        Assert.False(InterruptsAfter(game, 1, ComeBack));
        Assert.True(InterruptsAfter(game, 2, ComeBack));
    }

    [Fact]
    public void WhatIsLetGoOfBehindAnAppOpenAdFalls()
    {
        using var game = installation.WithPlatform(Placeholders).WithRemote("""{ "OpenAdDelay": 0 }""").Launch().EnterMap();
        var gun = game.Spawn(ObjectID.Pistol, new Vector2(1, 0.5f));
        game.PressAt(gun.Position);

        game.World.SetBackgrounded(false);
        // The gun is let go while the ad covers the game. Unless that release is noticed, the gun
        // would still hang in the player's grip after the ad is closed.
        game.Release();
        game.Click("cover/bt_close");

        Assert.True(game.RunUntil(() => gun.Position.Y < game.FloorY + 0.3f, 2));
    }

    [Theory]
    [InlineData("{}", false, ModePlayType.Sandbox, BannerEdge.Top)]
    [InlineData("{}", false, ModePlayType.Survivor, BannerEdge.Bottom)]
    [InlineData("{}", true, ModePlayType.Sandbox, BannerEdge.Bottom)]
    [InlineData("""{ "IsAlignBannerTopGameplay": false }""", false, ModePlayType.Sandbox, BannerEdge.Bottom)]
    [InlineData("""{ "IsAlignBannerTopGameplay": false, "UsingBannerMax": false }""",
        false, ModePlayType.Sandbox, BannerEdge.Top)]
    [InlineData("""{ "TurnOnBannerGameplay": false }""", false, ModePlayType.Sandbox, null)]
    [InlineData("""{ "OffBannerHome": true }""", true, ModePlayType.Sandbox, null)]
    public void TheBannerLiesWhereTheScreenWantsIt(string remote, bool inHome, ModePlayType mode, BannerEdge? edge)
    {
        using var game = installation.WithPlatform(Placeholders).WithSettings(ReturningPlayer).WithRemote(remote).Launch();
        // The edge is chosen when the banner is shown, so any earlier banner is hidden and the
        // screen, mode and offset are set before it is asked for again.
        Ads.HideBannerWithConfig();
        (GeneralVariables.isInHome, GeneralVariables.modePlay, GeneralVariables.posXBanner) = (inHome, mode, 100);
        Ads.ShowBannerWithConfig();

        var seen = game.ShownWidget("banner")?.ScreenRect;
        // Screen Y grows upwards, so a centre above half the height means the top edge. No banner
        // at all gives null, which the last two rows expect.
        Assert.Equal(edge, seen is null ? null : seen.Value.Center.Y > Screen.Height / 2 ? BannerEdge.Top : BannerEdge.Bottom);
        // posXBanner is in canvas units and shifts the banner from the middle, so it is scaled to
        // pixels before comparing.
        if (seen is { } banner)
            Assert.Equal(Screen.Width / 2 + 100 * Canvas.Scale, banner.Center.X, 0.5f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheBannerCoversNoControlOnAnyScreenAtAnyWindowSize(bool atTop)
    {
        // In a string opened with two dollar signs only doubled braces insert a value, so the
        // single ones remain JSON. The words are written out because a C# bool would print as True
        // or False, which JSON does not accept.
        using var game = installation.WithPlatform(Placeholders).WithSettings(ReturningPlayer)
            .WithRemote($$"""{ "IsAlignBannerTopGameplay": {{(atTop ? "true" : "false")}} }""").Launch();
        AssertBannerClearOf<UIHome>(game);

        game.Click("bt_play");
        game.Click("tabSurvivor");
        AssertBannerClearOf<UIChooseMap>(game);
        game.Click("level1");
        AssertBannerClearOf<PopupInventory>(game);

        game.EnterWaves();
        AssertBannerClearOf<UIControllSurvivor>(game);

        game.Game.sceneMgr.BackToHome();
        game.EnterMap().Click("bt_power");
        AssertBannerClearOf<UIGameplay>(game);
    }

    [Theory]
    [InlineData(Placeholders, true)]
    [InlineData("{}", false)]
    public void NativeAdsShowInTheNamedMenusOnceFilledAndSoonStopRefreshing(string platform, bool filled)
    {
        using var game = installation.WithPlatform(platform)
            .WithRemote("""{ "IsShowNativeMenuItem": true, "CategoryShowNative": "fireArm,Spoons", "TimeRefreshNativeAds": 1 }""")
            .Launch().EnterMap();
        game.Run(20.5);
        Assert.Null(game.ShownWidget("native_txt_headline"));

        game.Click("tabGun");
        Assert.Equal(filled, game.IsShown("native_txt_headline"));
        // At one request a second, 20.5 seconds give 21: one at the start and 20 refreshes. A
        // filled ad must stop before that, while an unfilled one goes on asking.
        Assert.Equal(filled, game.DebugLines.Count(line => line == "request native ad") < 21);
        Assert.Empty(WidgetAudit.FindFaults());
    }

    /// <summary>The banner is shown afresh at each size, as it is whenever a popup closes.</summary>
    static void AssertBannerClearOf<TScreen>(GameHost game) where TScreen : BaseUI
    {
        game.Run(0.5);
        // The sizes run from small to very wide. The window keeps the last one, 1280 by 720, for
        // whatever the calling test clicks next.
        foreach (var size in new Vector2[] { new(1100, 600), new(1280, 960), new(3440, 1440), new(1280, 720) })
        {
            Screen.Resize(size);
            Ads.ShowBannerWithConfig();
            var banner = game.ShownWidget("banner")!.ScreenRect;
            // Single also demands that the screen is really there. Each overlapping button is
            // turned into text, so a failure names the button, the screen and the size.
            Assert.Empty(Scene.All<TScreen>().Single().Node.AllInChildren<Button>()
                .Where(button => button.Widget.ScreenRect.Overlaps(banner))
                .Select(button => $"{button.Node.Name} of {typeof(TScreen).Name} at {size}"));
        }
    }

    /// <summary>
    /// Lets the given time pass, makes the request and tells whether an ad came up at once. An ad
    /// is closed before returning, so that calls can follow one another.
    /// </summary>
    static bool InterruptsAfter(GameHost game, double seconds, Action request)
    {
        game.Run(seconds);
        request();
        if (!Platform.SuspendsGame)
            return false;

        game.Click("cover/bt_close");
        Assert.False(Platform.SuspendsGame);
        return true;
    }
}
