/*
 * Checks the start of the game: the flag of the first session across two launches of one
 * installation, and how long the loading screen stays up, which depends on whether the platform
 * can show an ad.
 */
namespace Pellbrook.Tests;

public sealed class StartUpTests
{
    [Fact]
    public void TheFirstSessionEndsWithTheSecondLaunch()
    {
        using var installation = new Installation();
        using (var first = installation.Launch())
            Assert.True(PrefsMgr.IsFirstSession);

        using var second = installation.Launch();
        Assert.False(PrefsMgr.IsFirstSession);
    }

    [Theory]
    [InlineData("{}", 1)]
    [InlineData("""{ "placeholderAds": true }""", 2)]
    public void TheLoadingScreenCoversTheWindowUntilHomeIsUpAndWaitsOnlyForAnAdThatCanCome(string platform, double mostSeconds)
    {
        using var installation = new Installation().WithPlatform(platform);
        using var host = new HeadlessHost(PellbrookGame.Options with { Platform = new PlatformServices(installation.Folder) });
        PellbrookGame.Launch();
        Assert.Empty(Scene.All<GameMgr>());

        Assert.True(host.RunUntil(() => host.ShownWidget("firstLoading") is null, mostSeconds));
        // The lower bound shows that the wait is real: with placeholder ads the screen may not go
        // before 1.5 seconds.
        Assert.InRange(Time.RealNow, mostSeconds - 0.5, mostSeconds);
        Assert.NotNull(host.ShownWidget("bt_play"));
    }
}
