using nkast.Aether.Physics2D.Collision;
using static Pellbrook.Engine.Tests.Rigs;
using SolverVector = nkast.Aether.Physics2D.Common.Vector2;

namespace Pellbrook.Engine.Tests;

public sealed class BroadPhaseTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    static int PairCount => Physics.Native.ContactCount;

    /// <summary>Two limbs a tenth apart are no pair for the solver to visit, yet they pair as soon as they touch.</summary>
    [Fact]
    public void ShapesPairOnlyWhenTheyComeClose()
    {
        Template.Empty.Add<BoxCollider>(box => box.Size = new Vector2(0.2f, 0.2f)).Instantiate(new Vector2(0, 5));
        var near = Box().Instantiate(new Vector2(0.32f, 5));
        near.Get<RigidBody>().GravityScale = 0;
        host.RunFrames(3);
        Assert.Equal(0, PairCount);

        near.Get<RigidBody>().Velocity = new Vector2(-1, 0);
        host.Run(0.5f);
        Assert.Equal(1, PairCount);
        Assert.Single(near.Get<Probe>().Contacts);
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
