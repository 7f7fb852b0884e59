namespace Pellbrook.Desktop;

/// <summary>Turns the uneven time between pictures into whole logic frames and a remainder to draw by.</summary>
sealed class FramePacer
{
    /// <summary>
    /// Time beyond this is dropped: a slow machine plays in slow motion instead of falling ever further behind.
    /// </summary>
    public const int MostFramesPerPicture = 6;

    double owedFrames;

    /// <summary>How far the display is from the last logic frame (0) to the next (1).</summary>
    public float Progress => (float)owedFrames;

    /// <summary>The number of logic frames to run now that <paramref name="elapsed"/> has passed.</summary>
    public int Advance(TimeSpan elapsed)
    {
        owedFrames += Math.Min(elapsed.TotalSeconds * Clock.FramesPerSecond, MostFramesPerPicture);
        int due = (int)owedFrames;
        owedFrames -= due;
        return due;
    }
}
