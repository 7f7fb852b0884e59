/*
 * Checks the timing of two attackers' weapons: a beam that flickers and a hail that comes in
 * bursts. Both tests place a victim two units ahead in whichever direction the attacker faces,
 * then sample the weapon's flag around orders to start, stop and die.
 */
namespace Pellbrook.Tests;

public sealed class ScrapperTests
{
    [Fact]
    public void TheGreenScrappersBeamFlickersOnlyWhileItAttacksAndBeginsDark()
    {
        using var scene = new HumanScenario(ObjectID.RepoGreen);
        var scrapper = (RepoLaserCharacter)scene.Human;
        // Forward gives the side that the scrapper faces. Multiplying by it puts the victim in
        // front, and the victim is turned to look back.
        var victim = scene.Add(ObjectID.TomatoMan2, scene.X + 2 * scene.Forward, facesLeft: scene.Forward > 0);
        scene.Run(0.5);
        float health = victim.Health;

        scrapper.AutoAttack(true);
        // Read before any time runs, so the attack has to open with the beam off.
        Assert.False(scrapper.IsBeaming);
        bool beamed = false;
        // The beam goes on and off, so it is watched throughout rather than read at the end.
        scene.Run(6, () => beamed |= scrapper.IsBeaming);
        Assert.True(beamed);
        Assert.True(victim.Health < health || victim.isDied, "The beam never reached him.");

        scrapper.AutoAttack(false);
        Assert.False(scrapper.IsBeaming);
        scrapper.Dead();
        scrapper.AutoAttack(true);
        scene.Run(2, () => Assert.False(scrapper.IsBeaming));
    }

    [Fact]
    public void TheForemansHailBurstsAtOnceAndEveryEightSecondsUntilHeStopsOrDies()
    {
        using var scene = new HumanScenario(ObjectID.RepoBowtie);
        var foreman = (RepoBowtieController)scene.Human;
        var victim = scene.Add(ObjectID.TomatoMan2, scene.X + 2 * scene.Forward, facesLeft: scene.Forward > 0);
        scene.Run(0.5);
        float health = victim.Health;

        foreman.AutoAttack(true);
        Assert.True(foreman.IsBursting);
        // The first burst is over by 2.5 seconds. Six more bring the clock to 8.5, just past the
        // eight-second mark, where the next one must be under way.
        scene.Run(2.5);
        Assert.False(foreman.IsBursting);
        Assert.True(victim.Health < health || victim.isDied, "The hail never reached him.");
        scene.Run(6);
        Assert.True(foreman.IsBursting);

        foreman.AutoAttack(false);
        Assert.False(foreman.IsBursting);
        // Started again so that death strikes in the middle of a burst and has to cut it short.
        foreman.AutoAttack(true);
        foreman.Dead();
        Assert.False(foreman.IsBursting);
        // Nine seconds outlast the eight-second interval, so a timer still running would show
        // itself.
        scene.Run(9, () => Assert.False(foreman.IsBursting));
    }
}
