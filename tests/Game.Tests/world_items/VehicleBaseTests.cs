/*
 * Uses the pickup truck to check how a vehicle and its parts act as one thing while joined, and as
 * separate things once a part has broken off. Truck spawns it just above the floor, and Part
 * fetches a door or wheel by its node name. Calls made on a joined part are expected to show up on
 * the truck, so the tests often act on one and assert on the other. A part is broken either by a
 * hard impulse or by loading it with the saved value "True".
 */
namespace Pellbrook.Tests;

/// <summary>The vehicle base and its parts, on the pickup truck.</summary>
public sealed class VehicleBaseTests : IDisposable
{
    readonly GameHost game = GameHost.OnMap();

    public void Dispose() => game.Dispose();

    BaseVehicleController Truck(float x = 0, bool flipped = false) =>
        game.Spawn<BaseVehicleController>(ObjectID.PickupTruck, x, game.FloorY + 0.5f, flipped);

    static VehiclePart Part(BaseVehicleController vehicle, string name) => vehicle.Node.Require<VehiclePart>(name);

    [Theory, InlineData(false), InlineData(true)]
    public void SwitchedOnItDrivesTheWayItFacesAndAFlipTurnsItRoundAtOnce(bool flipped)
    {
        var truck = Truck(flipped: flipped);
        // Multiplying by the sign turns travel to the left into a positive distance, so both
        // facings share the same limits.
        float sign = flipped ? -1 : 1;
        game.Run(1);
        float start = truck.Node.Position.X;
        truck.Active();
        game.Run(1.5);
        Assert.True((truck.Node.Position.X - start) * sign > 1, $"It went from {start} to {truck.Node.Position.X}.");

        truck.Flip();
        game.Run(2.5);
        // The truck is still switched on when it is flipped, so its speed has to change sign with
        // no second call to Active.
        Assert.True(truck.mRigidbody2D.Velocity.X * sign < -0.5f);

        // A car rolls freely, so that it coasts on for a while before it comes to rest.
        truck.Deactive();
        game.Run(10);
        Assert.InRange(truck.mRigidbody2D.Velocity.X, -0.3f, 0.3f);
        Assert.True(Part(truck, "wheelFront").IsConnectedMainVehicle());
    }

    [Fact]
    public void AJoinedPartStandsForItsVehicleAndALooseOneForItself()
    {
        var truck = Truck();
        var door = Part(truck, "door");
        Assert.Equal(truck.Node, door.GetParentControll());

        // The call goes to the door, yet the truck must report the state as well, because a joined
        // part passes the action on to its vehicle.
        door.Active();
        Assert.True(truck.GetStateAction(ActionObjectType.Active) && door.GetStateAction(ActionObjectType.Active));
        door.Pin(true);
        Assert.True(truck.GetStateAction(ActionObjectType.Freeze));
        Assert.Equal(CategoryItemType.Vehicle, door.GetCategoryItem());

        var wheel = Part(truck, "wheelBack");
        // Feeding "True" to SetParasObject restores a part as broken. A frame has to pass before
        // its joints are checked.
        foreach (var part in (VehiclePart[])[door, wheel])
            part.SetParasObject(["True"], new ModelObjectData());
        game.RunFrames();
        Assert.True(door.isBreaked && wheel.isBreaked);
        Assert.False(door.IsConnectedMainVehicle() || wheel.IsConnectedMainVehicle());
        Assert.Empty(door.Node.All<Joint>().Concat(wheel.Node.All<Joint>()));

        // Once loose, the door is switched off and flipped alone: the truck stays on and keeps
        // facing right.
        door.Deactive();
        Assert.True(truck.GetStateAction(ActionObjectType.Active));
        door.Flip();
        Assert.True(truck.Node.FacesRight && !door.Node.FacesRight);
        // The broken door still names the truck as its parent object, although it no longer acts
        // for it.
        Assert.Equal(truck.Node, door.GetParentObject());
    }

    [Fact]
    public void ResizingDownPushesHarderAndPutsThePartsBackWhereTheyWereMade()
    {
        var truck = Truck();
        var wheel = Part(truck, "wheelBack");
        var made = wheel.Node.LocalPosition;
        var force = truck.Node.Get<ConstantForce>();
        truck.Active();
        float full = force.RelativeForce.X;

        truck.Resize(0.5f);
        // Halving the size raises the push to 1.5 times the full one, while the wheel's mass
        // follows the size, from 14 down to 7.
        Assert.Equal(1.5f * full, force.RelativeForce.X, 0.01f);
        Assert.Equal(0.5f * 14, wheel.GetMassObject(), 0.01f);
        truck.Resize(2);
        // Growing to 2 keeps the raised push instead of putting it back to `full`; only the mass
        // changes, to 28.
        Assert.Equal(1.5f * full, force.RelativeForce.X, 0.01f);
        Assert.Equal(2f * 14, wheel.GetMassObject(), 0.01f);

        game.Run(1);
        // Resizing to the size it already has must still put a displaced wheel back exactly where
        // it was made.
        wheel.Node.LocalPosition += new Vector2(0.2f, 0.1f);
        truck.Resize(2);
        Assert.Equal(made, wheel.Node.LocalPosition);
    }

    [Fact]
    public void GravityOffAndOnGivesEveryBodyBackItsOwnWeight()
    {
        var truck = Truck();
        var wheel = Part(truck, "wheelFront");
        // The wheel gets a gravity of its own, so that switching gravity back on with one value
        // for all bodies would fail: the wheel must return to 0.5 and the truck to 1.
        wheel.BaseChangeGravity(0.5f);
        truck.TurnOffGravityAllPart();
        Assert.All(truck.Node.AllInChildren<RigidBody>(), body => Assert.Equal(0, body.GravityScale));
        truck.TurnOnGravityAllPart();
        Assert.Equal((0.5f, 14f), (wheel.GetCurrentGravity(), wheel.GetMassObject()));
        Assert.Equal((1f, 150f), (truck.GetCurrentGravity(), truck.GetMassObject()));
    }

    [Fact]
    public void AHardEnoughBlowTearsADoorOffAndTheTruckKeepsIt()
    {
        var truck = Truck();
        game.Run(0.5);
        var door = Part(truck, "door");
        door.mRigidbody2D.AddImpulse(new Vector2(0, 400));
        game.Run(0.5);
        Assert.True(door.isBreaked);
        Assert.False(door.IsConnectedMainVehicle());
        // A torn-off door stays a child of the truck's node, so it still goes wherever the truck's
        // hierarchy is walked.
        Assert.Same(truck.Node, door.Node.Parent);
        Assert.True(Part(truck, "wheelFront").IsConnectedMainVehicle());
    }

    [Fact]
    public void TheRectangleSelectsTheTruckOnceForAllItsPartsAndALooseDoorByItself()
    {
        var truck = Truck(x: 0.6f);
        var door = Part(truck, "door");
        door.SetParasObject(["True"], new ModelObjectData());
        game.Run(1);
        var middle = truck.Node.Position;
        game.SelectArea(middle + new Vector2(-0.5f, 0.8f), middle + new Vector2(0.6f, -0.1f));
        var selected = game.Gameplay.multilObjectSelected;
        // Two entries are expected: the truck, for its body and all the parts still joined to it,
        // and the loose door for itself.
        Assert.True(selected.Count == 2 && selected.Contains(truck.Node) && selected.Contains(door.Node), string.Join(", ", selected));
    }

    [Fact]
    public void TheGravityGunCarriesTheWholeTruckByAWheelAndTheGrowthRayGrowsItFromItsOwnSize()
    {
        var truck = Truck();
        game.Run(0.5);
        var gun = game.Spawn<GravityGunController>(ObjectID.GravityGun, 0, 2);
        // The gun is handed only a wheel, yet all the truck's bodies must lose their weight, or
        // the rest would hang from that wheel. Switching the gun on lets go and gives the weight
        // back.
        gun.TriggerTarget(Part(truck, "wheelFront").mRigidbody2D);
        Assert.All(truck.Node.AllInChildren<RigidBody>(), body => Assert.Equal(0, body.GravityScale));
        gun.Active();
        Assert.All(truck.Node.AllInChildren<RigidBody>(), body => Assert.Equal(1, body.GravityScale));

        truck.Resize(2);
        var shot = SimplePool.Spawn(PrefabName.BulletGiantGun, Part(truck, "door").Node.Position + new Vector2(-1, 0));
        shot.Get<IBullet>().StartMove(0, 1, IBullet.NoLayer, null);
        game.Run(0.5);
        // The shot meets the door, but it is the truck that grows, from the 2 set above to 2.3, so
        // the ray builds on the present size.
        Assert.Equal(2.3f, truck.Node.SizeFactor, 0.001f);
    }

    /// <summary>
    /// The pointer takes a vehicle along as a whole, slowly or with a flick: pulled by the part that was touched, or by its
    /// body alone at full strength, it would leave that part or its wheels behind.
    /// </summary>
    [Theory, InlineData(0, 0, 0.5), InlineData(0.5f, 0.3f, 0.1), InlineData(-0.6f, 0.1f, 0.2)]
    public void DraggedByThePointerTheTruckGoesAlongWhole(float dx, float dy, double seconds)
    {
        var truck = Truck(x: 4);
        game.Run(1);
        var grip = truck.Node.Position + new Vector2(dx, dy);
        // The pointer moves 6 units to the left. In 0.1 seconds that is a flick of 60 units a
        // second, the hardest pull on the joints among the three cases.
        game.DragAt(grip, grip - new Vector2(6, 0), seconds);
        game.Run(1);

        // Starting near 4, the truck must have followed for most of the 6 units to end up left of
        // 0.
        Assert.True(truck.Node.Position.X < 0, $"It was left at {truck.Node.Position}.");
        Assert.All(truck.Node.AllInChildren<VehiclePart>(), part => Assert.True(part.IsConnectedMainVehicle(), part.Node.Name));
    }
}
