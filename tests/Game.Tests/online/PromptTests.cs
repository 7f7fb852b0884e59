/*
 * Checks when the game puts up its consent question, its review prompt and its own rating popup.
 * Each test writes platform settings and saved settings into the installation first and launches
 * afterwards, then clicks widgets and runs game time. Platform.SuspendsGame tells whether a
 * platform prompt is open, while the rating popup is looked up in popupMgr.
 */
namespace Pellbrook.Tests;

public sealed class PromptTests : IDisposable
{
    const string Prompts = """{ "showPrompts": true }""";
    const string StorePage = """{ "addresses": { "storePage": "https://store.example/pellbrook" } }""";

    readonly Installation installation = new Installation()
        .WithRemote("""{ "DelayOffInterFirstSession": 10, "DelayShowRateUserAds": 1 }""");

    public void Dispose() => installation.Dispose();

    [Fact]
    public void TheHomeScreenAsksForConsentUntilThereIsAnAnswer()
    {
        installation.WithPlatform(Prompts);
        using (var game = installation.Launch())
        {
            game.Click("bt_decline");
            // Coming home again after declining must not bring the question back: a refusal counts
            // as an answer.
            game.Game.sceneMgr.BackToHome();
            Assert.Equal((false, CauseLeaveGame.None), (Platform.SuspendsGame, game.Game.generalVariables.causeLeaveGame));
        }

        // The first game is disposed by now, so the answer can only come from what the
        // installation kept.
        using var again = installation.Launch();
        Assert.False(Platform.SuspendsGame);
    }

    [Fact]
    public void TheFirstSessionAsksForAReviewOnceThePlayerIsIdle()
    {
        using var game = Play(installation.WithPlatform(Prompts).WithSettings("""{ "platform.consent": "agreed" }"""));
        // Refreshing the time of the last action keeps the player from looking idle, so 12 seconds
        // pass without a prompt. Once that stops, the prompt must come within 7.
        game.Run(12, () => TimeMgr.lastTimeClickItemOrAction = Time.Now);
        Assert.False(Platform.SuspendsGame);

        Assert.True(game.RunUntil(() => Platform.SuspendsGame, 7));
        game.Click("bt_score4");
        game.Run(10);
        Assert.Equal((false, false), (Platform.SuspendsGame, PrefsMgr.IsFirstSession));
    }

    [Theory]
    [InlineData(StorePage, """ "totalShowrate": 2 """, true)]
    [InlineData(StorePage, """ "totalShowrate": 3 """, false)]
    [InlineData(StorePage, """ "rated": 1 """, false)]
    [InlineData("{}", """ "totalShowrate": 0 """, false)]
    public void LaterSessionsShowThePopupOnlyWhileThereIsAPointInIt(string platform, string setting, bool shows)
    {
        using var game = Play(installation.WithPlatform(platform).WithSettings($$"""{ "FirstSecssion": 0, {{setting}} }"""));
        game.Run(10);
        Assert.Equal(shows, game.Game.popupMgr.CheckPopupActive(UIName.PopupRate));
        if (!shows)
            return;

        game.Click("bt_rate");
        game.Click("bt_later");
        // Starting from 2 showings, this one makes 3, the count at which the case above no longer
        // shows the popup.
        Assert.Equal((true, 3, null), (PrefsMgr.IsRateGame, PrefsMgr.TotalShowRate, game.ShownWidget("bt_rate")));
    }

    static GameHost Play(Installation installation) => installation.Launch().EnterMap();
}
