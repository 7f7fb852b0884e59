using System.Runtime.CompilerServices;
using static Pellbrook.Engine.Tests.Rigs;

namespace Pellbrook.Engine.Tests;

public sealed class ContactTests : IDisposable
{
    const int GhostLayer = 5;

    readonly HeadlessHost host = new();

    public ContactTests() => Physics.Layers.Separate(GhostLayer, LayerMask.All);

    public void Dispose() => host.Dispose();

    [Fact]
    public void TheFirstImpulseIsTheMomentumOfTheFall()
    {
        Floor();
        float[] heights = [0.2f, 0.5f, 1, 2, 3, 5, 8, 12, 16, 20, 25];
        var boxes = heights.Select((height, i) => Box(mass: 3).Instantiate(new Vector2(i, height + 0.1f)).Get<Probe>()).ToList();
        host.Run(3);

        foreach (var (height, box) in heights.Zip(boxes))
        {
            float speed = MathF.Sqrt(2 * 9.81f * height);
            Near.Equal(new Vector2(0, 3 * speed), box.Contacts[0].Impulse, 1);
            Near.Equal(new Vector2(0, speed), box.Contacts[0].RelativeVelocity, 0.2f);
            Near.Equal(Vector2.UnitY, box.Contacts[0].Normal);
        }
    }

    [Fact]
    public void ACrowdPassesThroughItselfAndMeetsAllElseUntilItsMembersLeaveIt()
    {
        var floor = Floor().Get<Probe>();
        int crowd = Physics.NewCrowd();
        Assert.NotEqual(crowd, Physics.NewCrowd());
        var heap = Enumerable.Range(0, 3).Select(i => Box(0.4f, 0.4f).Instantiate(new Vector2(0.1f * i, 0.2f + 0.1f * i))).ToList();
        var stranger = Box(0.4f, 0.4f).Instantiate(new Vector2(1, 0.2f));
        heap.ForEach(member => member.Get<RigidBody>().Crowd = crowd);
        stranger.Get<RigidBody>().Crowd = Physics.NewCrowd();
        host.Run(1);

        Assert.All(heap, member => Assert.InRange(member.Position.Y, 0.19f, 0.21f));
        Assert.Equal([0, 0.1f, 0.2f], heap.Select(member => MathF.Round(member.Position.X, 3)));
        Assert.All(heap, member => Assert.DoesNotContain(member.Get<Probe>().Contacts, contact => contact.Other.Node != floor.Node));

        // A member that leaves is pushed out of the others, and one that stays meets strangers.
        heap[2].Get<RigidBody>().Crowd = 0;
        heap[1].Get<RigidBody>().Position = new Vector2(0.75f, 0.2f);
        host.Run(1);
        Assert.True(heap[2].Position.X - heap[0].Position.X > 0.39f || heap[2].Position.Y > 0.5f);
        Assert.True(stranger.Position.X - heap[1].Position.X > 0.39f);
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("deactivate")]
    [InlineData("change layer")]
    [InlineData("remove collider")]
    public void EveryBeginningGetsOneEnd(string how)
    {
        var floor = Floor().Get<Probe>();
        var pool = Template.Empty.Add<BoxCollider>(box => box.IsTrigger = true).Add<Probe>().Instantiate().Get<Probe>();
        var node = Template.Empty.Add<RigidBody>().Add<CapsuleCollider>(capsule => capsule.Size = new Vector2(1, 0.2f)).Add<Probe>()
            .Instantiate(new Vector2(0, 0.1f));
        var probe = node.Get<Probe>();
        host.Run(2);
        Assert.Equal((1, 1, 1, 1), (floor.Touching, probe.Touching, pool.Inside, probe.Inside));

        Action leave = how switch
        {
            "destroy" => node.Destroy,
            "deactivate" => () => node.Active = false,
            "change layer" => () => node.Layer = GhostLayer,
            _ => node.Get<Collider>().Destroy,
        };
        leave();
        host.RunFrames(4);

        Assert.Equal((0, 0, 0, 0), (floor.Touching, probe.Touching, pool.Inside, probe.Inside));
        Assert.Equal((1, 1), (floor.Contacts.Count, pool.Entered.Count));
    }

    [Fact]
    public void ABodyThatVanishesInItsOwnCallbackStillEndsItsContact()
    {
        var floor = Floor().Get<Probe>();
        Template.Empty.Add<Vanishing>().Then(Box()).Instantiate(new Vector2(0, 1));
        host.Run(1);

        Assert.Equal((1, 0), (floor.Contacts.Count, floor.Touching));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AColliderThatChangesBodyTakesItsMeetingsAlong(bool isTrigger)
    {
        Floor();
        var carrier = Template.Empty.Add<RigidBody>(body => body.GravityScale = isTrigger ? 0 : 1).Add<Probe>();
        var shoe = Template.Empty.Add<BoxCollider>(box => box.IsTrigger = isTrigger);
        var first = carrier.Child("shoe", shoe).Instantiate(new Vector2(0, 0.499f)).Get<Probe>();
        host.Run(0.2);

        var second = carrier.Instantiate(first.Node.Position).Get<Probe>();
        first.Node.Require("shoe").SetParent(second.Node);
        host.Run(0.2);

        Assert.Equal((0, 1), (first.Touching + first.Inside, second.Touching + second.Inside));
    }

    [Fact]
    public void AGrowingTriggerFindsASleepingBodyThroughItsChildCollider()
    {
        Floor();
        var sleeper = Template.Empty.Add<RigidBody>().Add<Probe>().Child("shape", Template.Empty.Add<BoxCollider>().Add<Probe>())
            .Instantiate(new Vector2(3, 0.5f));
        var net = Template.Empty.Add<CircleCollider>(circle => circle.IsTrigger = true).Instantiate();
        host.Run(2);
        net.LocalScale = new Vector2(6);
        host.RunFrames(2);

        Assert.False(sleeper.Get<RigidBody>().IsAwake);
        Assert.All(sleeper.AllInChildren<Probe>(), probe => Assert.Equal([net.Get<Collider>()], probe.Entered));
    }

    [Fact]
    public void QueriesTestRealShapesAndAnswerNearestFirst()
    {
        var ball = Template.Empty.Add<CircleCollider>(circle => circle.IsTrigger = true)
            .OnLayer(GhostLayer).Instantiate(new Vector2(2, 0));
        var diamond = Box(1, 1).Instantiate(new Vector2(5, 0), 45);

        Near.Equal(new Vector2(1.5f, 0), Physics.Raycast(Vector2.Zero, Vector2.UnitX, 10)!.Value.Point);
        Assert.Null(Physics.Raycast(Vector2.Zero, Vector2.UnitX, 1.4f));
        Assert.Equal(0, Physics.Raycast(new Vector2(2.2f, 0), Vector2.UnitX, 10)!.Value.Distance);
        var rolled = Physics.CircleCast(Vector2.Zero, 0.1f, Vector2.UnitX, 10, LayerMask.Of(0));
        Assert.Equal(5 - MathF.Sqrt(0.5f) - 0.1f, rolled!.Value.Distance, 1e-4);
        Assert.Equal([diamond, ball], Physics.RaycastAll(new Vector2(9, 0.1f), -Vector2.UnitX, 10).Select(hit => hit.Node));
        Assert.Equal(1.4f, Physics.BoxCast(Vector2.Zero, new Vector2(4, 0.2f), 90, Vector2.UnitX, 10)!.Value.Distance, 1e-3);
        Assert.Null(Physics.BoxCast(Vector2.Zero, new Vector2(4, 0.2f), 90, Vector2.UnitX, 1.3f));
        Assert.Null(Physics.OverlapCircle(new Vector2(5.6f, 0.6f), 0.2f));
        Assert.Equal([diamond], Physics.OverlapBoxAll(new Vector2(5, 0), new Vector2(4, 0.1f), 80).Select(hit => hit.Node));

        // A list given to be filled is emptied first.
        List<Hit> kept = [.. Physics.OverlapCircleAll(Vector2.Zero, 10)];
        Assert.Same(kept, Physics.RaycastAll(new Vector2(9, 0.1f), -Vector2.UnitX, 10, kept));
        Assert.Equal([diamond, ball], kept.Select(hit => hit.Node));
    }

    /// <summary>
    /// A slanting ray's box holds a whole grid, and the ray must find exactly the cells that it crosses, nearest first, the one
    /// that it starts in at no distance, on a layer of bodies and on one of scenery alike.
    /// </summary>
    [Theory, InlineData(true), InlineData(false)]
    public void ASlantingRayFindsWhatItCrossesAndNothingBesideIt(bool bodies)
    {
        List<Node> diagonal = [];
        for (int row = 0; row < 6; row++)
        {
            for (int column = 0; column < 6; column++)
            {
                var cell = Template.Empty.Add<BoxCollider>(box => box.Size = new Vector2(0.3f, 0.3f));
                if (bodies)
                    cell = cell.Add<RigidBody>(body => body.GravityScale = 0);
                var node = cell.Instantiate(new Vector2(column, row));
                if (row == column)
                    diagonal.Add(node);
            }
        }

        var across = Vector2.Normalize(Vector2.One);
        Assert.Equal(diagonal, Physics.RaycastAll(new Vector2(-1, -0.95f), across, 20).Select(hit => hit.Node));
        Assert.Equal(diagonal[1], Physics.Raycast(new Vector2(0.5f, 0.55f), across, 20)?.Node);
        Assert.Equal((diagonal[2], 0f), Physics.Raycast(new Vector2(2.1f, 2.1f), across, 20) is { } inside ? (inside.Node, inside.Distance) : default);
        Assert.Empty(Physics.RaycastAll(new Vector2(0.5f, 0), across, 20));
    }

    [Fact]
    public void ACollidersOwnOverlapAnswersAsTheSearchOfTheCircleWould()
    {
        var ball = Template.Empty.Add<CircleCollider>(circle => circle.IsTrigger = true)
            .OnLayer(GhostLayer).Instantiate(new Vector2(2, 0)).Get<Collider>();
        var diamond = Box(1, 1).Instantiate(new Vector2(5, 0), 45).Get<Collider>();
        var centre = new Vector2(3.8f, 0.3f);

        foreach (var (radius, mask) in new (float, LayerMask?)[] { (1.5f, null), (1.5f, LayerMask.Of(0)), (0.5f, null), (3, null) })
        {
            var all = Physics.OverlapCircleAll(centre, radius, mask);
            foreach (var one in new[] { ball, diamond })
                Assert.Equal(all.Where(hit => hit.Collider == one).Cast<Hit?>().SingleOrDefault(), Physics.OverlapCircle(one, centre, radius, mask));
            // A search that lets only some through gives the first of those that the whole search gives.
            foreach (Func<Collider, bool> admits in new Func<Collider, bool>[] { _ => true, c => c == ball, c => c == diamond, _ => false })
                Assert.Equal(all.Where(hit => admits(hit.Collider)).Cast<Hit?>().FirstOrDefault(), Physics.OverlapCircle(centre, radius, admits, mask));
        }

        diamond.Enabled = false;
        Assert.Null(Physics.OverlapCircle(diamond, new Vector2(5, 0), 1));
    }

    /// <summary>
    /// A search passes by what lies beyond its reach without testing the shapes, and must not pass by what it only grazes:
    /// the round end of a capsule on a turned, scaled body, and a box off to the side of its body, met by circles and rays
    /// a hair short of them and a hair into them.
    /// </summary>
    [Fact]
    public void ASearchThatGrazesAShapeFindsItAndOneAHairShortDoesNot()
    {
        var capsule = Template.Empty.Add<RigidBody>(body => body.GravityScale = 0)
            .Add<CapsuleCollider>(shape => shape.Size = new Vector2(2, 0.4f))
            .Instantiate(new Vector2(3, 1), 30).Get<Collider>();
        capsule.Node.LocalScale = new Vector2(1.5f, 1);
        var aside = Template.Empty.Add<RigidBody>(body => body.GravityScale = 0)
            .Add<BoxCollider>(box => (box.Size, box.Offset) = (new Vector2(0.4f, 0.4f), new Vector2(3, 0)))
            .Instantiate(new Vector2(-6, 1), -20).Get<Collider>();
        host.RunFrames(1);

        foreach (var (shape, from) in new[] { (capsule, new Vector2(8, 4)), (capsule, new Vector2(3, -3)), (aside, new Vector2(-6, 1)) })
        {
            var nearest = shape.NearestPoint(from);
            float gap = from.DistanceTo(nearest);
            foreach (float hair in new[] { -1e-3f, 1e-3f })
            {
                bool reaches = hair > 0;
                Assert.Equal(reaches, Physics.OverlapCircle(shape, from, gap + hair) is not null);
                Assert.Equal(reaches, Physics.Raycast(from, nearest - from, gap + hair) is { } hit && hit.Collider == shape);
                // The circle that holds it is passed by only where the search would pass it by too.
                Assert.False(reaches && shape.Reach.IsMissedBy(from, gap + hair));
            }
            Assert.True(shape.Reach.IsMissedBy(from + (from - nearest).Normalized() * 10, gap));
        }
    }

    /// <summary>
    /// A long ray passes most shapes beside its way without testing them, and must not pass by one that it only grazes far
    /// from where it starts: rays from well before a turned, scaled box along each of its edges and past a ball on a turned
    /// body on either side, a hair inside and a hair outside, hit them about where they reach them or miss them.
    /// </summary>
    [Fact]
    public void ALongRayPastAShapeFindsItAHairInsideAndNotAHairOutside()
    {
        var box = Template.Empty.Add<RigidBody>(body => body.GravityScale = 0)
            .Add<BoxCollider>(shape => (shape.Size, shape.Offset) = (new Vector2(0.6f, 0.3f), new Vector2(1, 0.5f)))
            .Instantiate(new Vector2(2, 1), 35).Get<Collider>();
        box.Node.LocalScale = new Vector2(1.5f, 1.2f);
        var ball = Template.Empty.Add<RigidBody>(body => body.GravityScale = 0)
            .Add<CircleCollider>(shape => (shape.Radius, shape.Offset) = (0.25f, new Vector2(1, 0.5f)))
            .Instantiate(new Vector2(-4, 1), 35).Get<Collider>();
        host.RunFrames(1);

        // Each way: where it starts, a unit direction and the side on which a hair is outside.
        List<(Collider Shape, Vector2 Start, Vector2 Direction, Vector2 Outward, float Short)> ways = [];
        var corners = box.Outlines().Single();
        var middle = corners.Aggregate(Vector2.Zero, (sum, corner) => sum + corner) / corners.Length;
        for (int i = 0; i < corners.Length; i++)
        {
            var (from, to) = (corners[i], corners[(i + 1) % corners.Length]);
            var along = Vector2.Normalize(to - from);
            var outward = along.Perpendicular() * MathF.Sign(Vector2.Dot(along.Perpendicular(), from - middle));
            ways.Add((box, from, along, outward, 0));
            ways.Add((box, to, -along, outward, 0));
        }
        var centre = ball.Node.ToWorld(new Vector2(1, 0.5f));
        foreach (var direction in new[] { Vector2.UnitX, Vector2.Normalize(new Vector2(-1, 2)) })
        {
            foreach (float side in new[] { 1f, -1f })
                ways.Add((ball, centre + direction.Perpendicular() * side * 0.25f, direction, direction.Perpendicular() * side, 0.03f));
        }

        foreach (var (shape, start, direction, outward, grazed) in ways)
        {
            foreach (float hair in new[] { -1e-3f, 1e-3f })
            {
                var hit = Physics.Raycast(start - direction * 8 + outward * hair, direction, 10);
                Assert.Equal(hair < 0, hit?.Collider == shape);
                if (hit is { } met)
                    Assert.InRange(met.Distance, 8 - grazed - 0.01f, 8.01f);
            }
        }
    }

    /// <summary>What is worked out of where things are holds for as long as the revision stands, and no longer.</summary>
    [Fact]
    public void TheRevisionStandsWhileNothingChangesAndGoesUpWithEveryStepWriteAndShape()
    {
        var box = Box().Instantiate(new Vector2(0, 5));
        var wall = Template.Empty.Add<BoxCollider>().Instantiate(new Vector2(5, 0)).Get<Collider>();
        long was = Physics.Revision;
        Physics.OverlapCircleAll(Vector2.Zero, 10);
        _ = wall.Reach;
        Assert.Equal(was, Physics.Revision);

        foreach (var (change, what) in new (Action, string)[]
        {
            (() => host.RunFrames(3), "a step"),
            (() => box.Position += Vector2.UnitX, "a body moved"),
            (() => wall.Node.LocalScale = new Vector2(2, 2), "a shape grown"),
            (() => wall.Enabled = false, "a shape gone"),
            (() => wall.Enabled = true, "a shape come back"),
            (() => Box().Instantiate(new Vector2(3, 5)), "a body made"),
        })
        {
            change();
            Assert.True(Physics.Revision > was, $"The revision stood after {what}.");
            was = Physics.Revision;
            Assert.Equal(was, Physics.Revision);
        }
    }

    /// <summary>A destroyed thing that stays reachable keeps its whole tree alive, pictures and all.</summary>
    [Fact]
    public void NothingThatTheSimulationMetKeepsADestroyedBodyAlive()
    {
        Template.Empty.Add<BoxCollider>(box => box.Size = new Vector2(100, 2)).Instantiate(new Vector2(0, -1));
        var gone = ToppledAndQueriedThenDestroyed();
        host.RunFrames(3);

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.All(gone, thing => Assert.False(thing.IsAlive));
    }

    /// <summary>
    /// An outline of four pieces leaves the solver's tree with free entries when it becomes one of one, and each keeps its
    /// old piece until the tree hands it out again, long after the collider has stopped keeping that as a spare.
    /// </summary>
    [Fact]
    public void NothingOfTheShapesThatAColliderOnceHadKeepsItAliveOnceDestroyed()
    {
        var gone = ReshapedThenDestroyed();
        host.RunFrames(3);

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(gone.IsAlive);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    WeakReference ReshapedThenDestroyed()
    {
        var outline = Template.Empty.Add<RigidBody>(body => body.GravityScale = 0).Add<PolygonCollider>().Instantiate()
            .Get<PolygonCollider>();
        outline.Points =
            [new(0, 0), new(3, 0), new(3, 1), new(2.6f, 1), new(2.6f, 0.4f), new(2, 0.4f), new(2, 1), new(1.6f, 1), new(1.6f, 0.4f), new(0, 0.4f)];
        host.RunFrames(3);
        foreach (float top in (float[])[1, 2, 3])
        {
            outline.Points = [new(0, 0), new(1, 0), new(0.5f, top)];
            host.RunFrames(3);
        }

        outline.Node.Destroy();
        return new WeakReference(outline);
    }

    /// <summary>Kept apart, so that no local of the test holds what it made.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    WeakReference[] ToppledAndQueriedThenDestroyed()
    {
        var boxes = Enumerable.Range(0, 3).Select(i => Box().Instantiate(new Vector2(0.15f * i, 0.3f + 0.25f * i))).ToList();
        host.Run(1.5);
        Assert.All(boxes, box => Assert.NotEmpty(box.Get<Probe>().Contacts));
        Assert.NotNull(Physics.OverlapCircle(boxes[0].Position, 0.05f));
        Assert.NotEmpty(Physics.RaycastAll(new Vector2(-1, 0.1f), Vector2.UnitX, 2));

        boxes.ForEach(box => box.Destroy());
        return [.. boxes.SelectMany(box => new WeakReference[] { new(box), new(box.Get<Collider>()) })];
    }

    [Fact]
    public void ACollidersNodeIsClickedAlsoWhilePaused()
    {
        Camera.Main = new Node("camera").Add<Camera>();
        var crate = Box().Instantiate().Get<Probe>();
        Time.Scale = 0;

        host.Drag(Screen.Size / 2, Vector2.Zero);
        host.Click(Screen.Size / 2);

        Assert.Equal(1, crate.Clicks);
    }

    /// <summary>
    /// A fast hit is told a step late, once its impulse is measured; whatever moves the pair together in between, as a
    /// portal does, moves the point of the hit along.
    /// </summary>
    [Theory]
    [InlineData(0.5f), InlineData(0.6f), InlineData(0.7f), InlineData(0.8f), InlineData(0.9f), InlineData(1), InlineData(1.1f), InlineData(1.2f)]
    public void AHitIsToldWhereThePairTouchesNowThoughBothWereMovedSinceTheyMet(float gap)
    {
        var target = Box(mass: 5).Set<RigidBody>(body => body.GravityScale = 0).Add<Carrier>()
            .Child("zone", Template.Empty.Add<BoxCollider>(zone => (zone.Size, zone.IsTrigger) = (new Vector2(0.26f), true)))
            .Instantiate().Get<Carrier>();
        var shot = Box(0.05f, 0.05f).Set<RigidBody>(body => body.GravityScale = 0).Instantiate(new Vector2(-0.1f - gap, 0));
        (target.Shot, shot.Get<RigidBody>().Velocity) = (shot.Get<RigidBody>(), new Vector2(40, 0));
        host.Run(0.2);

        var (point, targetAt) = Assert.Single(target.Hits);
        Assert.True(point.DistanceTo(targetAt) < 0.3f, $"told of a hit at {point} with the target at {targetAt}");
    }

    /// <summary>Carries itself and the shot that comes into its zone far away, as one.</summary>
    sealed class Carrier : Behaviour
    {
        public RigidBody Shot { get; set; } = null!;
        public List<(Vector2 Point, Vector2 TargetAt)> Hits { get; } = [];

        protected internal override void OnTriggerEnter(Collider other)
        {
            foreach (var body in (RigidBody[])[Node.Get<RigidBody>(), Shot])
                body.Position += new Vector2(10, 0);
        }

        protected internal override void OnContactBegin(Contact contact) => Hits.Add((contact.Point, Node.Position));
    }

    sealed class Vanishing : Behaviour
    {
        protected internal override void OnContactBegin(Contact contact) => Node.Active = false;
    }
}
