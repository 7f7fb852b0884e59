namespace Pellbrook.Engine;

/// <summary>What a routine yields. A timed wait lasts whole frames, at least one, and carries no remainder.</summary>
public readonly struct Wait
{
    Wait(WaitKind kind, float seconds = 0) => (Kind, Duration) = (kind, seconds);

    public static Wait NextFrame => new(WaitKind.RealTime);

    /// <summary>Until this frame's destruction and layout are done.</summary>
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame);

    internal WaitKind Kind { get; }
    internal float Duration { get; }

    public static Wait Seconds(float seconds) => new(WaitKind.GameTime, seconds);

    public static Wait RealSeconds(float seconds) => new(WaitKind.RealTime, seconds);
}

internal enum WaitKind { RealTime, GameTime, EndOfFrame }
