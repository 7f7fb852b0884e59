/*
 * Checks a toilet that walks on legs, blares sound waves and claws at humans. Its walking push
 * depends on its legs touching ground as well as on being switched on, so the tests compare
 * WalkPush with CountLegBone2Trigger. The constructor lets it land first, as the leg count means
 * nothing until then.
 */
namespace Pellbrook.Tests;

public sealed class ScientistToiletTests : IDisposable
{
    readonly GameHost game = GameHost.OnMap();
    readonly ScientistSkibidiController walker;

    public ScientistToiletTests()
    {
        walker = game.Spawn<ScientistSkibidiController>(ObjectID.ScientistSkibidi, 0, game.FloorY + 0.5f);
        game.Run(1);
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void SwitchedOnItWalksOnItsLegsBlaresAndSawsAtAHuman()
    {
        var human = game.HumanAt(1.5f);
        float health = human.Health, start = walker.Node.Position.X;
        walker.AutoAttack(true);
        game.Run(4);

        Assert.True(walker.Node.Position.X > start + 0.3f, "It did not walk.");
        Assert.True(walker.IsBlaring);
        // Death counts as harm too, and either weapon may have caused it.
        Assert.True(human.Health < health || human.isDied, "Neither the waves nor the claw reached him.");
    }

    [Fact]
    public void InTheAirItsLegsPushNothing()
    {
        Assert.True(walker.CountLegBone2Trigger > 0, "It does not stand on its legs.");
        walker.Active();
        // Moved through its rigid body to three units up. A tenth of a second is enough for the
        // legs to lose contact but not for it to land.
        walker.Node.Get<RigidBody>().Position += new Vector2(0, 3);
        game.Run(0.1);
        Assert.Equal((0, Vector2.Zero), (walker.CountLegBone2Trigger, walker.WalkPush));
        // It has landed again by now, and the push returns without another call to Active.
        game.Run(1.5);
        Assert.True(walker.CountLegBone2Trigger > 0);
        Assert.NotEqual(Vector2.Zero, walker.WalkPush);
    }

    [Fact]
    public void WhenItsHeadDiesTheCorpseStopsPushingAndRefusesOrders()
    {
        walker.AutoAttack(true);
        game.Run(0.5);
        walker.toiletHuman.Dead();
        // Both orders reach it only after its head has died, and neither may bring back push,
        // active state or sound.
        walker.Active();
        walker.AutoAttack(true);
        game.Run(1);

        Assert.Equal(Vector2.Zero, walker.WalkPush);
        Assert.False(walker.GetStateAction(ActionObjectType.Active));
        Assert.False(walker.IsBlaring);
        // Measured a second and a half after the order to fight, once it has had time to come to
        // rest, so only a corpse that still drives itself would leave the narrow band.
        float still = walker.Node.Position.X;
        game.Run(2);
        Assert.InRange(walker.Node.Position.X, still - 0.05f, still + 0.05f);
    }
}
