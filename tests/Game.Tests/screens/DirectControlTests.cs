/*
 * Tests steering a human directly, by keys or by the on-screen joystick and buttons. TakeControl
 * spawns the human, waits, selects it and presses the control button; PickUp then lays an item
 * beside it and takes it with E. The tests go on to walk, jump, aim with the pointer or leave the
 * mode, letting time run after the inputs because movement is physical. The checks allow ranges,
 * as different bodies move differently.
 */
namespace Pellbrook.Tests;

public sealed class DirectControlTests : IDisposable
{
    readonly GameHost game = GameHost.OnMap();

    public static TheoryData<ObjectID> Humans =>
        [ObjectID.TomatoMan2, ObjectID.PlasticMan2, ObjectID.MetalMan, ObjectID.WoodMan, ObjectID.SnowMan, ObjectID.Skeleton];

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(ObjectID.TomatoMan2, true)]
    [InlineData(ObjectID.TomatoMan2, false)]
    [InlineData(ObjectID.PlasticMan2, true)]
    [InlineData(ObjectID.MetalMan, false)]
    [InlineData(ObjectID.WoodMan, true)]
    [InlineData(ObjectID.SnowMan, false)]
    [InlineData(ObjectID.Skeleton, true)]
    public void AHumanTurnsWalksStopsAndJumps(ObjectID id, bool byKeys)
    {
        var human = TakeControl(id);
        float start = human.Node.Position.X;
        if (byKeys)
            Input.PressKey(Key.Left);
        else
            game.Press(game.PointOn("joystick") - new Vector2(40, 0));
        game.Run(3);
        Assert.False(human.IsFacingRight);
        Assert.True(human.Node.Position.X < start - 0.8f);
        // The camera has to have followed the human for the whole walk.
        Assert.Equal(human.Node.Position.X, game.Game.mainCamera.Node.Position.X, 0.1);

        // Both inputs are released, so the same lines serve the key and the joystick variant.
        Input.ReleaseKey(Key.Left);
        game.Release();
        game.Run(1);
        Assert.False(human.isWalking);

        float standing = human.Node.Position.Y;
        if (byKeys)
            game.Tap(Key.Space);
        else
            game.Click("bt_jump");
        // The jump counts as soon as the body is 0.2 above its standing height, within one second.
        Assert.True(game.RunUntil(() => human.Node.Position.Y > standing + 0.2f, 1));
    }

    [Theory]
    [MemberData(nameof(Humans))]
    public void AHumanPicksUpAGunAndPointsItWhereverThePointerIsHeld(ObjectID id)
    {
        var human = TakeControl(id);
        var gun = PickUp(ObjectID.Pistol);
        Assert.NotNull(game.ShownWidget("bt_active/active"));

        // The offsets switch sides each time, so the human has to turn for each one as well as
        // raise or lower the gun.
        foreach (var offset in (Vector2[])[new(1.5f, 0.8f), new(-1.5f, 0.3f), new(1.2f, -0.5f), new(-0.6f, 1)])
        {
            game.PressAt(human.Node.Position + offset);
            game.Run(0.65);
            // The pointer is converted back to the world after the wait, because the camera may
            // have moved and the point first pressed is then no longer the one aimed at.
            var wanted = game.Game.mainCamera.ScreenToWorld(Input.Pointer) - gun.Position;
            Assert.InRange(Maths.DeltaAngle(gun.Forward.Angle(), wanted.Angle()), -10, 10);
            Assert.Equal(offset.X > 0, human.IsFacingRight);
        }
        game.Release();
        // Aiming must leave no pointer joint on the gun, which would mean that it had been
        // dragged, and must not hurt its holder.
        Assert.Equal((false, false), (gun.Has<TargetJoint>(), human.isDied));

        game.Click("bt_active");
        Assert.False(human.isHoldWeapon);
        Assert.Null(game.ShownWidget("bt_active/active"));
    }

    [Theory]
    [MemberData(nameof(Humans))]
    public void AHumanThatAimsBehindItWalksBackwardsAndTurnsAgainOnRelease(ObjectID id)
    {
        var human = TakeControl(id);
        var gun = PickUp(ObjectID.Ak47);
        float start = human.Node.Position.X;
        // The pointer is held on the right while A walks left, so facing and walking direction
        // disagree.
        game.PressAt(human.Node.Position + new Vector2(1.5f, 0));
        game.Run(0.1);
        Input.PressKey(Key.A);
        game.Run(3);
        Assert.InRange(gun.Forward.Angle(), -10, 25);
        Assert.InRange(start - human.Node.Position.X, 0.8, 3);

        // A is still down after the pointer is released, so the human keeps walking and turns to
        // face the way it goes.
        game.Release();
        game.Run(0.1);
        Assert.Equal((false, true), (human.IsFacingRight, human.isWalking));
    }

    [Fact]
    public void ClosingLetsGoOfTheHumanAndBringsFreePlayBack()
    {
        var human = TakeControl(ObjectID.TomatoMan2);
        Input.PressKey(Key.D);
        game.Run(0.5);
        // D is still held when the mode closes, so the walk has to be ended by the closing and not
        // by the key.
        game.Tap(Key.Escape);

        Assert.Equal((false, false, 1), (human.isWalking, game.Gameplay.isCamFollowingObject, Time.Scale));
        Assert.NotNull(game.ShownWidget("tabGun"));
        Assert.Null(game.ShownWidget("joystick"));
    }

    /// <summary>
    /// The item is laid 0.45 to the right of where TakeControl spawns the human, so this belongs
    /// right after it, before the human has walked off.
    /// </summary>
    Node PickUp(ObjectID id)
    {
        var item = game.Spawn(id, new Vector2(0.95f, game.FloorY + 0.2f));
        game.Run(0.5);
        game.Tap(Key.E);
        return item;
    }

    /// <summary>
    /// The human needs a second to settle, since the double click is aimed at its position. The
    /// control button exists once that selection has opened the action menu.
    /// </summary>
    HumanController TakeControl(ObjectID id)
    {
        var human = game.Spawn<HumanController>(id, 0.5f, game.FloorY + 0.85f);
        game.Run(1);
        game.DoubleClickAt(human.Node.Position);
        game.Click("ActionControll");
        return human;
    }
}
