namespace Pellbrook.Tests;

/// <summary>The bombs that go after the living by themselves.</summary>
public sealed class HuntingBombTests : IDisposable
{
    readonly GameHost game = GameHost.OnMap();

    public void Dispose() => game.Dispose();

    BaseExplosiveObject Drone(float x = 0) => game.Spawn<BaseExplosiveObject>(ObjectID.DroneBomb, x, game.FloorY + 0.2f);

    [Fact]
    public void ADroneSwitchedOnTwiceHoversAboveTheGroundAndFallsWhenSwitchedOff()
    {
        var drone = Drone();
        game.Run(0.5);
        drone.Active();
        drone.Active();
        game.Run(4);
        float height = drone.Node.Position.Y - game.FloorY;
        Assert.InRange(height, 1.6f, 2.8f);
        Assert.InRange(MathF.Abs(drone.mRigidbody2D.Velocity.Y), 0, 0.8f);

        drone.Deactive();
        game.Run(0.4);
        Assert.True(drone.mRigidbody2D.Velocity.Y < -2);
        Assert.False(drone.GetStateAction(ActionObjectType.Active));
    }

    [Fact]
    public void APinnedDroneKeepsItsWingsStillUntilItIsUnpinned()
    {
        var drone = Drone();
        var wing = drone.Node.Require<ClipPlayer>("wingLeft");
        drone.Pin(true);
        drone.Active();
        Assert.False(wing.Enabled);
        drone.Pin(false);
        Assert.True(wing.Enabled);
    }

    [Fact]
    public void ADroneFliesIntoTheNearestHuman()
    {
        var (human, drone) = (game.HumanAt(3), Drone());
        game.Run(0.5);
        drone.Active();
        Assert.True(game.RunUntil(() => !drone.Exists(), 8));
        Assert.True(human.Health < human.maxHealth);
    }

    [Theory]
    [InlineData(SourceTakeDamage.Bullet, 0.5f, 0, 0.02)]
    [InlineData(SourceTakeDamage.Explosion, 1.9f, 0, 0.52)]
    [InlineData(SourceTakeDamage.Explosion, 2, -1, 1)]
    [InlineData(SourceTakeDamage.Trigger, 0, -1, 1)]
    public void ADroneGoesOffAtAShotAtOnceAndAtANearBlastSoonAfter(SourceTakeDamage source, float away, double least, double most)
    {
        var drone = Drone();
        drone.Pin(true);
        game.Run(0.2);
        drone.TakeDamage(1, drone.Node.Position + new Vector2(away, 0), source);
        drone.TakeDamage(1, drone.Node.Position + new Vector2(away, 0), source);
        double harmed = Time.Now;
        bool goesOff = game.RunUntil(() => !drone.Exists(), most);
        Assert.Equal(least >= 0, goesOff);
        if (goesOff)
            Assert.InRange(Time.Now - harmed, least, most);
    }

    [Theory, InlineData(1.2f, false), InlineData(0.9f, true)]
    public void APizzaBombHomesOnlyOntoALimbWithinAUnit(float away, bool homes)
    {
        var human = game.HumanAt(0);
        game.Run(1);
        var chest = human.GetPart(LimbKey.MiddleBody);
        var pizza = game.Spawn<BaseObjectController>(ObjectID.PizzaCutBomb, chest.Position.X + away, chest.Position.Y);
        pizza.mRigidbody2D.GravityScale = 0;
        game.Run(0.6);
        Assert.Equal(homes, pizza.mRigidbody2D.Velocity.X < -1);
    }

    [Theory, InlineData(TeamLivingType.None), InlineData(TeamLivingType.Green)]
    public void APizzaBombSticksToAHumanOfAnyLayerOrTeamBlinksAndCuts(TeamLivingType team)
    {
        game.HumanAt(-3);
        var human = game.HumanAt(0);
        if (team != TeamLivingType.None)
            human.ChangeTeam(team);
        game.Run(1);
        var chest = human.GetPart(LimbKey.MiddleBody);
        var pizza = game.Spawn<BaseObjectController>(ObjectID.PizzaCutBomb, chest.Position.X + 0.6f, chest.Position.Y + 0.1f);
        Assert.True(game.RunUntil(() => pizza.Exists() && pizza.Node.Has<FixedJoint>(), 1.5));
        Assert.True(game.RunUntil(() => pizza.mRigidbody2D.Kind == BodyKind.Static, 1.5));
        Assert.True(human.Health < human.maxHealth);
        Assert.True(game.RunUntil(() => !pizza.Exists(), 1.3));
    }
}
