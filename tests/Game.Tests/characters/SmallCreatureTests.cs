/*
 * Checks small creatures that hop, fly, bite or explode, all placed by Place just above the floor
 * and switched on with Active. Tests that concern one creature watch its movement, and the tables
 * put several through the same death or the same attack. Creatures that break apart must leave
 * both the scene and the game's own list, allObjects, while the others remain as corpses.
 */
namespace Pellbrook.Tests;

public sealed class SmallCreatureTests : IDisposable
{
    readonly GameHost game = GameHost.OnMap();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The small drop keeps it clear of the floor at spawn, which is why the tests run the game
    /// briefly before they measure.
    /// </summary>
    T Place<T>(ObjectID id, float x, bool flipped = false) where T : class => game.Spawn<T>(id, x, game.FloorY + 0.3f, flipped);

    [Fact]
    public void ARunnerHopsTheWayItFacesUntilItLooksAboutAndThenTurnsToTheNearestHuman()
    {
        var runner = Place<RepoUpscreamController>(ObjectID.RepoUpscream, 0);
        game.Run(1);
        runner.Active();
        float start = runner.Node.Position.X;
        // It keeps its direction for these 1.9 seconds. The human then appears behind it, and the
        // turn must come within the next 0.4.
        game.Run(1.9);
        Assert.True(runner.Node.Position.X > start + 0.3f, "It did not hop forward.");

        game.HumanAt(runner.Node.Position.X - 2);
        game.Run(0.4);
        Assert.True(runner.Node.LocalScale.X < 0, "It did not turn to the human behind it.");

        runner.Deactive();
        float stopped = runner.Node.Position.X;
        game.Run(1.5);
        // The narrow band allows for a little sliding after the last hop, but not for another hop.
        Assert.InRange(runner.Node.Position.X, stopped - 0.1f, stopped + 0.1f);
    }

    [Fact]
    public void AKegThatReachesAHumanBlowsUpBesideItAndIsGone()
    {
        var human = game.HumanAt(1);
        var keg = Place<RepoBangerController>(ObjectID.RepoBanger, 0);
        game.Run(1);
        float health = human.Health;
        keg.Active();
        game.Run(3);

        // The node must be gone, and its entry in allObjects too, or the game would keep track of
        // a deleted object.
        Assert.False(keg.Node.Exists());
        Assert.DoesNotContain(keg.Node, game.Gameplay.allObjects.Keys);
        Assert.True(human.Health < health || human.isDied, "The blast did not reach the human.");
    }

    [Theory]
    [InlineData(ObjectID.RepoGnome, false)]
    [InlineData(ObjectID.RepoBanger, false)]
    [InlineData(ObjectID.RepoAnimal, true)]
    [InlineData(ObjectID.RepoUpscream, true)]
    [InlineData(ObjectID.RepoHeadman, true)]
    public void KilledItStopsForGoodAndOnlyTheClayOnesBreakApart(ObjectID id, bool staysOnTheMap)
    {
        var creature = Place<BaseLiveObject>(id, 0);
        game.Run(0.5);
        creature.Active();
        game.Run(0.5);
        // One point more than its remaining health, so the blow is fatal whatever the creature's
        // health is.
        creature.Node.Get<BasePartBreakable>().TakeDamage(creature.Health + 1, creature.Node.Position, SourceTakeDamage.Bullet);
        // Ordered on again after death, since a killed creature must not come back to life on
        // command.
        creature.Active();
        game.Run(0.5);

        Assert.Equal(staysOnTheMap, creature.Node.Exists());
        if (staysOnTheMap)
        {
            Assert.True(creature.isDied);
            // The pattern also passes for a creature that is not a RepoCreature, which has no
            // IsMoving to check.
            Assert.False(creature is RepoCreature { IsMoving: true });
        }
        else
        {
            Assert.DoesNotContain(creature.Node, game.Gameplay.allObjects.Keys);
        }
    }

    [Theory]
    [InlineData(ObjectID.RepoHeadman)]
    [InlineData(ObjectID.RepoDuck)]
    [InlineData(ObjectID.RepoAnimal)]
    [InlineData(ObjectID.RepoGnome)]
    public void SwitchedOnBesideAHumanItGoesForHimAndDrawsBlood(ObjectID id)
    {
        var human = game.HumanAt(1.2f);
        var creature = Place<BaseLiveObject>(id, 0);
        game.Run(0.5);
        float health = human.Health;
        creature.Active();

        // Stops at the first harm and fails after twelve seconds, since slow and fast creatures
        // need different times to reach him.
        Assert.True(game.RunUntil(() => human.Health < health || human.isDied, 12), "It never harmed the human.");
    }

    [Fact]
    public void AFlyerRisesToHoverAboveTheGroundAndSinksWhenSwitchedOff()
    {
        var head = Place<HeadmanController>(ObjectID.RepoHeadman, 0);
        game.Run(0.5);
        head.Active();
        game.Run(3);
        // The range is wide because a flyer bobs. Its lower end of 0.25 lies above the 0.2 allowed
        // once it has sunk, so hovering and resting cannot be confused.
        Assert.InRange(head.Node.Position.Y - game.FloorY, 0.25f, 1.8f);

        head.Deactive();
        game.Run(2);
        Assert.InRange(head.Node.Position.Y - game.FloorY, 0, 0.2f);
    }
}
