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

    [Fact]
    public void NobodyWaitsForAnAdThatCannotCome()
    {
        using var game = new GameHost();

        Assert.Equal(1, Time.Frame);
        Assert.False(game.Game.popupMgr.ObjectLoading.Active);
    }
}
