/*
 * Checks the lookup of the player's country and what depends on it, with a ScriptedNetwork that
 * records requests and gives the reply set in Reply. A test sets the platform settings and the
 * first reply before Launch, because the lookup is made at start-up. The answer is kept in
 * CheckIpLocation.IsChinaCountry, which decides whether revenue is reported.
 */
namespace Pellbrook.Tests;

public sealed class RegionTests : IDisposable
{
    const string WithHost = """{ "addresses": { "regionHost": "region.example" } }""";

    readonly Installation installation = new();
    readonly ScriptedNetwork network = new();

    public void Dispose() => installation.Dispose();

    [Fact]
    public void WithDefaultSettingsNobodyIsAsked()
    {
        using var game = Launch();
        game.Run(5);
        Assert.Empty(network.Requests);
    }

    /// <summary>
    /// The match is exact: "CN" stops the reports, while "cn" and a reply without a country let
    /// them through.
    /// </summary>
    [Theory]
    [InlineData("""{"country":"CN"}""", false)]
    [InlineData("""{"country":"cn"}""", true)]
    [InlineData("{}", true)]
    public void TheCountryDecidesWhetherRevenueIsReported(string body, bool reported)
    {
        installation.WithPlatform(WithHost);
        network.Reply = WebReply.Answer(200, body);
        using var game = Launch();

        // The amount is in millionths: 1500 / 1,000,000 = 0.0015, the text counted below. Both
        // revenue calls write it, hence 2 lines or none, while the ordinary event is logged in
        // either case.
        var paid = new PaidValue(1500, "EUR");
        AnalyticsLogMgr.FirebaseTrackRevenue(paid, AdsType.Banner, "unit");
        AnalyticsLogMgr.AdjustTrackRevenue(paid);
        AnalyticsLogMgr.FireBaseLogEvent("ClickItem", ("ItemId", "Knife"));

        Assert.Equal(["https://region.example/api/client/info"], network.Requests.Select(request => request.Url));
        Assert.Equal(reported ? 2 : 0, game.DebugLines.Count(line => line.Contains("0.0015")));
        Assert.Contains("Analytics: ClickItem ItemId=Knife", game.DebugLines);
    }

    [Theory]
    [InlineData(404, "")]
    [InlineData(200, "<html>")]
    public void AFailedLookupKeepsTheOldAnswerAndIsRepeatedAfterTwoMinutes(int status, string body)
    {
        installation.WithPlatform(WithHost).WithSettings("""{ "ipcountrycn": 1 }""");
        network.Reply = WebReply.Answer(status, body);
        using var game = Launch().WithoutDemo();
        // The failed reply was used up at launch; this one waits for the repeat.
        network.Reply = WebReply.Answer(200, """{"country":"FR"}""");

        // After 115 seconds the saved answer still stands. Another 6 make 121, just past the two
        // minutes, and the second request brings FR.
        game.Run(115);
        Assert.True(CheckIpLocation.IsChinaCountry);
        game.Run(6);
        Assert.Equal((2, false), (network.Requests.Count, CheckIpLocation.IsChinaCountry));
    }

    [Fact]
    public void ALaterLookupTakesItselfAwayAndAsksNobody()
    {
        installation.WithPlatform(WithHost);
        network.Reply = WebReply.Answer(200, """{"country":"FR"}""");
        using var game = Launch().WithoutDemo();
        game.RunFrames(2);

        // The start-up lookup already holds CheckIpLocation.instance, so a second component
        // destroys its own node and leaves the first in place.
        var later = Template.Empty.Add<CheckIpLocation>().Instantiate();
        game.RunFrames(2);

        Assert.True(later.IsDestroyed);
        Assert.Single(network.Requests);
        Assert.False(CheckIpLocation.instance!.Node.IsDestroyed);
    }

    [Fact]
    public void ServicesWaitForAConnection()
    {
        installation.WithPlatform(WithHost);
        network.IsReachable = false;
        using var game = Launch();
        // Without a connection neither the region request nor the loading of lockItems has
        // started; both follow within two frames of its return.
        Assert.Equal((0, 0), (network.Requests.Count, game.Game.gameDataMgr.lockItems.Count));

        network.IsReachable = true;
        game.RunFrames(2);
        Assert.Equal((1, 15), (network.Requests.Count, game.Game.gameDataMgr.lockItems.Count));
    }

    GameHost Launch() => installation.Launch(new PlatformServices(installation.Folder) { Network = network });
}
