using System.Collections.Concurrent;

namespace Pellbrook.Engine;

/// <summary>A finished mono sound, shared by every world. It is rendered when first heard: never in a headless run.</summary>
public sealed class SoundClip
{
    public const int SampleRate = 44100;

    const float EdgeFadeSeconds = 0.0005f;
    const float SeamSeconds = 0.05f;

    static readonly ConcurrentDictionary<(Synth Recipe, float Level, bool Seamless), SoundClip> Clips = new();

    readonly Lazy<float[]> samples;

    SoundClip(Synth recipe, float level, bool seamless)
    {
        (Seconds, IsSeamless) = (recipe.Seconds, seamless);
        samples =
            new Lazy<float[]>(() => Synth.ScaleToPeak(seamless ? RenderLoop(recipe) : RenderOnce(recipe), Maths.Clamp01(level)));
    }

    public float Seconds { get; }

    /// <summary>Whether it was made to be looped.</summary>
    public bool IsSeamless { get; }

    /// <summary>In -1..1, at <see cref="SampleRate"/>.</summary>
    public ReadOnlyMemory<float> Samples => samples.Value;

    internal static SoundClip Of(Synth recipe, float level, bool seamless) =>
        Clips.GetOrAdd((recipe, level, seamless), static key => new SoundClip(key.Recipe, key.Level, key.Seamless));

    /// <summary>The level between two samples; the last leads back to the first.</summary>
    internal static float SampleAt(ReadOnlySpan<float> samples, double position)
    {
        int index = (int)position;
        return float.Lerp(samples[index], samples[(index + 1) % samples.Length], (float)(position - index));
    }

    /// <summary>A sound that begins or ends away from zero clicks, so both ends are faded.</summary>
    static float[] RenderOnce(Synth recipe)
    {
        float[] samples = recipe.Render(overhang: 0);
        int fade = Math.Min(Synth.SamplesIn(EdgeFadeSeconds), samples.Length);
        for (int i = 0; i < fade; i++)
        {
            samples[i] *= (float)i / fade;
            samples[^(i + 1)] *= (float)i / fade;
        }
        return samples;
    }

    /// <summary>What would have followed the end is faded into the beginning.</summary>
    static float[] RenderLoop(Synth recipe)
    {
        int seam = Math.Min(Synth.SamplesIn(SeamSeconds), recipe.SampleCount / 2);
        float[] samples = recipe.Render(overhang: seam);
        int length = samples.Length - seam;
        for (int i = 0; i < seam; i++)
            samples[i] = float.Lerp(samples[length + i], samples[i], (float)i / seam);
        return samples[..length];
    }
}
