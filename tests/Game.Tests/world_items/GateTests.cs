/*
 * Sends crates, humans, a held gun and a truck through a pair of linked gates and checks where,
 * how fast and in what shape they come out. Pair.Settled spawns both gates under one node, sets
 * their distance, lets them come to rest and pins them. The exit gate's Excluded list is the main
 * sign of a passage: it holds the bodies that have just arrived, which keeps them from being sent
 * straight back. Several tests watch each step through a callback, because the moment of passage
 * would be lost in the final state.
 */
namespace Pellbrook.Tests;

/// <summary>The pair of portal gates.</summary>
public sealed class GateTests
{
    const float Apart = 3;

    sealed class Pair(Node node)
    {
        public Node Node { get; } = node;

        public GateTeleportController Blue => Node.Require<GateTeleportController>("TeleportGateBlue");

        public GateTeleportController Red => Node.Require<GateTeleportController>("TeleportGateRed");

        /// <summary>Pins the blue gate at <paramref name="blueX"/> and the red one further right, both on the floor.</summary>
        public static Pair Settled(GameHost game, float blueX)
        {
            var pair = new Pair(game.Spawn(ObjectID.PairGateTeleport, new Vector2(blueX + 1, game.FloorY + 0.5f)));
            // Red is placed relative to where blue actually lies, so the gap is 3 however the pair
            // was spawned. Pinning waits until both have settled.
            pair.Red.Node.Position = pair.Blue.Node.Position + new Vector2(Apart, 0);
            game.Run(1);
            pair.Blue.Pin(true);
            pair.Red.Pin(true);
            return pair;
        }
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 1)]
    [InlineData(false, -1)]
    [InlineData(true, -1)]
    public void ALooseCrateComesOutOfTheOtherGateOnTheFarSideAtRestAndIsLetBeForASecond(bool intoRed, float direction)
    {
        using var game = GameHost.OnMap();
        var pair = Pair.Settled(game, 0);
        var (entry, exit) = intoRed ? (pair.Red, pair.Blue) : (pair.Blue, pair.Red);
        // The crate starts 0.6 before the gate on the side it comes from: moving left, with
        // direction -1, it starts to the right.
        var crate = game.Spawn<RigidBody>(ObjectID.Wood, entry.Node.Position.X - direction * 0.6f, entry.Node.Position.Y + 0.1f);
        crate.Velocity = new Vector2(direction * 3, 0);

        bool arrived = false;
        game.Run(0.8, () =>
        {
            // Only the first step within 1 of the exit is judged. The gates are 3 apart, so a
            // crate still at the entry is more than 2 away and cannot be mistaken for an arrival.
            if (arrived || Math.Abs(crate.Position.X - exit.Node.Position.X) > 1)
                return;

            arrived = true;
            Assert.True((crate.Position.X - exit.Node.Position.X) * direction > 0.1f, $"came out at {crate.Position.X}");
            Assert.True(crate.Velocity.Length() < 0.5f, $"came out at {crate.Velocity}");
            Assert.Contains(crate, exit.Excluded);
            Assert.Empty(entry.Excluded);
        });
        // The checks above run only on arrival, so without this one a crate that never came
        // through would pass.
        Assert.True(arrived, $"the crate is at {crate.Position}");

        game.Run(1);
        Assert.DoesNotContain(crate, exit.Excluded);
    }

    [Fact]
    public void AHumanGoesThroughWholeKeepingItsShapeAndSpeedAndOnlyOnce()
    {
        using var scene = new HumanScenario();
        var pair = Pair.Settled(scene.Game, scene.X + 1);
        var limbs = scene.Human.Node.AllInChildren<RigidBody>();
        var shape = limbs.ConvertAll(limb => limb.Position - scene.Head.Node.Position);
        scene.Human.Node.Position += new Vector2(pair.Blue.Node.Position.X - 0.3f - scene.X, 0);
        foreach (var limb in limbs)
            limb.Velocity = new Vector2(2, 0);

        bool through = false;
        var shapeThrough = shape;
        float speedThrough = 0, placeThrough = 0;
        scene.Run(0.8, () =>
        {
            if (through)
                return;
            // Until the head is past the red gate the shape is taken anew at each step. The
            // comparison is thus between the last step before the passage and the first after it,
            // and ordinary limb movement earlier on does not count.
            if (scene.Head.Node.Position.X < pair.Red.Node.Position.X)
            {
                shape = limbs.ConvertAll(limb => limb.Position - scene.Head.Node.Position);
                return;
            }

            (through, shapeThrough) = (true, limbs.ConvertAll(limb => limb.Position - scene.Head.Node.Position));
            (speedThrough, placeThrough) = (scene.Body(LimbKey.LowerBody).Velocity.X, scene.X - pair.Red.Node.Position.X);
        });

        Assert.True(through, $"the head is at {scene.Head.Node.Position}, the red gate at {pair.Red.Node.Position}");
        Assert.InRange(placeThrough, 0.1f, 0.8f);
        Assert.True(speedThrough > 0.3f, $"came out at {speedThrough}");
        Assert.All(shape.Zip(shapeThrough), offsets => Assert.True((offsets.First - offsets.Second).Length() < 0.15f));
        Assert.True(limbs.TrueForAll(pair.Red.Excluded.Contains));
        scene.AssertWhole();

        // Switching a gate off must empty its list at once, without waiting for the second to
        // pass.
        pair.Red.Node.Active = false;
        Assert.Empty(pair.Red.Excluded);
    }

    /// <summary>
    /// Whatever is joined to the thing that enters goes through with it as one, for a joint left spanning the two gates would
    /// pull its ends back together across the map and fling them out of the world.
    /// </summary>
    [Theory]
    [InlineData("gun held by the living")]
    [InlineData("hand of the dead")]
    public void WhatEntersTakesAllThatIsJoinedToItThroughKeepingItsShape(string first)
    {
        using var scene = new HumanScenario();
        var gun = scene.Arm(ObjectID.Ak47).mRigidbody2D;
        var pair = Pair.Settled(scene.Game, scene.X + 3);
        var entering = first == "gun held by the living" ? gun : scene.Body(LimbKey.HandFront);
        // A living human holds the gun in one case; in the other the human is dead and the hand
        // leads, so the gate has to follow the joints from either end.
        if (entering != gun)
            scene.Human.Dead();
        scene.Run(0.5);

        var bodies = scene.Human.Node.AllInChildren<RigidBody>().Append(gun).ToList();
        var shape = bodies.ConvertAll(body => body.Position - entering.Position);
        // Only the far end of what enters is inside the gate.
        float farEnd = entering.Node.AllInChildren<Collider>().Where(shape => !shape.IsTrigger).Max(shape => shape.Bounds.Max.X);
        // The gate is brought to the body instead of the body to the gate, so nothing is moving
        // much on entry and any high speed later comes from the passage.
        pair.Blue.Node.Position = new Vector2(farEnd + 0.1f, entering.Position.Y);
        float fastest = 0;
        scene.Game.RunUntil(() => pair.Red.Excluded.Count > 0, 0.3);
        var shapeThrough = bodies.ConvertAll(body => body.Position - entering.Position);
        // A joint left stretched between the gates would show up as a burst of speed, so the
        // fastest body at any step is kept, not the speed at the end.
        scene.Run(0.5, () => fastest = Math.Max(fastest, bodies.Max(body => body.Velocity.Length())));

        Assert.All(bodies, body => Assert.Contains(body, pair.Red.Excluded));
        Assert.All(shape.Zip(shapeThrough), offsets => Assert.True((offsets.First - offsets.Second).Length() < 0.05f));
        Assert.InRange(fastest, 0, 5);
    }

    [Fact]
    public void WhatIsPinnedStaysWhereItIsWhenAGateIsPutOverIt()
    {
        using var game = GameHost.OnMap();
        var pair = Pair.Settled(game, 0);
        var crate = game.Spawn<BaseObjectController>(ObjectID.Wood, -3, game.FloorY + 0.2f);
        game.Run(1);
        crate.Pin(true);
        var pinnedAt = crate.mRigidbody2D.Position;

        pair.Blue.Node.Position = pinnedAt;
        float farthest = 0;
        // Keeping the greatest distance also catches a crate that is moved and then brought back.
        game.Run(0.5, () => farthest = Math.Max(farthest, crate.mRigidbody2D.Position.DistanceTo(pinnedAt)));

        Assert.InRange(farthest, 0, 0.05f);
        Assert.Empty(pair.Red.Excluded);
    }

    [Fact]
    public void AVehicleGoesThroughWithAllItsPartsAndComesOutClearOfTheGate()
    {
        using var game = GameHost.OnMap();
        var pair = Pair.Settled(game, 0);
        // Red is left loose on purpose: a truck coming out on top of it would push it away, and
        // the last check would see that.
        pair.Red.Pin(false);
        var redAt = pair.Red.Node.Position;
        var truck = game.Spawn<BaseVehicleController>(ObjectID.PickupTruck, pair.Blue.Node.Position.X - 2.5f, game.FloorY + 0.6f);
        game.Run(1);
        // Parts and bodies are listed before the trip, so one that comes off on the way is still
        // checked.
        var parts = truck.Node.AllInChildren<VehiclePart>();
        var bodies = truck.Node.AllInChildren<RigidBody>();
        foreach (var body in bodies)
            body.Velocity = new Vector2(4, 0);

        game.Run(2);
        Assert.True(bodies.TrueForAll(body => body.Position.X > pair.Red.Node.Position.X),
            string.Join(", ", bodies.Select(body => $"{body.Node.Name} {body.Position}")) + $" blue {pair.Blue.Node.Position}");
        Assert.True(parts.TrueForAll(part => part.IsConnectedMainVehicle()), "a part came off");
        Assert.True(pair.Red.Node.Position.DistanceTo(redAt) < 0.1f, $"the truck came out onto the red gate and threw it to {pair.Red.Node.Position}");
    }

    [Fact]
    public void OneGateAloneLeadsNowhereAndTheSecondToGoTakesThePairWithIt()
    {
        using var game = GameHost.OnMap();
        var pair = Pair.Settled(game, 0);
        // Both gates are kept in locals because the pair looks its children up by name at each
        // read, and red is about to be destroyed.
        var (blue, red) = (pair.Blue, pair.Red);
        game.Gameplay.DestroyObject(red.Node);
        game.Run(0.2);
        Assert.True(blue.Exists() && pair.Node.Exists());

        var crate = game.Spawn<RigidBody>(ObjectID.Wood, blue.Node.Position.X - 0.6f, blue.Node.Position.Y + 0.1f);
        crate.Velocity = new Vector2(3, 0);
        game.Run(1);
        // The other gate stood 3 away, so staying within 1 of blue shows that the crate was not
        // sent there.
        Assert.InRange(crate.Position.X, blue.Node.Position.X - 1, blue.Node.Position.X + 1);

        game.Gameplay.DestroyObject(blue.Node);
        game.Run(0.2);
        Assert.False(pair.Node.Exists());
        Assert.DoesNotContain(pair.Node, game.Gameplay.allObjects.Keys);
    }

    [Fact]
    public void ASavedPairLoadsWithItsGatesWhereTheyStoodAndStillLeadsFromOneToTheOther()
    {
        using var game = GameHost.OnMap();
        var pair = Pair.Settled(game, -1);
        // Turning just one gate makes the two differ, so a load that swaps or forgets their facing
        // is noticed.
        pair.Red.Flip();
        var (blueAt, redAt) = (pair.Blue.Node.Position, pair.Red.Node.Position);
        game.Gameplay.SavecurrentMap(0);
        game.ClearMap();
        game.Gameplay.LoadMap(0);
        game.Run(0.2);

        var loaded = new Pair(game.Gameplay.allObjects.Keys.Single(node => node.Has<PairGateTeleportController>()));
        Assert.True(loaded.Blue.Node.Position.DistanceTo(blueAt) < 0.05f && loaded.Red.Node.Position.DistanceTo(redAt) < 0.05f);
        Assert.True(loaded.Blue.Node.FacesRight && !loaded.Red.Node.FacesRight);

        var crate = game.Spawn<RigidBody>(ObjectID.Wood, blueAt.X - 0.6f, blueAt.Y + 0.1f);
        crate.Velocity = new Vector2(3, 0);
        // Arrival in the loaded red gate's list shows that the link between the two was restored,
        // not just their places.
        Assert.True(game.RunUntil(() => loaded.Red.Excluded.Contains(crate), 1));
    }
}
