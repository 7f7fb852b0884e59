namespace Pellbrook.Engine.Tests;

public sealed class AudioTests : IDisposable
{
    static readonly SoundClip Beep = Synth.Sine(0.5f, 440).ToClip(1);
    static readonly SoundClip Hum = (Synth.Sine(0.3f, 57).Vibrato(7) + Synth.Noise(0.3f).LowPass(80)).ToLoop();

    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_clip_peaks_at_its_level_however_loud_its_layers_and_is_made_once()
    {
        static SoundClip Bang() => (Synth.Noise(0.3f).BandPass(30000, 50, resonance: 9) * 5 + Synth.Ring(0.2f, 900).Echo(0.1f, 0.9f)).ToClip(0.7f);

        float[] samples = Bang().Samples.ToArray();
        Assert.Equal(0.7f, samples.Max(MathF.Abs), 0.001f);
        Assert.Equal(0.5f, (float)samples.Length / SoundClip.SampleRate, 0.001f);
        Assert.Same(Bang(), Bang());
    }

    [Fact]
    public void A_loop_steps_no_further_across_its_seam_than_anywhere_else()
    {
        float[] samples = Hum.Samples.ToArray();
        Assert.InRange(MathF.Abs(samples[0] - samples[^1]), 0, samples.Zip(samples[1..], (a, b) => MathF.Abs(a - b)).Max());
    }

    [Fact]
    public void A_source_restarts_waits_out_a_pause_and_ends_with_its_clip()
    {
        var source = Template.Empty.WithSound(Beep, playOnEnable: true).Instantiate().Get<SoundSource>();
        host.Run(0.4);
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
    public void A_loop_outlasts_a_flood_of_one_shots_and_stops_with_its_object()
    {
        var engine = Template.Empty.WithSound(Hum, playOnEnable: true).Instantiate();
        for (int i = 0; i < 100; i++)
            Audio.PlayOneShot(Beep);
        Assert.Equal(AudioSystem.VoiceLimit, Audio.Voices.Count);

        host.Run(1);
        Assert.Same(Hum, Assert.Single(Audio.Voices).Clip);

        engine.Destroy();
        host.RunFrames();
        Assert.Empty(Audio.Voices);
    }

    [Fact]
    public void The_mix_never_clips_and_falls_silent_while_paused()
    {
        var mixer = new SoundMixer();
        float PeakOfNextSamples()
        {
            float[] output = new float[1000];
            mixer.Follow(Audio);
            mixer.Fill(output);
            return output[500..].Max(MathF.Abs);
        }

        for (int i = 0; i < 10; i++)
            Audio.PlayOneShot(Beep);
        Assert.InRange(PeakOfNextSamples(), 0.9f, 1);

        Audio.Paused = true;
        Assert.Equal(0, PeakOfNextSamples());

        Audio.Paused = false;
        Assert.InRange(PeakOfNextSamples(), 0.9f, 1);
    }
}
