using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using static Pellbrook.Engine.Tests.Rigs;
using SolverVector = nkast.Aether.Physics2D.Common.Vector2;

namespace Pellbrook.Engine.Tests;

public sealed class BroadPhaseTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    static int PairCount => Physics.Native.ContactCount;

    /// <summary>A weightless box at <paramref name="x"/> beside a fixed one at the origin whose right side is at 0.1.</summary>
    (RigidBody Body, Probe Probe) FloatBesideAWall(float x)
    {
        Template.Empty.Add<BoxCollider>(box => box.Size = new Vector2(0.2f, 0.2f)).Instantiate(new Vector2(0, 5));
        var near = Box().Instantiate(new Vector2(x, 5));
        var body = near.Get<RigidBody>();
        body.GravityScale = 0;
        host.RunFrames(3);
        return (body, near.Get<Probe>());
    }

    /// <summary>
    /// Two limbs a hair apart, closer than their padded boxes reach, are no pair for the solver to visit, yet they pair as
    /// soon as they touch. This one closes the gap without leaving its padded box, so that nothing but the pairs that wait
    /// for their shapes' own boxes to meet can bring them together.
    /// </summary>
    [Fact]
    public void ShapesPairOnlyWhenTheyComeClose()
    {
        var (body, probe) = FloatBesideAWall(0.24f);
        Assert.Equal(0, PairCount);

        body.Velocity = new Vector2(-0.5f, 0);
        float least = body.Position.X;
        for (int frame = 0; frame < 45; frame++)
        {
            host.RunFrames(1);
            least = Math.Min(least, body.Position.X);
        }
        Assert.InRange(least, 0.197f, 0.21f);
        Assert.Equal(1, PairCount);
        Assert.Equal(1, probe.Touching);

        body.Velocity = new Vector2(0.3f, 0);
        host.Run(0.2f);
        body.Velocity = Vector2.Zero;
        host.RunFrames(3);
        Assert.InRange(body.Position.X, 0.24f, 0.28f);
        Assert.Equal(0, probe.Touching);
        Assert.Single(probe.Contacts);
    }

    /// <summary>
    /// The finder judges pairs by the layers that it was told of, and must hear of a change: a wall moved onto a layer that
    /// meets what comes at it stops that, and one moved back lets it through, though the wall itself never moves.
    /// </summary>
    [Fact]
    public void AWallThatChangesLayerMeetsWhatComesAtItByItsNewLayer()
    {
        const int Ghost = 5;
        Physics.Layers.Separate(Ghost, LayerMask.All);
        var wall = Template.Empty.Add<BoxCollider>(box => box.Size = new Vector2(0.2f, 1)).OnLayer(Ghost).Instantiate(new Vector2(0, 5));
        var comer = Box().Instantiate(new Vector2(0.6f, 5));
        var (body, probe) = (comer.Get<RigidBody>(), comer.Get<Probe>());
        body.GravityScale = 0;
        host.RunFrames(3);

        wall.Layer = 0;
        body.Velocity = new Vector2(-1, 0);
        host.Run(1);
        Assert.Equal(1, probe.Touching);
        Assert.InRange(body.Position.X, 0.19f, 0.21f);

        wall.Layer = Ghost;
        body.Velocity = new Vector2(-1, 0);
        host.Run(1);
        Assert.Equal(0, probe.Touching);
        Assert.True(body.Position.X < -0.3f);
    }

    /// <summary>
    /// Shapes that part by less than their padded boxes reach cannot touch, and go back to wait instead of being tested
    /// exactly every substep; they are a new meeting when they touch again.
    /// </summary>
    [Fact]
    public void ShapesThatPartWaitAgainAndMeetAnewWhenTheyReturn()
    {
        var (body, probe) = FloatBesideAWall(0.205f);
        Assert.Equal((1, 1), (PairCount, probe.Touching));

        body.Velocity = new Vector2(0.3f, 0);
        host.Run(0.1f);
        body.Velocity = Vector2.Zero;
        host.RunFrames(3);
        Assert.InRange(body.Position.X, 0.225f, 0.26f);
        Assert.Equal((0, 0), (PairCount, probe.Touching));

        body.Velocity = new Vector2(-0.3f, 0);
        host.Run(0.3f);
        Assert.Equal((1, 1), (PairCount, probe.Touching));
        Assert.Equal(2, probe.Contacts.Count);
    }

    /// <summary>
    /// Only a waiting pair with a box that has changed is judged again, and a body put down by hand beside another one at
    /// rest is such a pair at once: the two touch straight away, though neither had moved for seconds.
    /// </summary>
    [Fact]
    public void AShapePutDownBesideOneAtRestPairsWithIt()
    {
        Floor();
        var still = Box().Instantiate(new Vector2(0, 0.1f));
        var moved = Box().Instantiate(new Vector2(0.24f, 0.1f));
        var (body, probe) = (moved.Get<RigidBody>(), moved.Get<Probe>());
        host.Run(3);
        Assert.False(body.IsAwake);
        Assert.False(still.Get<RigidBody>().IsAwake);
        Assert.Equal(1, probe.Touching);

        body.Position = new Vector2(0.205f, body.Position.Y);
        host.RunFrames(2);
        Assert.Equal(2, probe.Touching);
        Assert.Contains(probe.Contacts, contact => contact.OtherNode == still);
    }

    /// <summary>
    /// The row of boxes that the moves look around in finds just what testing every box would, as boxes of every width come,
    /// move by small steps and large, change layers and go, many with left edges alike, and ids are handed out again.
    /// </summary>
    [Fact]
    public void TheRowOfBoxesFindsEveryBoxThatMeetsAndNoOther()
    {
        var random = new Random(7);
        var row = new BoxesByLeft();
        var kept = new Dictionary<int, (AABB Box, Category Layers)>();
        List<int> found = [];

        AABB Near(AABB? from)
        {
            var (x, y) = from is { } box ? (box.LowerBound.X + Step(), box.LowerBound.Y + Step()) : (Spread(), Spread());
            if (random.Next(4) == 0)
                x = MathF.Round(x);
            float width = random.Next(10) == 0 ? 3 + 40 * random.NextSingle() : 4 * random.NextSingle();
            return new AABB(new SolverVector(x, y), new SolverVector(x + width, y + 3 * random.NextSingle()));
        }
        float Spread() => 60 * random.NextSingle() - 30;
        float Step() => random.Next(4) == 0 ? Spread() : 0.5f * random.NextSingle() - 0.25f;
        Category Layers() => (Category)(1 << random.Next(4));
        static bool Meets(AABB a, AABB b) => AABB.TestOverlap(ref a, ref b);

        for (int round = 0; round < 4000; round++)
        {
            int id = random.Next(200);
            switch (random.Next(6))
            {
                case 0 when kept.ContainsKey(id):
                    row.Remove(id);
                    kept.Remove(id);
                    break;
                case 1 when kept.TryGetValue(id, out var was):
                    var layers = Layers();
                    row.SetLayers(id, layers);
                    kept[id] = (was.Box, layers);
                    break;
                default:
                    var box = Near(kept.TryGetValue(id, out var old) ? old.Box : null);
                    var meets = kept.TryGetValue(id, out old) ? old.Layers : Layers();
                    row.Set(id, box, meets);
                    kept[id] = (box, meets);
                    break;
            }

            var around = Near(null);
            var seeking = Layers() | Layers();
            found.Clear();
            Assert.True(row.Find(ref around, seeking, found));
            var expected = kept.Where(each => (each.Value.Layers & seeking) != 0 && Meets(each.Value.Box, around))
                .Select(each => each.Key).Order();
            Assert.Equal(expected, found.Order());
        }
    }

    /// <summary>The finder's own test of two boxes answers as the tree's does, also for edges that touch or are not finite.</summary>
    [Fact]
    public void TheFindersTestOfBoxesIsTheTrees()
    {
        float[] edges = [-1, 0, 0.5f, 1, float.NaN, float.PositiveInfinity, float.NegativeInfinity];
        var random = new Random(3);
        float Edge() => edges[random.Next(edges.Length)];
        for (int round = 0; round < 5000; round++)
        {
            var a = new AABB(new SolverVector(Edge(), Edge()), new SolverVector(Edge(), Edge()));
            var b = new AABB(new SolverVector(Edge(), Edge()), new SolverVector(Edge(), Edge()));
            Assert.Equal(AABB.TestOverlap(ref a, ref b), LayeredBroadPhase.Meet(a, b));
        }
    }

    /// <summary>The solver's own ray and box searches go through the same tree, and must answer in the world's measure.</summary>
    [Fact]
    public void TheSolversSearchesAnswerInTheWorldsMeasure()
    {
        var box = Box(1, 1).Instantiate(new Vector2(3, 2));
        box.Get<RigidBody>().GravityScale = 0;
        Physics.Synchronize();
        var world = Physics.Native;

        float? hitAt = null;
        world.RayCast((_, point, _, fraction) => { hitAt = point.X; return fraction; }, new SolverVector(0, 2), new SolverVector(10, 2));
        Assert.InRange(hitAt ?? float.NaN, 2.49f, 2.52f);

        int found = 0;
        var around = new AABB(new SolverVector(3.4f, 2.4f), new SolverVector(3.45f, 2.45f));
        world.QueryAABB(_ => { found++; return true; }, ref around);
        var aside = new AABB(new SolverVector(3.7f, 2), new SolverVector(3.8f, 2.1f));
        world.QueryAABB(_ => { found += 10; return true; }, ref aside);
        Assert.Equal(1, found);

        var fixture = world.BodyList.SelectMany(body => body.FixtureList).Single(each => each.Tag == box.Get<Collider>());
        world.ContactManager.BroadPhase.GetFatAABB(fixture.Proxies[0].ProxyId, out var fat);
        Assert.InRange(fat.LowerBound.X, 2.4f, 2.5f);
        Assert.InRange(fat.UpperBound.Y, 2.5f, 2.6f);
    }
}
