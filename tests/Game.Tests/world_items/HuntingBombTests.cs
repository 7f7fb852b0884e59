/*
 * Drives the drone, robot and pizza bombs through a simulated map and checks how they move, when
 * they go off and whom they harm. xUnit builds a new instance for each test case, so the host in
 * the field is fresh every time and Dispose ends it. Tests spawn through Drone, Robot or the host,
 * let the world settle with Run, switch the bomb on or harm it, then step time until the expected
 * state shows. Game time passes only inside Run and RunUntil, so an assertion right after a call
 * sees its immediate effect.
 */
namespace Pellbrook.Tests;

/// <summary>The bombs that go after the living by themselves.</summary>
public sealed class HuntingBombTests : IDisposable
{
    readonly GameHost game = GameHost.OnMap();

    public void Dispose() => game.Dispose();

    BaseExplosiveObject Drone(float x = 0) => game.Spawn<BaseExplosiveObject>(ObjectID.DroneBomb, x, game.FloorY + 0.2f);

    BaseExplosiveObject Robot(float x = 0, bool flipped = false) =>
        game.Spawn<BaseExplosiveObject>(ObjectID.RobotBomb, x, game.FloorY + 0.25f, flipped);

    [Fact]
    public void ADroneSwitchedOnTwiceHoversAboveTheGroundAndFallsWhenSwitchedOff()
    {
        var drone = Drone();
        game.Run(0.5);
        // The second call must change nothing: a switch that toggled, or added lift twice, would
        // miss the height band checked below.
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
        // Pinned before being switched on, so the wings must wait; unpinning alone has to start
        // them, without another Active call.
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
        // Harmed twice in the same instant, so a repeat must neither fail nor put off the
        // explosion.
        drone.TakeDamage(1, drone.Node.Position + new Vector2(away, 0), source);
        double harmed = Time.Now;
        bool goesOff = game.RunUntil(() => !drone.Exists(), most);
        Assert.Equal(least >= 0, goesOff);
        if (goesOff)
            Assert.InRange(Time.Now - harmed, least, most);
    }

    [Fact]
    public void ARobotSurvivesHarmUntilItsHealthIsSpentAndBulletsCount()
    {
        var robot = Robot();
        // Harm of 99 leaves it standing; the two bullets of 1 that follow bring the sum to 101,
        // and it is gone.
        robot.TakeDamage(99, robot.Node.Position, SourceTakeDamage.Trigger);
        game.Run(0.2);
        Assert.True(robot.Exists());
        robot.TakeDamage(1, robot.Node.Position, SourceTakeDamage.Bullet);
        robot.TakeDamage(1, robot.Node.Position, SourceTakeDamage.Bullet);
        game.Run(0.2);
        Assert.False(robot.Exists());
    }

    [Theory, InlineData(false), InlineData(true)]
    public void ARobotWalksUpToTheNearestHumanAndBlastsAgainstHim(bool flipped)
    {
        // The robot is turned to suit the human's side: unflipped for one at 3, flipped for one at
        // -3.
        var (human, robot) = (game.HumanAt(flipped ? 3 : -3), Robot(0, flipped: !flipped));
        game.Run(0.5);
        robot.Active();
        float lean = 0;
        // The comparison with zero is never true, as lean starts at 0 and only grows. It is there
        // to record the largest tilt at each check, and it is skipped once the robot is gone, so a
        // removed node's angle is not read.
        Assert.True(game.RunUntil(() => !robot.Exists() || (lean = MathF.Max(lean, MathF.Abs(robot.Node.Angle))) < 0, 10));
        Assert.True(human.Health < human.maxHealth);
        Assert.InRange(lean, 0, 20);
    }

    [Fact]
    public void ARobotResumedFromAPauseKeepsHuntingAndOnceSwitchedOffStaysPut()
    {
        var robot = Robot();
        game.Run(0.5);
        robot.Active();
        game.Game.gameEvents.onPauseGame.Raise();
        // Switching on again while paused, and once more after resuming, must not leave the robot
        // marked as active but standing still.
        robot.Active();
        game.Game.gameEvents.onResumeGame.Raise();
        Assert.True(robot.GetStateAction(ActionObjectType.Active));
        robot.Active();
        game.Run(1);
        Assert.True(MathF.Abs(robot.mRigidbody2D.Velocity.X) > 0.3f);

        robot.Deactive();
        game.Run(2);
        float x = robot.Node.Position.X;
        game.Run(2);
        Assert.Equal(x, robot.Node.Position.X, 0.02f);
    }

    [Fact]
    public void TenRobotsThatBlastEachOtherEndInABoundedTimeEachGoingOffOnce()
    {
        // The huge mass keeps ten blasts from pushing the witness out of reach, so its explosion
        // hits count the robots that went off.
        var target = Target.Ball(0, game.FloorY + 1, mass: 1e6f);
        // They stand 0.3 apart from -1.5 to 1.2. Only the first is harmed directly, so the others
        // can go off only through their neighbours.
        var robots = Enumerable.Range(0, 10).Select(i => Robot(-1.5f + i * 0.3f)).ToList();
        game.Run(0.3);
        robots[0].TakeDamage(1000, robots[0].Node.Position, SourceTakeDamage.Bullet);
        Assert.True(game.RunUntil(() => robots.All(robot => !robot.Exists()), 1));
        Assert.Equal(10, target.Hits.Count(hit => hit.Source == SourceTakeDamage.Explosion));
    }

    [Theory, InlineData(1.2f, false), InlineData(0.9f, true)]
    public void APizzaBombHomesOnlyOntoALimbWithinAUnit(float away, bool homes)
    {
        var human = game.HumanAt(0);
        game.Run(1);
        var chest = human.GetPart(LimbKey.MiddleBody);
        var pizza = game.Spawn<BaseObjectController>(ObjectID.PizzaCutBomb, chest.Position.X + away, chest.Position.Y);
        // Without gravity, sideways speed comes from homing. The bomb starts to the right of the
        // chest, so flying at it means a negative X velocity.
        pizza.mRigidbody2D.GravityScale = 0;
        game.Run(0.6);
        Assert.Equal(homes, pizza.mRigidbody2D.Velocity.X < -1);
    }

    [Theory, InlineData(TeamLivingType.None), InlineData(TeamLivingType.Green)]
    public void APizzaBombSticksToAHumanOfAnyLayerOrTeamBlinksAndCuts(TeamLivingType team)
    {
        game.HumanAt(-3);
        var human = game.HumanAt(0);
        // None leaves the human on the team he was spawned with.
        if (team != TeamLivingType.None)
            human.ChangeTeam(team);
        game.Run(1);
        var chest = human.GetPart(LimbKey.MiddleBody);
        var pizza = game.Spawn<BaseObjectController>(ObjectID.PizzaCutBomb, chest.Position.X + 0.6f, chest.Position.Y + 0.1f);
        // The stages are awaited in order: a joint to the body, then a static body by the time the
        // cut has done harm, then removal. Exists is asked first so that the node of a vanished
        // bomb is not searched.
        Assert.True(game.RunUntil(() => pizza.Exists() && pizza.Node.Has<FixedJoint>(), 1.5));
        Assert.True(game.RunUntil(() => pizza.mRigidbody2D.Kind == BodyKind.Static, 1.5));
        Assert.True(human.Health < human.maxHealth);
        Assert.True(game.RunUntil(() => !pizza.Exists(), 1.3));
    }
}
