using System.Diagnostics;
using System.Runtime;

namespace Pellbrook.Desktop;

/// <summary>
/// Tells the log how smoothly the window plays: every ten seconds how many pictures came a second and the longest wait
/// between two, and at once any wait long enough to be seen as a stutter, with where the time of it went.
/// </summary>
sealed class PictureRate(Logger log)
{
    public static readonly TimeSpan Stutter = TimeSpan.FromMilliseconds(33);
    static readonly TimeSpan Period = TimeSpan.FromSeconds(10);

    TimeSpan counted, longest;
    int pictures;
    Marks atLast = Marks.Now;

    /// <summary>The parts of the picture before, which a stutter tells.</summary>
    public TimeSpan Logic, Drawing, Showing;

    /// <summary>The part of <see cref="Showing"/> that gave the graphics card new and changed textures, and how many.</summary>
    public (int Textures, TimeSpan Time) Sent;

    public void Count(TimeSpan sinceLast)
    {
        var now = Marks.Now;
        if (sinceLast > Stutter)
        {
            var (paused, collections, full, compiled, compiling) = now - atLast;
            log.Debug($"A picture came {sinceLast.TotalMilliseconds:0} ms after the one before (logic {Logic.TotalMilliseconds:0} ms, " +
                      $"drawing {Drawing.TotalMilliseconds:0} ms, showing {Showing.TotalMilliseconds:0} ms, of which {Sent.Time.TotalMilliseconds:0} ms " +
                      $"sending {Sent.Textures} textures; {collections} collections, " +
                      $"{full} full, paused {paused.TotalMilliseconds:0} ms; {compiled} methods compiled in {compiling.TotalMilliseconds:0} ms).");
        }
        atLast = now;

        pictures++;
        counted += sinceLast;
        longest = TimeSpan.FromTicks(Math.Max(longest.Ticks, sinceLast.Ticks));
        if (counted < Period)
            return;

        log.Debug($"{pictures / counted.TotalSeconds:0} pictures a second over the last {counted.TotalSeconds:0} s, " +
                  $"at most {longest.TotalMilliseconds:0} ms apart.");
        Restart();
    }

    /// <summary>Forgets the pictures counted so far, as after the window was minimised.</summary>
    public void Restart() => (counted, longest, pictures) = (TimeSpan.Zero, TimeSpan.Zero, 0);

    /// <summary>What the runtime has spent so far, in the whole process, that a picture may have waited for.</summary>
    readonly record struct Marks(TimeSpan Paused, int Collections, int Full, long Compiled, TimeSpan Compiling)
    {
        public static Marks Now => new(GC.GetTotalPauseDuration(), GC.CollectionCount(0), GC.CollectionCount(GC.MaxGeneration),
            JitInfo.GetCompiledMethodCount(), JitInfo.GetCompilationTime());

        public static Marks operator -(Marks after, Marks before) => new(after.Paused - before.Paused,
            after.Collections - before.Collections, after.Full - before.Full, after.Compiled - before.Compiled,
            after.Compiling - before.Compiling);
    }
}
