namespace Pellbrook.Engine;

/// <summary>What a wait or a tween counts in.</summary>
public enum TimeBase
{
    /// <summary>Scaled time, which stands still while the game is paused.</summary>
    Game,

    /// <summary>Unscaled time.</summary>
    Real,

    /// <summary>Game time, counted out just before each physics step.</summary>
    Physics,
}

/// <summary>A world's clocks. Both count logic frames, never the wall clock, so a run can be repeated exactly.</summary>
public sealed class Clock
{
    public const int FramesPerSecond = 90;
    public const double FrameSeconds = 1.0 / FramesPerSecond;

    /// <summary>
    /// The mark of what has not happened yet. Every span measured from it is endless, so a cooldown that starts from it is
    /// over at once, whatever the clock reads.
    /// </summary>
    public const double Never = double.NegativeInfinity;

    /// <summary>Absorbs rounding, so that a wait of exactly n frames does not take n + 1.</summary>
    internal const double Tolerance = 1e-6;

    /// <summary>Game time slower than this counts as standing still.</summary>
    const float SlowestScale = 1e-6f;

    /// <summary>Game seconds since the world began.</summary>
    public double Now { get; private set; }

    /// <summary>Real seconds since the world began.</summary>
    public double RealNow => Frame * FrameSeconds;

    /// <summary>The game seconds that this frame lasts.</summary>
    public float Delta { get; private set; }

    public float RealDelta => (float)FrameSeconds;

    /// <summary>Game seconds per real second.</summary>
    public float Scale
    {
        get;
        set => field = value >= 0
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "Time cannot run backwards.");
    } = 1;

    /// <summary>The game seconds that one physics step lasts.</summary>
    public float PhysicsStep
    {
        get;
        set => field = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A step must take time.");
    } = 0.02f;

    /// <summary>The number of the current logic frame.</summary>
    public long Frame { get; private set; }

    /// <summary>The number of the latest physics step.</summary>
    public long Step { get; internal set; }

    /// <summary>Whether game time stands still.</summary>
    public bool IsFrozen => Scale < SlowestScale;

    internal double ExactDelta { get; private set; }

    internal void Advance(float scale)
    {
        Frame++;
        ExactDelta = FrameSeconds * scale;
        Delta = (float)ExactDelta;
        Now += ExactDelta;
    }
}
