/*
 * Checks when the zombie attacks people by itself and what its infection does to them. The first
 * two tests compare the attack flag, which is set in free play and clear in the wave mode. The
 * third injects one limb of a creature and reads the marks on its limbs' pictures, which are also
 * how the first test recognises a bite.
 */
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

    [Theory]
    [InlineData(ObjectID.ZombieMan, true)]
    [InlineData(ObjectID.RepoGreen, true)]
    [InlineData(ObjectID.ToiletMonster, true)]
    [InlineData(ObjectID.TitanGunMan, false)]
    public void TheZombieLiquidBreaksOutInSoresOnFleshButLeavesATitansPlatesClean(ObjectID id, bool sores)
    {
        using var game = GameHost.OnMap();
        var creature = game.Spawn(id, new Vector2(0, game.FloorY + 1.5f));
        game.Run(0.5);
        var limbs = creature.AllInChildren<HumanController>().SelectMany(human => human.bodyParts).ToList();
        Assert.Equal(0, limbs.Sum(limb => limb.Picture.MarkedPixels));
        // One limb is injected while the pixels of all limbs are summed; the zero just asserted
        // means that whatever shows now comes from the injection.
        limbs[0].InjectZombie(limbs[0].Node.Position);
        Assert.Equal(sores, limbs.Sum(limb => limb.Picture.MarkedPixels) > 0);
    }
}
