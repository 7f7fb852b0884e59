using System.CommandLine;
using System.Diagnostics;
using System.Runtime;
using System.Text.Json;

namespace Pellbrook.Workbench;

/// <summary>The verb that measures the <see cref="BenchScenes"/> without a window on one core, one JSON line each.</summary>
static class BenchCommand
{
    /// <summary>At least long enough for the pools to have filled and the fighting to have spread.</summary>
    const int WarmUpGameSeconds = 90;

    /// <summary>
    /// The runtime recompiles what has turned hot on a thread of its own, after waits counted in real time, so a scene that
    /// runs faster than real time can end its warm-up long before that work does; on one core, the compiler then takes its
    /// turns in the middle of measured frames. So the warm-up goes on, a stretch at a time, until the last few stretches
    /// have each compiled next to nothing.
    /// </summary>
    const int StretchGameSeconds = 10, QuietStretches = 3, MostCompiledWhenQuiet = 10, LongestWarmUpGameSeconds = 300;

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
        int warmUp = WarmUp(game, picture);
        // A profiler started from outside waits for this line, so that it records the measured frames alone.
        Console.Error.WriteLine($"{scene}: warm after {warmUp} game seconds; measuring.");

        double[] frames = new double[MeasuredGameSeconds * Clock.FramesPerSecond];
        var (solverBefore, bytesBefore) = (Physics.SolverTime, GC.GetAllocatedBytesForCurrentThread());
        for (int i = 0; i < frames.Length; i++)
            frames[i] = TimeFrame(game, picture).TotalMilliseconds;

        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        Array.Sort(frames);
        return new
        {
            scene,
            warm_up_s = warmUp,
            realtime = Math.Round(MeasuredGameSeconds * 1000 / frames.Sum(), 1),
            p99_ms = Math.Round(frames[frames.Length * 99 / 100], 2),
            longest_ms = Math.Round(frames[^1], 2),
            physics_ratio = Math.Round(frames.Sum() / (Physics.SolverTime - solverBefore).TotalMilliseconds, 2),
            alloc_kb_per_s = bytes / 1024 / MeasuredGameSeconds,
        };
    }

    /// <summary>Runs the scene until it is warm, and says for how many game seconds.</summary>
    static int WarmUp(GameHost game, DrawList picture)
    {
        int seconds = 0, quiet = 0;
        while (seconds < LongestWarmUpGameSeconds && (seconds < WarmUpGameSeconds || quiet < QuietStretches))
        {
            long compiledBefore = JitInfo.GetCompiledMethodCount();
            for (int i = 0; i < StretchGameSeconds * Clock.FramesPerSecond; i++)
                TimeFrame(game, picture);
            seconds += StretchGameSeconds;
            quiet = JitInfo.GetCompiledMethodCount() - compiledBefore <= MostCompiledWhenQuiet ? quiet + 1 : 0;
        }
        return seconds;
    }

    static TimeSpan TimeFrame(GameHost game, DrawList picture)
    {
        long start = Stopwatch.GetTimestamp();
        game.RunFrames();
        game.World.Draw(picture);
        return Stopwatch.GetElapsedTime(start);
    }
}
