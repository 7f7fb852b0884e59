/*
 * Holds a bite and a death cry rendered once for sharing, while Growl renders a new clip at each
 * call, so its result is best kept in a static field, as HeadmanController does.
 */
using static Pellbrook.Engine.Synth;

namespace Pellbrook;

/// <summary>The sounds that the small creatures share.</summary>
static class CreatureVoices
{
    public static readonly SoundClip Bite =
        (Crackle(0.09f, 2200).BandPass(1700).Decay(2) + Sine(0.08f, 180, 70).Decay() * 0.8f).Drive(2).ToClip(0.45f);

    /// <summary>
    /// The noise ends at 0.3 s, before the falling cry.
    /// </summary>
    public static readonly SoundClip Death =
        (Saw(0.5f, 700, 140).Vibrato(18, 0.1f).LowPass(2600, 500).Decay(2) + Noise(0.3f).BandPass(500).Decay() * 0.4f)
        .ToClip(0.35f);

    /// <summary>A rasping growl, higher for smaller throats.</summary>
    public static SoundClip Growl(float hertz, float seconds = 0.45f) =>
        (Saw(seconds, hertz, hertz * 0.8f).Tremolo(28, 0.7f).LowPass(hertz * 6) + Noise(seconds).BandPass(hertz * 3) * 0.3f)
        .Attack(0.03f).Decay(2).ToClip(0.4f);
}
