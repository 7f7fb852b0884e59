/*
 * Checks two properties of the whole frame loop: equal seeds and input replay to equal bodies, and
 * a steady world allocates no memory. Both tests fill a headless world with rigs; the first
 * compares the final bodies, the second counts bytes around a run of frames.
 */
using static Pellbrook.Engine.Tests.Rigs;

namespace Pellbrook.Engine.Tests;

public sealed class WorldTests
{
    [Fact]
    public void TheSameSeedAndInputGiveTheSameWorld()
    {
        Assert.Equal(Play(seed: 7), Play(seed: 7));
        // Without this, a world that ignored its seed would pass the line above.
        Assert.NotEqual(Play(seed: 7), Play(seed: 8));

        static List<(Vector2, float)> Play(int seed)
        {
            using var host = new HeadlessHost(new WorldOptions { Seed = seed });
            var floor = Floor().Get<Probe>();
            // The chains depend on both the pointer and the random numbers, so a drift in either
            // shows up in the bodies.
            floor.Every(0.1f, () => Chain(Input.Pointer / 100 + Rng.InsideUnitCircle()).Angle = Rng.Range(0f, 360f));
            host.Drag(new Vector2(0, 300), new Vector2(200, 400), seconds: 3);
            return [.. Scene.All<RigidBody>().Select(body => (body.Position, body.Angle))];
        }
    }

    [Fact]
    public void TheFrameLoopMakesNoGarbageWhenNothingChanges()
    {
        using var host = new HeadlessHost();
        Camera.Main = new Node("camera").Add<Camera>();
        var floor = Floor().Get<Probe>();
        floor.Every(0.02f, () => { });
        floor.StartRoutine(Idle());
        Chain(new Vector2(0, 0.05f));
        Template.Empty.Add<BoxCollider>(box => box.IsTrigger = true).Instantiate();
        Box().Add<ConstantForce>(force => force.Force = Vector2.UnitY).Add<SpriteRenderer>(view => view.Sprite = Sprite.Square)
            .Instantiate(new Vector2(-1, 0.1f));
        var list = new DrawList();
        // The first 300 frames let buffers grow and code compile, so that the second run measures
        // the steady state.
        RunAndDraw();

        long before = GC.GetAllocatedBytesForCurrentThread();
        RunAndDraw();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Proves that the measured frames really drew something.
        Assert.NotEmpty(list.Batches.ToArray());

        void RunAndDraw()
        {
            for (int frame = 0; frame < 300; frame++)
            {
                host.World.RunFrame();
                host.World.Draw(list, 0.5f);
            }
        }

        static IEnumerable<Wait> Idle()
        {
            while (true)
                yield return Wait.NextFrame;
        }
    }
}
