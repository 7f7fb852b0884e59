/*
 * Checks a flying toilet that hovers, turns on humans and fires rockets. The constructor drops it
 * near the floor and lets it settle for a second, so each test starts from the ground. Orders go
 * either to the body or to its head, toiletHuman, and the head's order or death must carry over to
 * the body's flight and engine.
 */
namespace Pellbrook.Tests;

public sealed class PatrolJetToiletTests : IDisposable
{
    readonly GameHost game = GameHost.OnMap();
    readonly SkibidiPoliceJetpackController jet;

    public PatrolJetToiletTests()
    {
        jet = game.Spawn<SkibidiPoliceJetpackController>(ObjectID.SkibidiPoliceJetpack, 0, game.FloorY + 0.5f);
        game.Run(1);
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void WithNobodyInRangeItClimbsToItsHeightAndHangsThere()
    {
        jet.AutoAttack(true);
        Assert.True(jet.IsEngineShown);
        // The height to hold is already chosen when the order returns, between 2.3 and 2.7 above
        // the floor. The later check allows 0.6 either way for bobbing about it.
        Assert.InRange(jet.targetHeightFlying, game.FloorY + 2.3f, game.FloorY + 2.7f);
        game.Run(4);
        Assert.InRange(jet.Node.Position.Y, jet.targetHeightFlying - 0.6f, jet.targetHeightFlying + 0.6f);

        jet.AutoAttack(false);
        // Flight and engine go off at once, but the body needs time to fall, so its height is
        // checked only after three seconds.
        Assert.False(jet.IsFlying || jet.IsEngineShown);
        game.Run(3);
        Assert.True(jet.Node.Position.Y < game.FloorY + 1, "It did not come down.");
    }

    [Fact]
    public void ItTurnsOnAHumanInRangeAndItsRocketsHarmHim()
    {
        // Placed on the negative side, so that the toilet has to turn and its X scale become
        // negative.
        var human = game.HumanAt(-2.5f);
        float health = human.Health;
        jet.AutoAttack(true);
        bool targeted = false;
        // The target may change or be dropped during the run, so having aimed at him once is
        // enough.
        game.Run(6, () => targeted |= jet.trTarget == human.Node);

        Assert.True(targeted, "It never took him for its target.");
        Assert.True(jet.Node.LocalScale.X < 0, "It did not turn to him.");
        Assert.True(human.Health < health || human.isDied, "No rocket reached him.");
    }

    [Fact]
    public void ItsHeadsDeathGroundsItAndTheCorpseRefusesToFly()
    {
        // The order goes to the head alone, and the body must take flight from it at once.
        jet.toiletHuman.AutoAttack(true);
        Assert.True(jet.IsFlying, "The head did not arm its body.");
        game.Run(2);
        jet.toiletHuman.Dead();
        Assert.False(jet.IsFlying || jet.IsEngineShown);

        // The order is repeated to the body itself, which must refuse it because its head is dead.
        jet.AutoAttack(true);
        Assert.False(jet.IsFlying);
        game.Run(4);
        Assert.True(jet.Node.Position.Y < game.FloorY + 1, "The corpse stayed up.");
    }
}
