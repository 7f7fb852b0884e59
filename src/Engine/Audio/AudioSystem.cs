namespace Pellbrook.Engine;

/// <summary>
/// What a world sounds like just now. Voices run on its real-time clock, so they begin and end alike with or without a
/// sound device; a host that has one hands them to a <see cref="SoundMixer"/> after each frame.
/// </summary>
public sealed class AudioSystem
{
    /// <summary>One voice more than this takes the place of the oldest, sparing loops while it can.</summary>
    public const int VoiceLimit = 32;

    readonly List<Voice> voices = [];

    /// <summary>The sound list: every voice that plays, oldest first.</summary>
    public IReadOnlyList<Voice> Voices
    {
        get
        {
            DropEnded();
            return voices;
        }
    }

    /// <summary>While set, every voice is silent and keeps its place.</summary>
    public bool Paused { get; set; }

    /// <summary>The level of the whole mix, 0 to 1.</summary>
    public float Volume { get; set; } = 1;

    /// <summary>Silences it as <see cref="Paused"/> does, for the platform, without touching the game's own switch.</summary>
    internal bool Suspended { get; set; }

    /// <summary>Plays a clip once, over whatever else is playing.</summary>
    public Voice PlayOneShot(SoundClip clip, float volume = 1, float pitch = 1) =>
        Start(new Voice(clip) { Volume = volume, Pitch = pitch });

    internal Voice Start(Voice voice)
    {
        if (Voices.Count >= VoiceLimit)
            (voices.Find(static playing => !playing.Loop) ?? voices[0]).Stop();
        voices.Add(voice);
        return voice;
    }

    internal void RunFrame()
    {
        if (Paused)
            return;

        foreach (var voice in voices)
            voice.Advance(Clock.FrameSeconds);
        DropEnded();
    }

    void DropEnded() => voices.RemoveAll(static voice => !voice.IsPlaying);
}
