namespace Pellbrook.Engine;

/// <summary>
/// The recipe of a sound: a source, shaped step by step and layered with <c>+</c> and <c>*</c>. Every source peaks at 1
/// and filters keep the peak, so the factor on a layer is its level in the mix. Recipes are values: equal ones share a clip.
/// </summary>
/// <example><code>
/// (Synth.Noise(0.3f).LowPass(6000, 400).Decay() + Synth.Sine(0.2f, 160, 50).Decay() * 0.7f).Drive(2).ToClip()
/// </code></example>
public abstract partial record Synth(float Seconds)
{
    public static Synth Noise(float seconds) => new Hiss(seconds, SoundClip.SampleRate);

    /// <summary>Clicks at random moments: fire, sparks, falling debris.</summary>
    public static Synth Crackle(float seconds, float clicksPerSecond) => new Hiss(seconds, clicksPerSecond);

    /// <summary>A pure tone. Like every frequency here, it glides to <paramref name="toHertz"/> when that is given.</summary>
    public static Synth Sine(float seconds, float hertz, float? toHertz = null) =>
        new Tone(seconds, Waveform.Sine, new(hertz, toHertz));

    public static Synth Square(float seconds, float hertz, float? toHertz = null) =>
        new Tone(seconds, Waveform.Square, new(hertz, toHertz));

    public static Synth Saw(float seconds, float hertz, float? toHertz = null) =>
        new Tone(seconds, Waveform.Saw, new(hertz, toHertz));

    /// <summary>A struck bar of metal or glass: overtones that are out of tune and die sooner the higher they are.</summary>
    public static Synth Ring(float seconds, float hertz) =>
        Sine(seconds, hertz).Decay()
        + Sine(seconds * 0.6f, hertz * 2.76f).Decay() * 0.6f
        + Sine(seconds * 0.3f, hertz * 5.4f).Decay() * 0.4f;

    public static Synth operator +(Synth first, Synth second) => new Mix(first, second);

    public static Synth operator *(Synth sound, float level) => new Gain(sound, level);

    /// <summary>Dies away to nothing over its length; the higher <paramref name="sharpness"/>, the sooner it is faint.</summary>
    public Synth Decay(float sharpness = 5) => new Fall(this, sharpness);

    /// <summary>Swells from nothing during its first <paramref name="seconds"/>.</summary>
    public Synth Attack(float seconds) => new Rise(this, seconds);

    /// <summary>Pulses in level; <paramref name="depth"/> 1 is silent between pulses.</summary>
    public Synth Tremolo(float hertz, float depth = 1) => new Pulse(this, hertz, depth);

    /// <summary>Wavers in pitch by the fraction <paramref name="depth"/>.</summary>
    public Synth Vibrato(float hertz, float depth = 0.05f) => new Waver(this, hertz, depth);

    public Synth LowPass(float hertz, float? toHertz = null, float resonance = 0.7f) =>
        new Filter(this, FilterBand.Low, new(hertz, toHertz), resonance);

    public Synth HighPass(float hertz, float? toHertz = null, float resonance = 0.7f) =>
        new Filter(this, FilterBand.High, new(hertz, toHertz), resonance);

    public Synth BandPass(float hertz, float? toHertz = null, float resonance = 2) =>
        new Filter(this, FilterBand.Middle, new(hertz, toHertz), resonance);

    /// <summary>Saturates it: denser and louder at the same peak.</summary>
    public Synth Drive(float amount) => new Saturation(this, amount);

    /// <summary>Begins after <paramref name="seconds"/> of silence.</summary>
    public Synth Delayed(float seconds) => new Delay(this, seconds);

    /// <summary>
    /// Adds copies, each <paramref name="seconds"/> after the last and at <paramref name="level"/> times its level.
    /// </summary>
    public Synth Echo(float seconds, float level, int copies = 3) =>
        copies <= 0 ? this : this + Echo(seconds, level, copies - 1).Delayed(seconds) * level;

    /// <summary>The finished sound, scaled to peak at <paramref name="level"/>, 0 to 1.</summary>
    public SoundClip ToClip(float level = 0.8f) => SoundClip.Of(this, level, seamless: false);

    /// <summary>As <see cref="ToClip"/>, with an end that runs into its beginning.</summary>
    public SoundClip ToLoop(float level = 0.5f) => SoundClip.Of(this, level, seamless: true);

    /// <summary>Renders it with every source running on for <paramref name="overhang"/> samples past its end.</summary>
    internal abstract float[] Render(int overhang);

    internal int SampleCount => SamplesIn(Seconds);

    internal static int SamplesIn(float seconds) => (int)(seconds * SoundClip.SampleRate);

    internal static float Peak(float[] samples) =>
        samples.Aggregate(0f, static (peak, sample) => MathF.Max(peak, MathF.Abs(sample)));

    internal static float[] ScaleToPeak(float[] samples, float peak)
    {
        float factor = peak / MathF.Max(Peak(samples), Maths.Epsilon);
        foreach (ref float sample in samples.AsSpan())
            sample *= factor;
        return samples;
    }
}
