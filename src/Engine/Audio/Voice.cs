namespace Pellbrook.Engine;

/// <summary>One playing of a clip. Playing the clip again makes another voice.</summary>
public sealed class Voice
{
    double secondsPlayed;

    internal Voice(SoundClip clip) => Clip = clip;

    public SoundClip Clip { get; }
    public float Volume { get; internal set; } = 1;

    /// <summary>The playing speed: 2 is an octave up and half as long.</summary>
    public float Pitch { get; internal set; } = 1;

    public bool Loop { get; internal set; }
    public bool IsPlaying { get; private set; } = true;

    public void Stop() => IsPlaying = false;

    internal void Advance(double seconds)
    {
        secondsPlayed += seconds * Pitch;
        if (!Loop && secondsPlayed >= Clip.Seconds)
            Stop();
    }
}
