namespace Pellbrook.Tests;

public sealed class ZombieManTests
{
    [Fact]
    public void PlacedInFreePlayHeSetsOffAtOnceAndBitesTheFleshHeReaches()
    {
        using var scene = new HumanScenario(ObjectID.ZombieMan);
        var zombie = (ZombieManController)scene.Human;
        Assert.True(zombie.IsAutoAttacking);

        // Dropped across his jaw, as when a fight brings somebody down onto him.
        var mouth = zombie.Node.Require("colliderMouth").Position;
        var victim = scene.Game.Spawn<HumanController>(ObjectID.TomatoMan2, mouth.X + 0.2f * scene.Forward, mouth.Y + 0.02f);
        victim.Node.Angle = 90 * scene.Forward;
        Assert.True(scene.Game.RunUntil(() => victim.bodyParts.Any(limb => limb.Picture.IsMarked), 3), "He never bit.");
    }

    [Fact]
    public void InTheWaveModeHeWaitsForTheWaves()
    {
        using var game = new GameHost().EnterWaves();
        var zombie = game.Spawn<ZombieManController>(ObjectID.ZombieMan, game.Player.Node.Position.X + 3, game.FloorY + 1);
        game.Run(1);
        Assert.False(zombie.IsAutoAttacking);
    }
}
