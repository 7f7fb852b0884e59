using nkast.Aether.Physics2D.Dynamics;
using static Pellbrook.Engine.Tests.Rigs;

namespace Pellbrook.Engine.Tests;

public sealed class BodyTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(-2, 0, 0)]
    [InlineData(-0.5f, 0.125f, -2 / 3f)]
    [InlineData(0, 0.5f, -1 / 3f)]
    [InlineData(2, 1, 0)]
    public void ABodyTellsHowMuchOfItLiesBelowAHeight(float height, float share, float centerY)
    {
        var diamond = Box(MathF.Sqrt(2), MathF.Sqrt(2)).Instantiate(new Vector2(3, 0), angle: 45);
        diamond.LocalScale = new Vector2(-1, 1);
        var part = diamond.Get<RigidBody>().PartBelow(height);

        Assert.Equal(share, part.Share, tolerance: 1e-3);
        Assert.Equal(0, part.Center.DistanceTo(new Vector2(3, centerY)), tolerance: 1e-3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARestingChainIsFlippedResizedAndTeleportedWithoutAJolt(bool paused)
    {
        var floor = Floor().Get<Probe>();
        var chain = Chain(new Vector2(0, 0.05f));
        var bodies = chain.AllInChildren<RigidBody>();
        host.Run(1);

        foreach (var (x, scaleX, size) in new[] { (0f, -1f, 1f), (0, -3, 3), (20, -3, 3), (20, 0.4f, 0.4f), (-7, 1, 1) })
        {
            Time.Scale = paused ? 0 : 1;
            chain.LocalScale = new Vector2(scaleX, size);
            chain.Position = new Vector2(x, 0.05f * size);
            var end = new Vector2(x + 4 * LinkLength * scaleX, 0.05f * size);
            Assert.Equal(bodies[^1], Physics.OverlapPoint(end)?.Body);

            host.RunFrames(5);
            Time.Scale = 1;
            host.Run(0.5, () => Assert.All(bodies, body => Assert.InRange(body.Velocity.Length(), 0, 0.1f)));
            Near.Equal(end, bodies[^1].Position, 0.01f);
            Assert.Equal(bodies.Count, floor.Touching);
        }

        Assert.Equal(bodies.Count - 1, chain.AllInChildren<Joint>().Count);
        Assert.All(bodies, body => Assert.Equal((1, 1), (body.Mass, body.Node.Get<Probe>().Touching)));
    }

    [Fact]
    public void ABodyTurnedWhileSwitchedOffComesBackWithItsShapeOnTheSideThatItFaces()
    {
        const float Reach = 0.3f;
        var floor = Floor().Get<Probe>();
        var crate = Box().Set<BoxCollider>(box => box.Offset = new Vector2(Reach, 0)).Instantiate(new Vector2(0, 0.1f));
        var body = crate.Get<RigidBody>();
        host.Run(0.5);

        foreach (float facing in new[] { -1f, -1f, 1f, -1f, 1f, 1f })
        {
            crate.Active = false;
            crate.LocalScale = new Vector2(facing, 1);
            crate.Active = true;
            host.Run(0.5);

            Near.Equal(crate.Position + new Vector2(Reach * facing, 0), body.CenterOfMass, 1e-3f);
            Assert.Equal(0.1f, crate.Position.Y, tolerance: 0.01f);
            Assert.Equal(1, floor.Touching);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(22)]
    public void ABodyLandsOnAThickFloorFarFromTheOrigin(float x)
    {
        new Node("floor").Add(new BoxCollider { Offset = new Vector2(0, -5), Size = new Vector2(48, 4) });
        var body = new Node("crate") { Position = new Vector2(x, -2) }.Add<RigidBody>();
        body.Node.Add(new BoxCollider { Size = new Vector2(0.2f) });
        host.Run(2);

        Near.Equal(new Vector2(x, -2.9f), body.Position, 0.01f);
    }

    [Fact]
    public void ABentChainMirrorsAndKeepsItsLimitsFromTheTemplatePose()
    {
        var chain = Chain(new Vector2(0, 5), links: 2);
        chain.Add<FixedJoint>();
        var hinge = chain.Require<HingeJoint>("link1");
        host.Run(2);
        Assert.Equal(-40, hinge.Angle, 3.0);

        chain.LocalScale = new Vector2(-2, 2);
        hinge.Node.Get<RigidBody>().Angle += 360;
        host.Run(2, () => Assert.Equal(40, hinge.Angle, 3.0));
        Near.Equal(hinge.WorldConnectedAnchor, hinge.WorldAnchor, 0.01f);
    }

    [Fact]
    public void NestedBodiesMoveApartWhileAKinematicChildIsCarried()
    {
        var parent = Box().Child("floating", Box().Set<RigidBody>(body => body.GravityScale = 0), new Vector2(1, 0))
            .Child("carried", Box().Set<RigidBody>(body => body.Kind = BodyKind.Kinematic), new Vector2(2, 0))
            .Instantiate();
        parent.Get<RigidBody>().Position = new Vector2(0, 1);
        host.Run(1);

        Near.Equal(new Vector2(1, 0), parent.Require("floating").Position);
        Assert.Equal(1 - 9.81 / 2, parent.Position.Y, 0.1);
        Assert.Equal("carried", Physics.OverlapPoint(parent.Position + new Vector2(2, 0))?.Node.Name);
    }

    [Fact]
    public void ASwitchedOffPartIsWhereItsTumblingBodyHasCarriedIt()
    {
        var parent = Box().Child("spare", Box().Set<RigidBody>(body => body.Kind = BodyKind.Kinematic), new Vector2(2, 0))
            .Instantiate();
        var spare = parent.Require("spare");
        var tip = new Node("tip", spare) { LocalPosition = new Vector2(0.5f, 0), LocalAngle = 30 };
        spare.Active = false;
        parent.Get<RigidBody>().AngularVelocity = 90;
        host.Run(1);

        Near.Equal(parent.ToWorld(new Vector2(2, 0)), spare.Position);
        Near.Equal(spare.ToWorld(new Vector2(0.5f, 0)), tip.Position);
        Assert.Equal(parent.Angle + 30, tip.Angle, 3);

        spare.Active = true;
        Assert.Equal("spare", Physics.OverlapPoint(spare.Position)?.Node.Name);

        spare.Active = false;
        host.Run(0.5);
        var carriedTo = parent.ToWorld(new Vector2(2, 0));
        spare.SetParent(null);
        Near.Equal(carriedTo, spare.Position);
        Near.Equal(spare.ToWorld(new Vector2(0.5f, 0)), tip.Position);
    }

    [Fact]
    public void ABodyBelowAMovingBodyKeepsItsPlaceWithinItThroughWritesReadsAndAChangeOfKind()
    {
        var parent = Box().Child("free", Box().Set<RigidBody>(body => body.GravityScale = 0), new Vector2(1, 0))
            .Child("spare", Box().Set<RigidBody>(body => body.Kind = BodyKind.Kinematic).Inactive(), new Vector2(0, 1))
            .Instantiate();
        var (free, spare) = (parent.Require("free"), parent.Require("spare"));
        var body = free.Get<RigidBody>();
        (parent.Get<RigidBody>().AngularVelocity, body.Velocity) = (90, new Vector2(2, 0));
        host.Run(0.5);

        // Both have moved on their own, and a write to the parent carries the child from where it now lies within it.
        var within = (Position: parent.ToLocal(free.Position), Angle: free.Angle - parent.Angle);
        parent.Position += new Vector2(3, 1);
        parent.Angle += 45;
        Near.Equal(parent.ToWorld(within.Position), free.Position);
        Assert.Equal(parent.Angle + within.Angle, free.Angle, 3);
        Near.Equal(within.Position, free.LocalPosition);
        Assert.Equal(within.Angle, free.LocalAngle, 3);

        // A write to its own body moves it alone.
        var lying = parent.Position;
        body.Position += Vector2.UnitY;
        Assert.Equal(lying, parent.Position);
        Near.Equal(within.Position + parent.ToLocal(parent.Position + Vector2.UnitY), free.LocalPosition);

        // Once it no longer moves itself, the parent's motion carries it; so it does what is switched on again.
        host.Run(0.2);
        within = (parent.ToLocal(free.Position), free.Angle - parent.Angle);
        spare.Active = true;
        (body.Kind, body.Velocity, body.AngularVelocity) = (BodyKind.Kinematic, Vector2.Zero, 0);
        host.Run(0.5);
        Near.Equal(parent.ToWorld(within.Position), free.Position, 1e-3f);
        Assert.Equal(parent.Angle + within.Angle, free.Angle, 2);
        Near.Equal(parent.ToWorld(new Vector2(0, 1)), spare.Position, 1e-3f);
        Assert.Equal("spare", Physics.OverlapPoint(spare.Position)?.Node.Name);
    }

    [Fact]
    public void ATemplateCanMakeABodyStaticUntilItIsLetGo()
    {
        var body = Box().Set<RigidBody>(body => body.Kind = BodyKind.Static).Instantiate().Get<RigidBody>();
        host.Run(0.5);
        Assert.Equal(Vector2.Zero, body.Position);

        body.Kind = BodyKind.Dynamic;
        host.Run(0.5);
        Assert.True(body.Position.Y < -1);
    }

    [Fact]
    public void ForcesAddUpForOneStepAndGravityIsScaledPerBody()
    {
        var pushed = Box(mass: 2).Set<RigidBody>(body => body.GravityScale = 0).Instantiate().Get<RigidBody>();
        var lifted = Box().Set<RigidBody>(body => body.GravityScale = 0.5f)
            .Add<ConstantForce>(force => force.RelativeForce = new Vector2(9.81f, 0))
            .Instantiate(new Vector2(5, 0), 90).Get<RigidBody>();
        pushed.AddForce(new Vector2(60, 0));
        pushed.AddForce(new Vector2(40, 0));
        host.Run(1);

        Near.Equal(new Vector2(1, 0), pushed.Velocity);
        Near.Equal(new Vector2(0, 9.81f / 2), lifted.Velocity, 0.01f);
    }

    [Fact]
    public void ABoxResizedWhileStowedComesBackAtItsNewSize()
    {
        Floor();
        var crate = Box().Instantiate(new Vector2(0, 0.1f));
        host.Run(1);
        crate.Active = false;
        crate.Get<BoxCollider>().Size = new Vector2(0.2f, 0.6f);
        crate.Place(new Vector2(0, 0.3f), 0);
        crate.Active = true;
        host.Run(1);

        Near.Equal(new Vector2(0, 0.3f), crate.Position, 0.01f);
        Assert.Equal(crate, Physics.OverlapPoint(new Vector2(0, 0.55f))?.Node);
    }

    [Fact]
    public void ABodyComesBackFromItsPoolAtRest()
    {
        var body = Box().Set<RigidBody>(body => body.GravityScale = 0).Instantiate().Get<RigidBody>();
        (body.Velocity, body.AngularVelocity) = (Vector2.One, 90);
        body.AddForce(Vector2.One);
        body.Node.Active = false;

        // A timer outlives its owner's deactivation, and may go on pushing.
        body.AddForce(Vector2.One);
        body.AddTorque(1);
        body.AddImpulse(Vector2.One);
        body.Node.Active = true;
        host.Run(0.1);

        Assert.Equal((Vector2.Zero, 0), (body.Velocity, body.AngularVelocity));
    }

    [Theory]
    [InlineData("scenery goes")]
    [InlineData("scenery changes layer")]
    [InlineData("scenery rises")]
    [InlineData("static body goes")]
    [InlineData("static body rises")]
    [InlineData("static body is let go")]
    [InlineData("static body arrives")]
    [InlineData("scenery arrives")]
    public void ASleeperNoticesAChangeOfWhatIsFixed(string change)
    {
        Physics.Layers.Separate(1, LayerMask.All);
        var (support, intruder) = (Floor(), Template.Empty.Add<BoxCollider>().Instantiate(new Vector2(0, 9)));
        if (change.StartsWith("static body"))
            Array.ForEach([support, intruder], node => node.Add(new RigidBody { Kind = BodyKind.Static }));
        var sleeper = Box().Instantiate(new Vector2(0, 0.1f)).Get<RigidBody>();
        host.Run(2);
        Assert.False(sleeper.IsAwake);

        Action happen = change.Split(' ')[^1] switch
        {
            "goes" => support.Destroy,
            "layer" => () => support.Layer = 1,
            "rises" => () => support.Position += new Vector2(0, 0.1f),
            "arrives" => () => intruder.Position = new Vector2(0.5f, 0.5f),
            _ => () => support.Get<RigidBody>().Kind = BodyKind.Dynamic,
        };
        happen();
        host.Run(0.5);

        Assert.True(sleeper.Position.DistanceTo(new Vector2(0, 0.1f)) > 0.08f);
    }

    [Fact]
    public void ShapesOfEveryKindRestAtTheirDrawnEdges()
    {
        Floor();
        var body = Template.Empty.Add<RigidBody>();
        Template[] shapes =
        [
            Box(0.4f, 0.2f),
            body.Add<CircleCollider>(circle => circle.Radius = 0.1f),
            body.Add<CapsuleCollider>(capsule => capsule.Size = new Vector2(0.6f, 0.2f)),
            body.Add<PolygonCollider>(arch =>
                arch.Points = [new(-0.3f, -0.1f), new(-0.3f, 0.1f), new(0.3f, 0.1f), new(0.3f, -0.1f), new(0, 0)]),
        ];
        var nodes = shapes.Select((shape, i) => shape.Instantiate(new Vector2(i, 0.3f))).ToList();
        var stack = Enumerable.Range(0, 10).Select(i => Box().Instantiate(new Vector2(-2, 0.1f + 0.2f * i))).ToList();
        host.Run(4);

        Assert.All(nodes, node => Assert.Equal(0.1, node.Position.Y, 0.005));
        Near.Equal(new Vector2(-2, 1.9f), stack[^1].Position, 0.02f);
        Assert.False(stack[^1].Get<RigidBody>().IsAwake);
    }

    [Theory]
    [InlineData("box", false)]
    [InlineData("circle", false)]
    [InlineData("capsule", true)]
    [InlineData("polygon", true)]
    public void AShapeThatMovesAgainstItsBodyEveryFrameIsMetWhereItNowIs(string kind, bool onBody)
    {
        const float Stride = 1;
        var carrier = onBody ? Template.Empty.Add<RigidBody>(body => body.Kind = BodyKind.Kinematic).Instantiate() : new Node("carrier");
        var part = new Node("part", carrier);
        part.Add<Collider>(kind switch
        {
            "box" => new BoxCollider { Size = new Vector2(0.4f, 0.3f) },
            "circle" => new CircleCollider { Radius = 0.2f },
            "capsule" => new CapsuleCollider { Size = new Vector2(0.5f, 0.2f) },
            _ => new PolygonCollider { Points = [new(-0.2f, -0.2f), new(0.2f, -0.2f), new(0, 0.2f)] },
        });
        for (int step = 1; step <= 12; step++)
        {
            part.LocalPosition = new Vector2(step * Stride, 0);
            host.RunFrames();
        }

        var weightless = Box().Set<RigidBody>(body => body.GravityScale = 0);
        var (there, left) = (weightless.Instantiate(part.Position), weightless.Instantiate(part.Position - new Vector2(2 * Stride, 0)));
        host.RunFrames(3);

        Assert.NotEmpty(there.Get<Probe>().Contacts);
        Assert.Empty(left.Get<Probe>().Contacts);
    }

    /// <summary>
    /// An animation that takes a part round and round the same placements on its body has its shapes made in the first
    /// round only, and the part is still met where it now is. The rounds before the one measured also let the runtime's
    /// compiler settle.
    /// </summary>
    [Fact]
    public void AShapeThatGoesRoundACycleOnItsBodyIsMadeOnceAndMetWhereItNowIs()
    {
        const int Placements = 7, RoundsToWarmUp = 40;
        var carrier = Template.Empty.Add<RigidBody>(body => body.Kind = BodyKind.Kinematic).Instantiate();
        var part = new Node("part", carrier);
        part.Add(new BoxCollider { Size = new Vector2(0.4f, 0.3f) });
        for (int round = 0; round < RoundsToWarmUp; round++)
            RunRound();

        long before = GC.GetAllocatedBytesForCurrentThread();
        RunRound();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        part.LocalPosition = Place(2);
        host.RunFrames();
        var weightless = Box().Set<RigidBody>(body => body.GravityScale = 0);
        var (there, away) = (weightless.Instantiate(part.Position), weightless.Instantiate(carrier.ToWorld(Place(5))));
        host.RunFrames(3);
        Assert.NotEmpty(there.Get<Probe>().Contacts);
        Assert.Empty(away.Get<Probe>().Contacts);

        void RunRound()
        {
            for (int step = 0; step < Placements; step++)
            {
                (part.LocalPosition, part.LocalAngle) = (Place(step), step * 30);
                host.RunFrames();
            }
        }

        static Vector2 Place(int step) => Maths.Direction(step * 360f / Placements) * 2;
    }

    [Fact]
    public void AShapeMadeAfterAnotherOfItsRecipeIsGoneIsMetWhereItIsAndAsItself()
    {
        var book = new ShapeBook();
        var recipe = Template.Empty.Add<RigidBody>(body => body.Kind = BodyKind.Kinematic)
            .Add<BoxCollider>(box => (box.Size, box.Book) = (new Vector2(0.4f, 0.3f), book));
        var gone = recipe.Instantiate(new Vector2(-2, 0));
        host.RunFrames();
        gone.Destroy();
        host.RunFrames();

        var made = recipe.Instantiate(new Vector2(2, 0));
        var weightless = Box().Set<RigidBody>(body => body.GravityScale = 0);
        var (there, left) = (weightless.Instantiate(made.Position), weightless.Instantiate(new Vector2(-2, 0)));
        host.RunFrames(3);

        Assert.Equal(made.Get<Collider>(), Assert.Single(there.Get<Probe>().Contacts).Other);
        Assert.Empty(left.Get<Probe>().Contacts);
    }

    /// <summary>
    /// The shapes of a recipe are found by their placement on the body, which must not pick up the rounding of where the
    /// body stands or how it is turned: a thing made anywhere to replace one that is gone takes the fixtures of the one
    /// before instead of having the solver copy its shapes anew, also for a shape on a child of the body, and also once it
    /// has turned to face the other way.
    /// </summary>
    [Theory]
    [InlineData(0.31f, 0.17f, 0)]
    [InlineData(-7.3f, 2.9f, 0)]
    [InlineData(13.7f, -1.1f, 33)]
    [InlineData(-21.9f, 5.3f, -71)]
    public void AThingMadeAnywhereAfterAnotherOfItsRecipeIsGoneTakesItsFixtures(float x, float y, float angle)
    {
        var (book, childBook) = (new ShapeBook(), new ShapeBook());
        var recipe = Template.Empty.Add<RigidBody>(body => body.Kind = BodyKind.Kinematic)
            .Add<BoxCollider>(box => (box.Size, box.Offset, box.Book) = (new Vector2(0.4f, 0.3f), new Vector2(0.013f, 0.021f), book))
            .Child("part", Template.Empty.Add<CapsuleCollider>(capsule =>
                (capsule.Size, capsule.Offset, capsule.Book) = (new Vector2(0.1f, 0.5f), new Vector2(0.007f, 0.011f), childBook)),
                new Vector2(0.37f, -0.23f), angle: 17);
        HashSet<Fixture> made = [];
        var gone = recipe.Instantiate(new Vector2(1.9f, 0.7f), angle: 11);
        Turn(gone);
        gone.Destroy();
        host.RunFrames(2);

        var thing = recipe.Instantiate(new Vector2(x, y), angle: angle);
        host.RunFrames(2);
        Assert.Subset(made, Fixtures(thing));
        Turn(thing);
        Assert.Subset(made, Fixtures(thing));

        // Every fixture that it has built on, facing either way; two frames hold a step.
        void Turn(Node node)
        {
            host.RunFrames(2);
            made.UnionWith(Fixtures(node));
            node.LocalScale = new Vector2(-1, 1);
            host.RunFrames(2);
            made.UnionWith(Fixtures(node));
        }

        static HashSet<Fixture> Fixtures(Node node) => [.. node.Get<RigidBody>().Native.FixtureList];
    }

    /// <summary>
    /// A collider that comes back to within a hair of an earlier placement keeps what it made there, and it must do so
    /// whether it made that itself or found it made by another of its recipe, in this world or in another: else a thing
    /// stands a hair apart from where the same play put it before, and a game played again goes another way.
    /// </summary>
    [Fact]
    public void AColliderThatFindsItsShapesMadeByAnotherOfItsRecipeGoesTheSameWay()
    {
        var book = new ShapeBook();
        var recipe = Template.Empty.Add<RigidBody>(body => body.Kind = BodyKind.Kinematic)
            .Child("part", Template.Empty.Add<BoxCollider>(box => (box.Size, box.Book) = (new Vector2(0.4f, 0.3f), book)));
        Vector2[] course = [new(0.05f, 0), new(0.1f, 0), new(0.2f, 0), new(0.3f, 0), new(0.1f + 3e-5f, 0)];

        Assert.Equal(Play(), Play());

        Rect Play()
        {
            // Two frames hold a step, at which the collider is built where it stands.
            var part = recipe.Instantiate(Vector2.Zero).Require("part");
            host.RunFrames(2);
            foreach (var place in course)
            {
                part.LocalPosition = place;
                host.RunFrames(2);
            }
            return part.Get<Collider>().Bounds;
        }
    }


    /// <summary>
    /// Two worlds may make the shapes of one placement at once, and the book then holds both: the older is found while it
    /// lasts and the younger once the older has given way, and shapes are held only while their entry lasts. Placements
    /// that differ only in the sign of a zero are told apart.
    /// </summary>
    [Fact]
    public void ABookFindsTheOldestShapesLeftOfAPlacement()
    {
        var book = new ShapeBook();
        var (at, mirrored) = (new Pose(new Vector2(0, 0.5f), 0, Vector2.One), new Pose(new Vector2(-0f, 0.5f), 0, Vector2.One));
        MadeShapes older = Made(at), younger = Made(at), other = Made(mirrored);
        foreach (var made in (MadeShapes[])[older, younger, other])
            book.Add(made);
        Assert.Same(older.Shapes, book.Find(at)?.Shapes);
        Assert.Same(other.Shapes, book.Find(mirrored)?.Shapes);

        // The older goes with the first placement that comes after the book is full.
        for (int i = 0; book.Holds(older.Shapes); i++)
            book.Add(Made(new Pose(new Vector2(i + 1, 0), 0, Vector2.One)));
        Assert.Same(younger.Shapes, book.Find(at)?.Shapes);
        Assert.True(book.Holds(younger.Shapes));

        // Then the younger goes too, and the placement is made anew.
        for (int i = 0; book.Holds(younger.Shapes); i++)
            book.Add(Made(new Pose(new Vector2(-i - 1, 0), 0, Vector2.One)));
        Assert.Null(book.Find(at));

        static MadeShapes Made(Pose at) => new(at, [], new nkast.Aether.Physics2D.Collision.Shapes.Shape[1]);
    }
    /// <summary>
    /// The solver's copy of a destroyed body is kept for the next body made, so it must come back as new: one made after a
    /// fast, swept body with every setting changed falls and tumbles as a new one made beside it, and what is written through
    /// a stale reference to the destroyed body reaches neither.
    /// </summary>
    [Fact]
    public void ABodyMadeAfterAnotherIsDestroyedMovesAsANewOne()
    {
        Floor();
        var used = Box().Instantiate(new Vector2(0, 6)).Get<RigidBody>();
        (used.FixedRotation, used.LinearDamping, used.AngularDamping, used.GravityScale) = (true, 0.5f, 4, 0);
        (used.Velocity, used.AngularVelocity) = (new Vector2(90, 0), 700);
        host.RunFrames(3);
        var kept = used.Native;
        used.Node.Destroy();
        host.RunFrames(3); // Destroyed at the end of the first, it is set back as new at the next step.

        var (after, beside) = (Box().Instantiate(new Vector2(-10, 1), angle: 30), Box().Instantiate(new Vector2(10, 1), angle: 30));
        Assert.Same(kept, after.Get<RigidBody>().Native);
        (used.Velocity, used.AngularVelocity, used.FixedRotation, used.AngularDamping) = (new Vector2(0, 40), -300, false, 9);
        host.Run(1.5, () =>
        {
            Near.Equal(beside.Position - new Vector2(20, 0), after.Position, 1e-3f);
            Assert.Equal(beside.Angle, after.Angle, tolerance: 1e-2);
        });
        Assert.Equal(0, Physics.Pairs.SweptBodies);
        Assert.InRange(after.Angle, -1, 1);
    }

    /// <summary>
    /// The solver may still hold a shelved body from its last life, so a body must lead back to its rigid body only while
    /// that is in the world: one that is made on a switched-off node and destroyed unseen leads nowhere.
    /// </summary>
    [Fact]
    public void ABodyThatNeverJoinsTheWorldLeadsToNothingOnceDestroyed()
    {
        var used = Box().Instantiate(new Vector2(0, 1)).Get<RigidBody>();
        host.RunFrames(3);
        var kept = used.Native;
        used.Node.Destroy();
        host.RunFrames(3);

        var unseen = Box().Instantiate(new Vector2(0, 1), parent: new Node("off") { Active = false });
        Assert.Same(kept, unseen.Get<RigidBody>().Native);
        unseen.Destroy();
        host.RunFrames();
        Assert.Null(kept.Tag);
    }

    [Fact]
    public void DegenerateShapesTouchNothing()
    {
        Floor();
        var flat = Box().Instantiate(new Vector2(0, 0.2f));
        flat.LocalScale = new Vector2(0, 1);
        flat.Add(new PolygonCollider { Points = [Vector2.Zero, Vector2.UnitX, 2 * Vector2.UnitX] });
        flat.Add(new CircleCollider { Radius = float.NaN });
        host.Run(1);

        Assert.Empty(flat.Get<Probe>().Contacts);
    }

    /// <summary>A plate that flies at the dart is swept against it as one that stands is.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-60)]
    public void AThinFastBodyDoesNotPassThroughAnother(float oncoming)
    {
        var weightless = Box(0.04f, 0.5f).Set<RigidBody>(body => body.GravityScale = 0);
        var (dart, plate) = (weightless.Instantiate(new Vector2(-3.3f, 0)), weightless.Instantiate());
        (dart.Get<RigidBody>().Velocity, plate.Get<RigidBody>().Velocity) = (new Vector2(60, 0), new Vector2(oncoming, 0));
        host.Run(0.2);

        Assert.NotEmpty(plate.Get<Probe>().Contacts);
        Assert.True(dart.Position.X < plate.Position.X, $"{dart.Position} against {plate.Position}");
    }

    /// <summary>
    /// A heap of small pieces a hair apart, or a chain of limbs, flung at something thin at several times its own thickness
    /// a substep: whatever is swept against what, none of them comes out on the far side.
    /// </summary>
    [Theory]
    [InlineData("pieces", "wall")]
    [InlineData("pieces", "slab")]
    [InlineData("pieces", "oncoming slab")]
    [InlineData("chain", "wall")]
    [InlineData("chain", "slab")]
    [InlineData("chain", "oncoming slab")]
    public void ABurstOfFastBodiesStopsOnWhatLiesInItsWay(string burst, string target)
    {
        var obstacle = (target == "wall"
            ? Template.Empty.Add<BoxCollider>(box => box.Size = new Vector2(0.05f, 10))
            : Box(0.05f, 10, mass: 50)).Instantiate(new Vector2(2, 0));
        if (target == "oncoming slab")
            obstacle.Get<RigidBody>().Velocity = new Vector2(-20, 0);

        List<RigidBody> flying = [];
        if (burst == "chain")
        {
            flying = Chain(new Vector2(-1.5f, 0.5f)).AllInChildren<RigidBody>();
            flying.ForEach(link => link.Velocity = new Vector2(60, 0));
        }
        for (int row = 0; burst == "pieces" && row < 4; row++)
        {
            for (int column = 0; column < 4; column++)
            {
                var piece = Box(0.06f, 0.06f, mass: 0.05f).Instantiate(new Vector2(column, row - 1.5f) * 0.07f).Get<RigidBody>();
                piece.Velocity = new Vector2(30 + 10 * row, (row - 1.5f) * 5);
                flying.Add(piece);
            }
        }
        foreach (var body in obstacle.Components.OfType<RigidBody>().Concat(flying))
            body.GravityScale = 0;
        host.Run(0.25);

        Assert.All(flying, body => Assert.True(obstacle.ToLocal(body.Position).X < 0, $"{body.Node} at {body.Position}"));
    }

    [Fact]
    public void ARunningSurfaceCarriesWhatSleepsOnIt()
    {
        var belt = Floor().Get<Collider>();
        var load = Box().Instantiate(new Vector2(0, 0.1f)).Get<RigidBody>();
        host.Run(2);
        belt.SurfaceSpeed = 1.5f;
        host.Run(2);

        Near.Equal(new Vector2(1.5f, 0), load.Velocity, 0.02f);
    }

    [Theory]
    [InlineData(60)]
    [InlineData(144)]
    public void MotionIsDrawnEvenlyAtAnyDisplayRate(int hertz)
    {
        var node = Box().Set<RigidBody>(body => (body.GravityScale, body.Velocity) = (0, Vector2.UnitX))
            .Child("mark", Template.Empty).Instantiate();
        var list = new DrawList();
        host.Run(1);

        List<float> seen = [];
        for (int picture = 1; picture < hertz; picture++)
        {
            double frames = Clock.FramesPerSecond * (1 + (double)picture / hertz);
            host.RunFrames((int)(frames - Time.Frame));
            host.World.Draw(list, (float)(frames - Time.Frame));
            seen.Add(node.Require("mark").DrawPose.Position.X);
        }

        Assert.All(seen.Zip(seen.Skip(1)), pair => Assert.Equal(1.0 / hertz, pair.Second - pair.First, 1e-4));
    }
}
