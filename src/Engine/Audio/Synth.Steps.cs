/*
 * Makes sounds from trees of records: Hiss and Tone create samples, and the other steps render
 * their inputs and then change, join or shift them. Render passes the overhang down the tree
 * unchanged; these are extra samples past the end, which SoundClip fades into the start of a loop.
 * Several steps overwrite the array that their input returned, so each Render must hand out an
 * array that nothing else holds. Records compare by value, which lets SoundClip find a finished
 * clip by its recipe.
 */
namespace Pellbrook.Engine;

// The steps that recipes are made of.
public abstract partial record Synth
{
    const float SampleSeconds = 1f / SoundClip.SampleRate;

    enum Waveform { Sine, Square, Saw }

    enum FilterBand { Low, Middle, High }

    /// <summary>How far through the sound a sample lies, 0 to 1.</summary>
    float ProgressAt(int sample) => MathF.Min(1, sample * SampleSeconds / Seconds);

    /// <summary>A frequency that changes by equal musical steps.</summary>
    readonly record struct Glide(float From, float? To)
    {
        /// <summary>
        /// Equal times multiply the frequency by equal ratios: from 800 to 200 Hz, halfway is 800 *
        /// 0.25^0.5 = 400 Hz, not 500. Both ends must be above zero.
        /// </summary>
        public float At(float progress) => To is { } to ? From * MathF.Pow(to / From, progress) : From;
    }

    /// <summary>Random samples, <paramref name="Density"/> of them a second, with silence between.</summary>
    sealed record Hiss(float Seconds, float Density) : Synth(Seconds)
    {
        internal override float[] Render(int overhang)
        {
            // Seeded by the length, so a recipe sounds the same at each rendering.
            var random = new RandomSource(SampleCount);
            float[] samples = new float[SampleCount + overhang];
            // A density of 441 fills about one sample in a hundred; from 44100 up the noise has no
            // gaps.
            foreach (ref float sample in samples.AsSpan())
                sample = random.Chance(Density * SampleSeconds) ? random.Range(-1f, 1f) : 0;
            return ScaleToPeak(samples, 1);
        }
    }

    sealed record Tone(float Seconds, Waveform Wave, Glide Hertz) : Synth(Seconds)
    {
        internal override float[] Render(int overhang)
        {
            float[] samples = new float[SampleCount + overhang];
            // The fraction of the current cycle, 0 to 1. It is summed step by step so that a
            // gliding frequency bends the wave without a jump.
            float phase = 0;
            for (int i = 0; i < samples.Length; i++)
            {
                samples[i] = Wave switch
                {
                    Waveform.Square => phase < 0.5f ? 1 : -1,
                    Waveform.Saw => 2 * phase - 1,
                    _ => float.SinPi(2 * phase),
                };
                // At 441 Hz the phase moves by 0.01, so a cycle takes 100 samples.
                phase = (phase + Hertz.At(ProgressAt(i)) * SampleSeconds) % 1;
            }
            return samples;
        }
    }

    sealed record Mix(Synth First, Synth Second) : Synth(MathF.Max(First.Seconds, Second.Seconds))
    {
        internal override float[] Render(int overhang)
        {
            var (first, second) = (First.Render(overhang), Second.Render(overhang));
            var (longer, shorter) = first.Length >= second.Length ? (first, second) : (second, first);
            // The sum goes into the longer array and may exceed 1; nothing is scaled here. The
            // shorter input's overhang sounds on within the longer one.
            for (int i = 0; i < shorter.Length; i++)
                longer[i] += shorter[i];
            return longer;
        }
    }

    sealed record Delay(Synth Input, float Silence) : Synth(Silence + Input.Seconds)
    {
        internal override float[] Render(int overhang) => [.. new float[SamplesIn(Silence)], .. Input.Render(overhang)];
    }

    /// <summary>A step that changes each sample by itself.</summary>
    abstract record Shaper(Synth Input) : Synth(Input.Seconds)
    {
        /// <summary>
        /// The index runs on into the overhang, where ProgressAt stays at 1.
        /// </summary>
        internal sealed override float[] Render(int overhang)
        {
            float[] samples = Input.Render(overhang);
            for (int i = 0; i < samples.Length; i++)
                samples[i] = Shape(samples[i], i);
            return samples;
        }

        protected abstract float Shape(float sample, int index);
    }

    /// <summary>
    /// Matters for the balance within a Mix or the drive into a Saturation; SoundClip sets the
    /// final peak itself.
    /// </summary>
    sealed record Gain(Synth Input, float Level) : Shaper(Input)
    {
        protected override float Shape(float sample, int index) => sample * Level;
    }

    sealed record Fall(Synth Input, float Sharpness) : Shaper(Input)
    {
        /// <summary>
        /// The exponential alone never reaches zero: at sharpness 3 it would end near 0.05. The
        /// linear factor brings it to zero and keeps the overhang silent.
        /// </summary>
        protected override float Shape(float sample, int index) =>
            sample * MathF.Exp(-Sharpness * ProgressAt(index)) * (1 - ProgressAt(index));
    }

    sealed record Rise(Synth Input, float Duration) : Shaper(Input)
    {
        /// <summary>
        /// Counting from index + 1 avoids 0 / 0 for a zero duration, which then gives full level at
        /// once.
        /// </summary>
        protected override float Shape(float sample, int index) => sample * MathF.Min(1, (index + 1) * SampleSeconds / Duration);
    }

    sealed record Pulse(Synth Input, float Hertz, float Depth) : Shaper(Input)
    {
        /// <summary>
        /// Starts at full level and dips to 1 - Depth in the middle of each cycle: a depth of 0.5
        /// swings between 1 and 0.5.
        /// </summary>
        protected override float Shape(float sample, int index) =>
            sample * (1 - Depth * (1 - float.CosPi(2 * Hertz * index * SampleSeconds)) / 2);
    }

    sealed record Saturation(Synth Input, float Amount) : Shaper(Input)
    {
        /// <summary>
        /// The division keeps full scale at full scale while quieter samples rise: with amount 2,
        /// 0.5 becomes about 0.79. Amount must not be zero.
        /// </summary>
        protected override float Shape(float sample, int index) => MathF.Tanh(sample * Amount) / MathF.Tanh(Amount);
    }

    /// <summary>Reads its input now faster, now slower.</summary>
    sealed record Waver(Synth Input, float Hertz, float Depth) : Synth(Input.Seconds)
    {
        internal override float[] Render(int overhang)
        {
            float[] input = Input.Render(overhang);
            float[] samples = new float[input.Length];
            // Chosen so that the reading speed swings between 1 - Depth and 1 + Depth. At 5 Hz and
            // depth 0.01 the lag reaches about 28 samples. Hertz must be above zero.
            float greatestLag = Depth / (MathF.PI * Hertz * SampleSeconds);
            for (int i = 0; i < samples.Length; i++)
            {
                float lag = greatestLag * (1 - float.CosPi(2 * Hertz * i * SampleSeconds)) / 2;
                // The lag is not negative, so reading never runs past the end of the input; Max
                // guards the beginning.
                samples[i] = SoundClip.SampleAt(input, Math.Max(0, i - (double)lag));
            }
            return samples;
        }
    }

    /// <summary>A trapezoidal state-variable filter, which stays stable however fast its cut-off moves.</summary>
    sealed record Filter(Synth Input, FilterBand Band, Glide Hertz, float Resonance) : Synth(Input.Seconds)
    {
        /// <summary>As a fraction of the sample rate; at a half the filter has no solution.</summary>
        const float HighestCutOff = 0.45f;

        internal override float[] Render(int overhang)
        {
            float[] samples = Input.Render(overhang);
            // The peak is taken before the loop overwrites the samples.
            float peak = Peak(samples), damping = 1 / Resonance, middleState = 0, lowState = 0;
            for (int i = 0; i < samples.Length; i++)
            {
                // The cap holds the tangent near 6.3 at most; at half the sample rate it would be
                // infinite.
                float gain = float.TanPi(MathF.Min(HighestCutOff, Hertz.At(ProgressAt(i)) * SampleSeconds));
                // High depends on this sample's middle and low, which depend on high in turn; this
                // is the closed solution of all three, so middle and low must follow in this
                // order.
                float high = (samples[i] - (damping + gain) * middleState - lowState) / (1 + gain * (gain + damping));
                float middle = middleState + gain * high;
                float low = lowState + gain * middle;
                (middleState, lowState) = (middle + gain * high, low + gain * middle);
                samples[i] = Band switch { FilterBand.Low => low, FilterBand.Middle => middle, _ => high };
            }
            // Restores the input's peak, so that cut-off and resonance change the colour but not
            // the level.
            return ScaleToPeak(samples, peak);
        }
    }
}
