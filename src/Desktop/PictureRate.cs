namespace Pellbrook.Desktop;

/// <summary>
/// Tells the log how smoothly the window plays: every ten seconds how many pictures came a second and the longest wait
/// between two, and at once any wait long enough to be seen as a stutter.
/// </summary>
sealed class PictureRate(Logger log)
{
    public static readonly TimeSpan Stutter = TimeSpan.FromMilliseconds(33);
    static readonly TimeSpan Period = TimeSpan.FromSeconds(10);

    TimeSpan counted, longest;
    int pictures;

    public void Count(TimeSpan sinceLast)
    {
        if (sinceLast > Stutter)
            log.Debug($"A picture came {sinceLast.TotalMilliseconds:0} ms after the one before.");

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
}
