/*
 * Synthesizes the weapon sounds by layering filtered noise with tones. The fixed clips are built
 * once and shared by every weapon that names them, while the blade's ignition is built on each
 * call, as its hum's pitch is the caller's; its two saws lie 3% apart, so at 100 Hz they beat
 * about three times a second.
 */
using static Pellbrook.Engine.Synth;

namespace Pellbrook;

/// <summary>What hand weapons sound like.</summary>
public static class MeleeSounds
{
    public static readonly SoundClip Stab =
        (Noise(0.13f).BandPass(3200, 500).Decay(3) + Sine(0.08f, 170, 70).Decay() * 0.6f).ToClip(0.3f);

    public static readonly SoundClip Chop =
        (Noise(0.09f).LowPass(3500, 300).Decay() + Sine(0.12f, 150, 55).Decay(3)).Drive(2).ToClip(0.5f);

    public static readonly SoundClip Thwack =
        (Ring(0.09f, 520) + Noise(0.04f).BandPass(1800).Decay() + Sine(0.1f, 190, 80).Decay()).ToClip(0.5f);

    public static readonly SoundClip Throw =
        Noise(0.45f).BandPass(1900, 600).Tremolo(28, 0.8f).Attack(0.03f).Decay(2).ToClip(0.35f);

    /// <summary>
    /// Made as a loop because the staff plays it until its attack stops.
    /// </summary>
    public static readonly SoundClip Whirl =
        (Noise(1.2f).BandPass(650, resonance: 3) + Sine(1.2f, 110) * 0.2f).Tremolo(5, 0.95f).ToLoop(0.3f);

    public static readonly SoundClip Thunder =
        (Crackle(0.35f, 1800).HighPass(1500).Decay(2) + WorldSounds.Blast(1.5f, 2400, 75).Echo(0.21f, 0.35f, 2)).ToClip(0.9f);

    /// <summary>The hiss of a blade of light shooting out, and its hum dying away.</summary>
    public static SoundClip Ignition(float humHertz) =>
        (Noise(0.25f).BandPass(700, 5000).Decay(2) * 0.6f
         + (Saw(1.1f, humHertz) + Saw(1.1f, humHertz * 1.03f)).LowPass(1800, 250, resonance: 3).Attack(0.06f).Decay(1.5f))
        .ToClip(0.45f);
}
