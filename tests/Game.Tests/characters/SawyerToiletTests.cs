/*
 * Checks a toilet that rolls on saws and carries a cannon. Each test starts after the constructor
 * has let it settle on the floor. Active sets the walking push, AutoAttack also runs the saws, and
 * WalkPush and IsSawing show the state straight after an order, often without any time run.
 */
namespace Pellbrook.Tests;

public sealed class SawyerToiletTests : IDisposable
{
    readonly GameHost game = GameHost.OnMap();
    readonly JasonVoorheesToiletController sawyer;

    public SawyerToiletTests()
    {
        sawyer = game.Spawn<JasonVoorheesToiletController>(ObjectID.JasonVoorheesToilet, 0, game.FloorY + 0.5f);
        game.Run(1);
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void FightingItRollsOnSawsAndShootsAHuman()
    {
        // He stands ahead on the positive side, where both saws and cannon can reach him, and harm
        // from either is enough.
        var human = game.HumanAt(1.6f);
        float health = human.Health, start = sawyer.Node.Position.X;
        sawyer.AutoAttack(true);
        game.Run(4);

        Assert.True(sawyer.Node.Position.X > start + 0.3f, "It did not move.");
        Assert.True(sawyer.IsSawing);
        Assert.True(human.Health < health || human.isDied, "Neither the saws nor the cannon reached him.");

        // Saws and push must both be off when this returns.
        sawyer.AutoAttack(false);
        Assert.False(sawyer.IsSawing);
        Assert.Equal(Vector2.Zero, sawyer.WalkPush);
    }

    [Fact]
    public void TurnedWhileWalkingItPushesTheOldWayUntilItsWalkIsSwitchedOnAgain()
    {
        sawyer.Active();
        float push = sawyer.WalkPush.X;
        Assert.True(push > 0);
        // The push direction is taken when Active is called, not read from the facing at each
        // step. A push of 5 stays 5 after the turn and becomes -5 only with the next Active.
        sawyer.Flip();
        Assert.Equal(push, sawyer.WalkPush.X);
        sawyer.Active();
        Assert.Equal(-push, sawyer.WalkPush.X);
    }

    [Fact]
    public void ItsHeadsDeathDisarmsTheBodyAndTheCorpseRefusesOrders()
    {
        sawyer.toiletHuman.AutoAttack(true);
        Assert.True(sawyer.IsSawing, "The head did not arm its body.");
        game.Run(0.5);
        // Killing the head counts as the death of the whole creature, so IsDied is asked of the
        // body.
        sawyer.toiletHuman.Dead();
        Assert.True(sawyer.IsDied());
        Assert.False(sawyer.IsSawing);

        // Both orders are tried, because either one could set the dead body going again.
        sawyer.Active();
        sawyer.AutoAttack(true);
        Assert.Equal(Vector2.Zero, sawyer.WalkPush);
        Assert.False(sawyer.IsSawing);
    }
}
