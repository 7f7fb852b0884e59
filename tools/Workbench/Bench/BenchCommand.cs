using System.CommandLine;
using System.Diagnostics;
using System.Text.Json;

namespace Pellbrook.Workbench;

/// <summary>The verb that measures the <see cref="BenchScenes"/> without a window on one core, one JSON line each.</summary>
static class BenchCommand
{
    /// <summary>Long enough for the runtime to have optimised what is hot, and for the pools to have filled.</summary>
    const int WarmUpGameSeconds = 90;

    const int MeasuredGameSeconds = 60;

    public static Command Create()
    {
        Argument<string[]> scenes = new("scene") { Description = "The scenes to run; all of them by default." };
        scenes.AcceptOnlyFromAmong([.. BenchScenes.All.Keys]);
        Command bench = new("bench", "Measures how fast the game runs under load.") { scenes };
        bench.SetAction(given =>
        {
            OneCore.Pin();
            foreach (string scene in given.GetValue(scenes) is [_, ..] chosen ? chosen : BenchScenes.All.Keys)
                Console.WriteLine(JsonSerializer.Serialize(Measure(scene)));
        });
        return bench;
    }

    static object Measure(string scene)
    {
        using var game = new GameHost();
        var picture = new DrawList();
        BenchScenes.Start(scene, game);
        for (int i = 0; i < WarmUpGameSeconds * Clock.FramesPerSecond; i++)
            TimeFrame(game, picture);

        double[] frames = new double[MeasuredGameSeconds * Clock.FramesPerSecond];
        var (solverBefore, bytesBefore) = (Physics.SolverTime, GC.GetAllocatedBytesForCurrentThread());
        for (int i = 0; i < frames.Length; i++)
            frames[i] = TimeFrame(game, picture).TotalMilliseconds;

        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        Array.Sort(frames);
        return new
        {
            scene,
            realtime = Math.Round(MeasuredGameSeconds * 1000 / frames.Sum(), 1),
            p99_ms = Math.Round(frames[frames.Length * 99 / 100], 2),
            physics_ratio = Math.Round(frames.Sum() / (Physics.SolverTime - solverBefore).TotalMilliseconds, 2),
            alloc_kb_per_s = bytes / 1024 / MeasuredGameSeconds,
        };
    }

    static TimeSpan TimeFrame(GameHost game, DrawList picture)
    {
        long start = Stopwatch.GetTimestamp();
        game.RunFrames();
        game.World.Draw(picture);
        return Stopwatch.GetElapsedTime(start);
    }
}
