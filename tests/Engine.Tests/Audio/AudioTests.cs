/*
 * Covers sound from synthesis to mixing: clips and loops made from layers, the voices that play
 * them, and the mixer's output. The tests step a headless host through time and count the active
 * voices, so no sound device is involved. The last test feeds a mixer from the audio system and
 * measures the peaks.
 */
namespace Pellbrook.Engine.Tests;

public sealed class AudioTests : IDisposable
{
    /// <summary>
    /// It lasts half a second at full level, and the timings below depend on that.
    /// </summary>
    static readonly SoundClip Beep = Synth.Sine(0.5f, 440).ToClip(1);
    static readonly SoundClip Hum = (Synth.Sine(0.3f, 57).Vibrato(7) + Synth.Noise(0.3f).LowPass(80)).ToLoop();

    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void AClipPeaksAtItsLevelHoweverLoudItsLayersAndIsMadeOnce()
    {
        static SoundClip Bang() =>
            (Synth.Noise(0.3f).BandPass(30000, 50, resonance: 9) * 5 + Synth.Ring(0.2f, 900).Echo(0.1f, 0.9f)).ToClip(0.7f);

        float[] samples = Bang().Samples.ToArray();
        Assert.Equal(0.7f, samples.Max(MathF.Abs), 0.001f);
        Assert.Equal(0.5f, (float)samples.Length / SoundClip.SampleRate, 0.001f);
        // Both calls build the recipe anew, yet they must yield the same clip object.
        Assert.Same(Bang(), Bang());
    }

    [Fact]
    public void ALoopStepsNoFurtherAcrossItsSeamThanAnywhereElse()
    {
        float[] samples = Hum.Samples.ToArray();
        // The step from the last sample back to the first may not exceed the largest step between
        // neighbours, or the loop would click.
        Assert.InRange(MathF.Abs(samples[0] - samples[^1]), 0, samples.Zip(samples[1..], (a, b) => MathF.Abs(a - b)).Max());
    }

    [Fact]
    public void ASourceRestartsWaitsOutAPauseAndEndsWithItsClip()
    {
        var source = Template.Empty.WithSound(Beep, playOnEnable: true).Instantiate().Get<SoundSource>();
        host.Run(0.4);
        // The restart leaves 0.5 seconds to play, of which 0.4 pass before the pause. The paused
        // second uses up none of the last 0.1, so 0.2 more ends the clip.
        source.Play();
        host.Run(0.4);
        Audio.Paused = true;
        host.Run(1);
        Assert.Single(Audio.Voices);

        Audio.Paused = false;
        host.Run(0.2);
        Assert.False(source.IsPlaying);
        Assert.Empty(Audio.Voices);
    }

    [Fact]
    public void ALoopOutlastsAFloodOfOneShotsAndStopsWithItsObject()
    {
        // The loop starts before the flood, so it is the oldest voice when the limit is reached.
        var engine = Template.Empty.WithSound(Hum, playOnEnable: true).Instantiate();
        for (int i = 0; i < 100; i++)
            Audio.PlayOneShot(Beep);
        Assert.Equal(AudioSystem.VoiceLimit, Audio.Voices.Count);

        host.Run(1);
        // The beeps have run out after a second, which leaves the loop alone.
        Assert.Same(Hum, Assert.Single(Audio.Voices).Clip);

        engine.Destroy();
        host.RunFrames();
        Assert.Empty(Audio.Voices);
    }

    [Fact]
    public void TheMixNeverClipsAndFallsSilentWhilePaused()
    {
        var mixer = new SoundMixer();
        float PeakOfNextSamples()
        {
            float[] output = new float[1000];
            mixer.Follow(Audio);
            mixer.Fill(output);
            // Measures only the second half of the buffer, so a short fade after a change of state
            // does not count.
            return output[500..].Max(MathF.Abs);
        }

        for (int i = 0; i < 10; i++)
            Audio.PlayOneShot(Beep);
        // Ten full beeps together would far exceed 1, so the mixer has to hold them below it while
        // staying loud.
        Assert.InRange(PeakOfNextSamples(), 0.9f, 1);

        Audio.Paused = true;
        Assert.Equal(0, PeakOfNextSamples());

        Audio.Paused = false;
        Assert.InRange(PeakOfNextSamples(), 0.9f, 1);
    }
}
