using System.Runtime.CompilerServices;
using Pellbrook.Workbench;
using QeltFramework;

namespace Pellbrook.Desktop.Tests;

/// <summary>
/// What an earlier map left behind must not pile up, however many maps are played. This measures the whole process's
/// heap, so it runs alone.
/// </summary>
[CollectionDefinition(nameof(RevisitTests), DisableParallelization = true)]
[Collection(nameof(RevisitTests))]
public sealed class RevisitTests : IDisposable
{
    /// <summary>Some twenty times the heap's noise over these visits.</summary>
    const long Tolerance = 1 << 20;

    readonly GameHost game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void AfterThreeHundredVisitsToAMapNothingDestroyedIsHeldAndTheHeapIsWhereItWasAfterFifty()
    {
        for (int visit = 0; visit < 50; visit++)
            Visit();
        long afterFifty = Heap();

        for (int visit = 50; visit < 300; visit++)
            Visit();
        // It may shrink, as caches of the whole process let go of what earlier tests left in them.
        Assert.InRange(Heap() - afterFifty, long.MinValue, Tolerance);
        Assert.Equal([], Census.Take().Beyond(new Census(), Census.Kind.Remains));
    }

    /// <summary>
    /// A fight with guns, blood, fire and melting snow, with a locked item and a menu open, left in the middle with a limb held.
    /// </summary>
    void Visit()
    {
        game.EnterMap();
        float floor = game.FloorY;
        var snow = game.Spawn<HumanController>(ObjectID.SnowMan, 1.2f, floor + 0.5f, flipped: true);
        var target = game.Spawn<HumanController>(ObjectID.TomatoMan2, 0.6f, floor + 0.5f, flipped: true);
        var flames = game.Spawn<BaseObjectController>(ObjectID.Flamethrowers, 0.3f, floor + 0.8f);
        var rifle = game.Spawn<BaseObjectController>(ObjectID.Ak47, -0.9f, floor + 0.6f);
        flames.Pin(true);
        rifle.Pin(true);
        game.Spawn(ObjectID.TeslaGun, new Vector2(-1.5f, floor + 0.3f));
        game.Run(0.5);
        game.DoubleClickAt(rifle.Node.Position);

        flames.HoldActive();
        rifle.HoldActive();
        game.Run(1.5);
        game.PressAt(target.bodyParts[^1].Node.Position);
        game.MovePointerTo(target.bodyParts[^1].Node.Position + new Vector2(0.3f, 0.4f));
        Assert.NotNull(snow);

        game.Game.sceneMgr.BackToHome();
        game.Release();
        game.RunFrames(3);

        // A window draws every frame, which lets go of what was shown.
        game.World.Draw(new DrawList());
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    static long Heap()
    {
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        return GC.GetGCMemoryInfo(GCKind.FullBlocking).PromotedBytes;
    }
}
