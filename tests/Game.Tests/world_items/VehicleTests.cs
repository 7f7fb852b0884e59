/*
 * Runs the same demands over all the vehicles: they drive, survive pausing, resizing, saving and
 * falling, and leave nothing behind when removed. The Reach table both lists the vehicles and
 * holds the least travel asked of each, and the theories draw their cases from its keys. Place
 * unlocks and spawns a machine, while PartsOf and IsWhole tell whether it is still in one piece.
 * Tests that loop over maps or sizes clear the map at the end of each round, so that the next
 * machine starts alone.
 */
namespace Pellbrook.Tests;

/// <summary>What every vehicle and war machine must do. A new one joins <see cref="Vehicles"/>.</summary>
public sealed class VehicleTests : SaveScenario
{
    /// <summary>
    /// Each with the least distance that it covers in two seconds from level ground: the way it faces, and upwards.
    /// </summary>
    static readonly Dictionary<ObjectID, Vector2> Reach = new()
    {
        [ObjectID.PickupTruck] = new(1.5f, -1), [ObjectID.Jeep] = new(1.5f, -1), [ObjectID.Motobike] = new(1.5f, -1),
        [ObjectID.Bus] = new(1.5f, -1), [ObjectID.TankT90] = new(0.8f, -1), [ObjectID.LittleHelicopter] = new(-1, 1.5f),
        [ObjectID.Excavator] = new(1, -1), [ObjectID.Hwasong] = new(1, -1), [ObjectID.QuadmechScout] = new(0.5f, -1),
        [ObjectID.TeslaMech] = new(0.2f, -1),

        // These two stand and shoot: their push is barely more than none.
        [ObjectID.Hwacha] = new(-0.1f, -1), [ObjectID.Trebuchet] = new(-0.1f, -1),
    };

    /// <summary>
    /// Taken from the keys of Reach, so one new row there enrols a vehicle in all the theories that
    /// use this list, and the lookups of Reach[id] cannot miss.
    /// </summary>
    public static TheoryData<ObjectID> Vehicles => [.. Reach.Keys];

    /// <summary>Those that harm or a lost part can wreck.</summary>
    public static TheoryData<ObjectID> Wreckable =>
        [ObjectID.TankT90, ObjectID.LittleHelicopter, ObjectID.Excavator, ObjectID.Hwasong, ObjectID.QuadmechScout, ObjectID.TeslaMech];

    static readonly MapName[] AllMaps = Enum.GetValues<MapName>();

    IBaseActionObject Place(ObjectID id, float x = 0, bool flipped = false, float height = 0.8f)
    {
        // Unlocked before it is spawned, so that the tests do not depend on what the save data has
        // opened so far.
        Game.Game.gameDataMgr.UnlockItem(id);
        return Game.Spawn<IBaseActionObject>(id, x, Game.FloorY + height, flipped);
    }

    /// <summary>The one catalogue item on the map, whatever it has thrown.</summary>
    IBaseActionObject Machine => Placed.Single(placed => Gameplay.allObjects[placed] is ObjectID).Get<IBaseActionObject>();

    static IEnumerable<VehiclePart> PartsOf(IBaseActionObject machine) => machine.Node.AllInChildren<VehiclePart>();

    /// <summary>
    /// A machine without any VehiclePart counts as whole, since All is true for an empty sequence.
    /// </summary>
    static bool IsWhole(IBaseActionObject machine) => PartsOf(machine).All(part => part.IsConnectedMainVehicle());

    [Theory, MemberData(nameof(Vehicles))]
    public void OnEveryMapAndFacingEitherWayItGoesTheWayItFacesWithItsPartsOnUntilSwitchedOff(ObjectID id)
    {
        foreach (var map in AllMaps)
        {
            Game.EnterMap(map);
            foreach (float side in (float[])[1, -1])
            {
                // The catwalks of the foundry hang low over the middle of its floor.
                var machine = Place(id, x: map == MapName.Map3 ? 13 : -2 * side, flipped: side < 0);
                Game.Run(1);
                // Measured after a second of settling, so the drop from the spawn height is not
                // counted as travel.
                var start = machine.Node.Position;
                machine.Active();
                Game.Run(2);
                // The side mirrors x so that forward is positive: a truck facing left that goes
                // from 2 to 0.2 has travelled 1.8, which passes its limit of 1.5. The height is
                // left as it is.
                var travel = (machine.Node.Position - start) * new Vector2(side, 1);
                Assert.True(travel.X > Reach[id].X && travel.Y > Reach[id].Y, $"{id} on {map} facing {side} went {travel}.");
                Assert.True(IsWhole(machine), $"{id} lost a part on {map}.");

                machine.Deactive();
                // The Hwasong is the one machine that stays on after Deactive; the others must
                // report that they are off.
                Assert.Equal(id == ObjectID.Hwasong, machine.GetStateAction(ActionObjectType.Active));
                Assert.True(AreBodiesFinite);
                Game.ClearMap();
            }
        }
    }

    [Theory, MemberData(nameof(Vehicles))]
    public void ResizedPausedAndResumedItKeepsGoingAndStaysFinite(ObjectID id)
    {
        foreach (float size in (float[])[0.5f, 2])
        {
            var machine = Place(id, x: -2);
            machine.Resize(size);
            Game.Run(1);
            machine.Active();
            Game.Run(0.5);

            Events.onPauseGame.Raise();
            var paused = machine.Node.Position;
            Game.Run(1);
            // A second of running while paused must not move the machine. The same position then
            // serves as the start for measuring the travel after the pause.
            AssertNear(paused, machine.Node.Position, 0.001f);
            Events.onResumeGame.Raise();
            Game.Run(1.5);

            var travel = machine.Node.Position - paused;
            // Taking the larger of both vectors gives back `travel` only if neither axis falls
            // below its limit. The limit is halved, and shrinks further with a small size: a
            // pickup needs 0.375 forward at size 0.5, and 0.75 at size 2.
            Assert.True(Vector2.Max(travel, Reach[id] * Math.Min(size, 1) / 2) == travel, $"{id} at {size} went only {travel}.");
            Assert.Equal(size, machine.Node.SizeFactor, 0.001f);
            Assert.True(IsWhole(machine) && AreBodiesFinite, $"{id} at {size} came apart.");
            Game.ClearMap();
        }
    }

    [Theory, MemberData(nameof(Vehicles))]
    public void SavedFacingLeftWhileItGoesWithAPartOffItLoadsAsItWasSaved(ObjectID id)
    {
        var machine = Place(id, flipped: true);
        machine.Resize(1.5f);
        Game.Run(0.5);
        machine.Active();
        // A machine without parts is left as it is. Otherwise its last part is broken off while
        // the machine runs, and the next half second lets it drift away from its place.
        PartsOf(machine).LastOrDefault()?.SetParasObject(["True"], new ModelObjectData());
        Game.Run(0.5);
        var wheres = PartsOf(machine).Select(part => part.Node.LocalPosition).ToList();
        // Read from the machine rather than taken to be true, because losing a part may have
        // switched it off.
        bool isOn = machine.GetStateAction(ActionObjectType.Active);
        var broken = PartsOf(machine).Select(part => part.isBreaked).ToList();

        Gameplay.SavecurrentMap(0);
        Game.ClearMap();
        Gameplay.LoadMap(0);
        var loaded = Machine;

        Assert.False(loaded.Node.FacesRight);
        Assert.Equal(1.5f, loaded.Node.SizeFactor, 0.001f);
        Assert.Equal(isOn, loaded.GetStateAction(ActionObjectType.Active));
        Assert.Equal(broken, PartsOf(loaded).Select(part => part.isBreaked));
        // A part that was saved as broken must also load unjoined, and the others joined, compared
        // one by one in the order of the hierarchy.
        Assert.Equal(broken, PartsOf(loaded).Select(part => !part.IsConnectedMainVehicle()));
        foreach (var (part, where) in PartsOf(loaded).Zip(wheres))
            AssertNear(where, part.Node.LocalPosition, 0.06f);
    }

    [Theory, MemberData(nameof(Wreckable))]
    public void WreckedItLoadsAsAWreckThatBurnsAndStaysOne(ObjectID id)
    {
        var machine = Place(id);
        Game.Run(0.5);
        machine.Active();
        // Where the machine has a hull that takes damage, a huge blast wrecks it. Where it has
        // none, breaking its first part must do the same.
        if (machine.Node.Find<IDamage>() is { } hull)
            hull.TakeDamage(1e6f, machine.Node.Position, SourceTakeDamage.Explosion);
        else
            PartsOf(machine).First().SetParasObject(["True"], new ModelObjectData());
        Assert.True(machine.Node.Require("breakEffect").Active);

        Gameplay.SavecurrentMap(0);
        Game.ClearMap();
        Gameplay.LoadMap(0);
        var loaded = Machine;
        Assert.True(loaded.Node.Require("breakEffect").Active);
        // Off and on again is the strongest attempt to revive the wreck; two seconds later no shot
        // may be in the air.
        loaded.Deactive();
        loaded.Active();
        Game.Run(2);
        Assert.DoesNotContain(Scene.All<IBullet>(), shot => shot.Node.Active);
    }

    [Theory, MemberData(nameof(Vehicles))]
    public void DeletedOrClearedInMidActionItLeavesNothingBehind(ObjectID id)
    {
        // The counts are taken before anything is placed, so that bodies and listeners belonging
        // to the map itself are not mistaken for leftovers.
        var (bodies, listeners, sounds) = (Scene.All<RigidBody>().Count, Game.ListenerCount, 0);
        var machine = Place(id);
        machine.Active();
        Game.Run(0.5);
        Gameplay.Undo();
        // What it fired before it went, such as the arrow cart's volley, flies on until it is spent.
        Game.Run(3);
        // Bodies inside things that are still registered on the map are left out; anything else
        // beyond the first count is a leftover.
        Assert.Equal(bodies, Scene.All<RigidBody>().Count(body => !Placed.Exists(body.Node.IsInside)));

        Place(id).Active();
        Game.Run(0.5);
        Game.ClearMap();
        Game.Run(0.5);
        // Clearing the map is held to a stricter rule than undoing: bodies, listeners and playing
        // sounds must all be back at their first numbers.
        Assert.Equal((bodies, listeners, sounds), (Scene.All<RigidBody>().Count, Game.ListenerCount, Audio.Voices.Count));
    }

    [Theory, MemberData(nameof(Vehicles))]
    public void DroppedFromHighOntoAnotherItStaysFiniteAndOnTheMap(ObjectID id)
    {
        var below = Place(id);
        Game.Run(1);
        var above = Place(id, height: 12);
        Game.Run(4);
        Assert.True(AreBodiesFinite);
        // Three units below the floor allow for sloping or sunken ground. A part outside the range
        // has fallen through or been flung away.
        Assert.All(PartsOf(below).Concat(PartsOf(above)), part => Assert.InRange(part.Node.Position.Y, Game.FloorY - 3, 20));
    }
    /// <summary>
    /// The harbour's jump with a run-up clears the basin, and the quay's edge drops into the dry dock: either way a car
    /// comes down on its wheels, without rolling over on the way, and keeps them.
    /// </summary>
    [Theory]
    [InlineData(ObjectID.PickupTruck, false), InlineData(ObjectID.Jeep, false), InlineData(ObjectID.Motobike, false)]
    [InlineData(ObjectID.PickupTruck, true), InlineData(ObjectID.Jeep, true), InlineData(ObjectID.Motobike, true)]
    public void OffTheHarboursJumpOrItsQuayACarLandsOnItsWheels(ObjectID id, bool towardsTheDryDock)
    {
        // The remainder folds an angle into -180 to 180, so 350 degrees counts as a tilt of 10,
        // and whole turns do not add up.
        static float Tilt(Node node) => MathF.Abs(MathF.IEEERemainder(node.Angle, 360));

        Game.EnterMap(MapName.Map5);
        var car = Place(id, x: towardsTheDryDock ? 3 : -3, flipped: towardsTheDryDock);
        Game.Run(1);
        car.Active();
        float steepest = 0;
        // The steepest tilt is gathered over the whole ride, because a car that rolled right over
        // could still end up level.
        Game.Run(6, () => steepest = MathF.Max(steepest, Tilt(car.Node)));

        var end = car.Node.Position;
        if (towardsTheDryDock)
            Assert.True(end.X < -5, $"{id} stayed on the quay at {end}.");
        else
            Assert.True(end.X > 17, $"{id} fell short of the far side, at {end}.");
        // In the air it may tip up to 75 degrees, but once the six seconds are over it must be
        // within 35 of level.
        Assert.True(steepest < 75 && Tilt(car.Node) < 35, $"{id} tipped to {steepest} and ended at {car.Node.Angle}.");
        Assert.True(IsWhole(car), string.Join(", ", PartsOf(car).Where(part => !part.IsConnectedMainVehicle()).Select(part => part.Node.Name)));
    }
}
