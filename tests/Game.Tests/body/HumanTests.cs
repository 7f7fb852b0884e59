/*
 * Tests a single human with guns, teams, clothes, a seat, saves, poison and the wave mode. The
 * scene field supplies that human, already standing, and further humans or items are spawned
 * beside it. Orders go to the HumanController or to one of its limbs, then the game runs and the
 * outcome is read. Once the human has been destroyed, time must pass through scene.Game, because
 * scene.Run reads its limbs on every frame.
 */
namespace Pellbrook.Tests;

/// <summary>A human's dealings with items, enemies and afflictions.</summary>
public sealed class HumanTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for every test case, so each starts with a fresh
    /// scene and Dispose ends its game.
    /// </summary>
    readonly HumanScenario scene = new();

    HumanController Human => scene.Human;

    public void Dispose() => scene.Dispose();

    [Fact]
    public void SaversFindTheHumanOnItsHeadAndItsLimbsInAFixedOrder()
    {
        Assert.Same(Human, Human.Node.Get<ISaveLoadObject>());
        // Reordering, renaming or inserting a child among the first 13 breaks this; children after
        // them are free to change.
        Assert.Equal(
            "UpperBody MiddleBody LowerBody ArmFront ArmBack HandFront HandBack "
            + "UpperLegFront UpperLegBack LowerLegFront LowerLegBack FootFront FootBack",
            string.Join(' ', Human.Node.Children.Take(13).Select(child => child.Name)));
    }

    [Fact]
    public void ItPicksUpTheNearestLooseItemAndLetsGoWhenToldOrWhenThatIsDestroyed()
    {
        // The distances are 0.2, 0.35 and 0.55. The nearest gun is pinned and must be passed over,
        // so the one at -0.35 is the right choice.
        var (pinned, near, far) = (Gun(0.2f), Gun(-0.35f), Gun(0.55f));
        pinned.Pin(true);

        Assert.True(Human.DirectActive());
        Assert.Same(near.Node, Human.holdingWeapon);
        // The same call works as a toggle: true when it picks something up, false when it lets go.
        Assert.False(Human.DirectActive());
        Assert.False(near.isHumanHolding);
        Assert.Equal(SortingLayerConfig.Layer_Object, near.Node.Get<SpriteRenderer>().SortingLayer);

        Human.HoldWeapon(far.mRigidbody2D);
        // The held gun is destroyed without being dropped, so the human must notice by itself and
        // clear both its grip and its active state.
        far.Node.Destroy();
        scene.Run(0.1);
        Assert.False(Human.isHoldWeapon || scene.Head.GetStateAction(ActionObjectType.Active));

        BaseObjectController Gun(float offset) =>
            scene.Game.Spawn<BaseObjectController>(ObjectID.Pistol, scene.X + offset, scene.Floor + 0.3f);
    }

    [Fact]
    public void TheGunOfADeletedHumanStopsFiringAndCanBeTakenAgain()
    {
        var gun = scene.Arm(ObjectID.Ak47);
        var target = scene.Add(ObjectID.TomatoMan2, scene.X + 2.5f);
        scene.Head.AutoAttack(true);
        Human.Node.Destroy();
        // The shooter is deleted before it can fight; a gun that went on firing would have this
        // second to kill the target 2.5 ahead.
        scene.Game.Run(1);

        Assert.True(gun.IsHumanCanHold() && !target.isDied);
    }

    [Fact]
    public void ItTurnsOnTheNearestEnemyAndSparesItsTeam()
    {
        // Both stand behind the human, the friend nearer than the enemy, so it must turn round and
        // its shots must pass the friend.
        var (friend, enemy) = (scene.Add(ObjectID.TomatoMan2, scene.X - 1), scene.Add(ObjectID.TomatoMan2, scene.X - 2.5f));
        var gun = scene.Arm(ObjectID.Pistol);
        // The team is set on one limb of each human, and the flag on the human's node shows that
        // it reaches the whole body.
        scene.Head.HumanTeam = friend.bodyParts[0].HumanTeam = TeamLivingType.Green;
        Assert.True(Human.Node.Require("teamFlag").Active);

        scene.Head.AutoAttack(true);
        Assert.True(scene.Game.RunUntil(() => enemy.isDied, 5));
        Assert.Equal(friend.maxHealth, friend.Health);

        scene.Head.HumanTeam = TeamLivingType.None;
        // Leaving the team must restore the initial layer on a far limb and on the held gun too.
        Assert.Equal((Human.initLayer, Human.initLayer), (Human.GetPart(LimbKey.FootBack).Layer, gun.Node.Layer));
        Assert.False(Human.Node.Require("teamFlag").Active);
    }

    [Theory]
    [InlineData(ObjectID.Pistol)]
    [InlineData(ObjectID.Ak47)]
    public void AimingPointsTheGunAndNeverDragsTheBody(ObjectID id)
    {
        var gun = scene.Arm(id).Node;
        float start = scene.X;
        Human.StartAimTarget();
        foreach (float angle in new[] { 0, 50, -10, 160 })
        {
            // The target is fixed once per angle, 3 units from where the gun is then, while the
            // aim is renewed on every frame.
            var target = gun.Position + 3 * Maths.Direction(angle);
            scene.Run(0.7, () => Human.AimTarget(target));
            // An angle of 160 lies behind the human, so there only the body's place and health are
            // checked, and not the gun's direction.
            if (angle < 90)
                Assert.Equal(angle, gun.Forward.Angle(), 8f);
        }

        Assert.Equal(start, scene.X, 0.15f);
        scene.AssertStandsUnhurt();
    }

    [Fact]
    public void AHardPullTearsAPinnedBody()
    {
        // With the head pinned, the body cannot follow the dragged foot, and the joints have to
        // take the whole pull.
        scene.Head.Pin(true);
        var foot = scene.Body(LimbKey.FootFront).Position;
        scene.Game.PressAt(foot);
        scene.Game.MovePointerTo(foot + new Vector2(1.7f, 1), 0.5);
        Assert.True(scene.Game.RunUntil(() => Human.isBreakedPart, 2));
    }

    [Fact]
    public void TheJoystickTurnsWalksAndStopsIt()
    {
        float start = scene.X;
        scene.Run(3, () => Human.OnJoystickHold(-Vector2.UnitX, 1));
        Assert.True(!Human.IsFacingRight && scene.X < start - 0.9f);

        // A direction of zero stands for a stick let go, and the limbs must come to rest within
        // two seconds.
        Human.OnJoystickHold(Vector2.Zero, 0.2f);
        scene.Run(2);
        Assert.InRange(scene.FastestLimb, 0, 0.05f);
    }

    [Fact]
    public void LoadedFacingLeftItTakesItsGunAndBendsTheRightWay()
    {
        scene.Arm(ObjectID.Pistol);
        List<string> values = [.. Human.GetParasObject()!.Select(value => $"{value}")];
        Assert.Equal(["True", Human.holdingWeapon!.Name, "False"], values);
        // The save names the gun, so it has to be out of the first human's hands for the loaded
        // one to take it.
        Human.DropWeapon();

        var loaded = scene.Add(ObjectID.TomatoMan2, 3);
        // The scale is mirrored before the values are loaded, so the joints must be set up for a
        // body that already faces left.
        loaded.Node.LocalScale = new Vector2(-1, 1);
        loaded.SetParasObject(values, new ModelObjectData());
        scene.Run(1);

        Assert.True(loaded.holdingWeapon!.Forward.X < -0.95f);
        Assert.Equal(
            scene.Limb(LimbKey.HandFront).Hinge!.Limits.Mirrored,
            loaded.GetPart(LimbKey.HandFront).Get<HingeJoint>().Limits);
    }

    [Fact]
    public void OutOfControlItStaggersOnUntilItsFirstDeadline()
    {
        float start = scene.X;
        Human.LostControll(3);
        // The order is repeated on every frame and must not postpone the end: alive at 2.9
        // seconds, dead by 3.1.
        scene.Run(2.9, () => Human.LostControll(3));
        Assert.True(!Human.isDied && scene.X > start + 0.5f);
        scene.Run(0.2);
        Assert.True(Human.isDied);
    }

    [Fact]
    public void PoisonBringsItDownAndKillsItInEightSeconds()
    {
        scene.Head.InfectPoisonGas();
        // The two runs enclose the deadline, at 7.9 and 8.1 seconds.
        scene.Run(7.9);
        Assert.True(!Human.isDied && scene.Stature < 0.7f);
        scene.Run(0.2);
        Assert.True(Human.isDied);
    }

    [Fact]
    public void ALimbWearsOneAccessoryAtATime()
    {
        var (first, second) = (new Node("hat"), new Node("cap"));
        Assert.True(Human.ApplyAccessories(first, Human.Node, Vector2.UnitY, applyUseMenuAction: false));
        Assert.False(Human.ApplyAccessories(second, Human.Node, Vector2.UnitY, applyUseMenuAction: false));

        first.Destroy();
        // A short run lets the human notice that the hat is gone; only then is the limb free for
        // another.
        scene.Run(0.1);
        Assert.True(Human.ApplyAccessories(second, Human.Node, Vector2.UnitY, applyUseMenuAction: false));
        Assert.Equal((Human.Node, Vector2.UnitY), (second.Parent, second.LocalPosition));
    }

    [Fact]
    public void ASeatTakesItWholeAndKeepsItUpright()
    {
        // The seat is mirrored, so the sitter must face left: its front foot has to end up left of
        // the seat at x = 2.
        var seat = new Node("seat") { Position = new Vector2(2, 1), LocalScale = new Vector2(-1, 1) };
        Human.ApplyToChair(seat.Add(new RigidBody { Kind = BodyKind.Static }), new Node("pointSit", seat), 0.8f);
        scene.Run(3);

        scene.AssertWhole();
        Assert.InRange(scene.Body(LimbKey.LowerBody).Position.DistanceTo(seat.Position), 0, 0.02f);
        Assert.True(Human.Node.Position.Y > 1.2f && scene.Body(LimbKey.FootFront).Position.X < 1.9f);
    }

    [Fact]
    public void InTheWaveModeFallsAreHarmlessAndTheDeadAreCountedOnceAndClearedAway()
    {
        // The mode is switched after the scene has been built, so it has to take effect on a human
        // that already exists.
        GeneralVariables.modePlay = ModePlayType.Survivor;
        int deaths = 0;
        scene.Game.Game.gameEvents.onEnemySurvivorDead += () => deaths++;
        scene.Lift(1.5f, angle: 180);
        scene.Run(2);
        Assert.Equal(Human.maxHealth, Human.Health);

        // Zero health is still alive; the first value below zero kills, and the second must not
        // raise the event again.
        Human.Health = 0;
        Assert.False(Human.isDied);
        Human.Health = -1;
        Human.Health = -2;
        // The body has to be gone within 5.1 seconds, which is why time passes here without the
        // scene's measurements.
        scene.Game.Run(5.1);
        Assert.Equal((1, false), (deaths, Human.Exists()));
    }
}
