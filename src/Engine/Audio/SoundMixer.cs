namespace Pellbrook.Engine;

/// <summary>
/// Turns a world's sound list into one mono stream for a sound device. The game's thread calls <see cref="Follow"/> and
/// any thread may call <see cref="Fill"/>.
/// </summary>
public sealed class SoundMixer
{
    /// <summary>How far a level may move in one sample: about 3 ms from full to nothing, so a cut does not click.</summary>
    const float LevelStep = 1f / 128;

    /// <summary>How much of the limiter's reduction is left after one sample: it recovers in about a quarter second.</summary>
    const float LimiterRelease = 0.9999f;

    readonly Lock gate = new();
    readonly Dictionary<Voice, Channel> channels = [];
    float loudness;

    /// <summary>Takes over what plays now, and how.</summary>
    public void Follow(AudioSystem audio)
    {
        var voices = audio.Voices;

        // Rendering a new clip takes milliseconds, which the device's thread must not spend waiting for the lock.
        for (int i = 0; i < voices.Count; i++)
            _ = voices[i].Clip.Samples;

        lock (gate)
        {
            for (int i = 0; i < voices.Count; i++)
            {
                if (!channels.ContainsKey(voices[i]))
                    channels[voices[i]] = new Channel(voices[i].Clip);
            }

            foreach (var (voice, channel) in channels)
            {
                channel.Follow(voice, audio.Paused || audio.Suspended || !voice.IsPlaying ? 0 : voice.Volume * audio.Volume);
                if (!voice.IsPlaying && channel.IsSilent)
                    channels.Remove(voice);
            }
        }
    }

    /// <summary>Writes the next samples, in -1..1 at <see cref="SoundClip.SampleRate"/>.</summary>
    public void Fill(Span<float> output)
    {
        output.Clear();
        lock (gate)
        {
            foreach (var channel in channels.Values)
                channel.AddTo(output);
            Limit(output);
        }
    }

    /// <summary>Turns the mix down for as long as its voices add up to more than full scale.</summary>
    void Limit(Span<float> output)
    {
        foreach (ref float sample in output)
        {
            loudness = MathF.Max(1, MathF.Max(MathF.Abs(sample), loudness * LimiterRelease));
            sample /= loudness;
        }
    }

    sealed class Channel(SoundClip clip)
    {
        double position;
        float level, targetLevel, pitch;
        bool loop;

        public bool IsSilent => level == 0;

        public void Follow(Voice voice, float newLevel)
        {
            (targetLevel, pitch, loop) = (newLevel, MathF.Max(0, voice.Pitch), voice.Loop);
            if (position == 0)
                level = newLevel;
        }

        /// <summary>A channel that has faded out keeps its place, which is what pauses it.</summary>
        public void AddTo(Span<float> output)
        {
            var samples = clip.Samples.Span;
            for (int i = 0; i < output.Length && (level > 0 || targetLevel > 0); i++)
            {
                if (position >= samples.Length && !loop)
                {
                    level = 0;
                    return;
                }

                position %= samples.Length;
                level = Math.Clamp(targetLevel, level - LevelStep, level + LevelStep);
                output[i] += SoundClip.SampleAt(samples, position) * level;
                position += pitch;
            }
        }
    }
}
