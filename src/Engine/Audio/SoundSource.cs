namespace Pellbrook.Engine;

/// <summary>An object's own sound: one voice at a time, which ends when the object is switched off or destroyed.</summary>
public sealed class SoundSource : Component
{
    Voice? voice;

    /// <summary>What the next <see cref="Play"/> plays.</summary>
    public SoundClip? Clip { get; set; }

    public bool PlayOnEnable { get; set; }

    public bool Loop
    {
        get;
        set
        {
            field = value;
            voice?.Loop = value;
        }
    }

    public float Volume
    {
        get;
        set
        {
            field = value;
            voice?.Volume = value;
        }
    } = 1;

    /// <inheritdoc cref="Voice.Pitch"/>
    public float Pitch
    {
        get;
        set
        {
            field = value;
            voice?.Pitch = value;
        }
    } = 1;

    /// <summary>
    /// Each playing is off <see cref="Pitch"/> by up to this fraction, so that repeats do not sound mechanical.
    /// </summary>
    public float PitchSpread { get; set; }

    public bool IsPlaying => voice is { IsPlaying: true };

    /// <summary>
    /// Plays the clip from its beginning, cutting off an earlier playing. A source that is not live stays silent.
    /// </summary>
    public void Play()
    {
        Stop();
        if (!IsLive || Clip is null)
            return;

        float detune = PitchSpread > 0 ? Rng.Range(-PitchSpread, PitchSpread) : 0;
        voice = new Voice(Clip) { Volume = Volume, Pitch = Pitch * (1 + detune), Loop = Loop };
        Audio.Start(voice);
    }

    public void Stop() => voice?.Stop();

    protected override void OnEnable()
    {
        if (PlayOnEnable)
            Play();
    }

    protected override void OnDisable() => Stop();
}

public static class SoundTemplates
{
    /// <summary>Adds a <see cref="SoundSource"/>; it loops if the clip was made to.</summary>
    public static Template WithSound(this Template template, SoundClip clip, bool playOnEnable = false, float pitchSpread = 0) =>
        template.Add<SoundSource>(source =>
            (source.Clip, source.Loop, source.PlayOnEnable, source.PitchSpread) =
                (clip, clip.IsSeamless, playOnEnable, pitchSpread));
}
