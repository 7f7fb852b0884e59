namespace Pellbrook.Tests;

public sealed class ScrapperTests
{
    [Fact]
    public void TheGreenScrappersBeamFlickersOnlyWhileItAttacksAndBeginsDark()
    {
        using var scene = new HumanScenario(ObjectID.RepoGreen);
        var scrapper = (RepoLaserCharacter)scene.Human;
        var victim = scene.Add(ObjectID.TomatoMan2, scene.X + 2 * scene.Forward, facesLeft: scene.Forward > 0);
        scene.Run(0.5);
        float health = victim.Health;

        scrapper.AutoAttack(true);
        Assert.False(scrapper.IsBeaming);
        bool beamed = false;
        scene.Run(6, () => beamed |= scrapper.IsBeaming);
        Assert.True(beamed);
        Assert.True(victim.Health < health || victim.isDied, "The beam never reached him.");

        scrapper.AutoAttack(false);
        Assert.False(scrapper.IsBeaming);
        scrapper.Dead();
        scrapper.AutoAttack(true);
        scene.Run(2, () => Assert.False(scrapper.IsBeaming));
    }
}
