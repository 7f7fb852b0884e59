using static Pellbrook.Engine.Synth;

namespace Pellbrook;

/// <summary>What firearms sound like. A gun restarts its sound with each shot, so a tail is heard only after the last.</summary>
public static class Shots
{
    public static readonly SoundClip Pistol = (Report(0.2f, 5200, 230) + Bolt(2300).Delayed(0.06f)).ToClip(0.6f);
    public static readonly SoundClip HeavyRifle = (Report(0.32f, 3200, 150) + Bolt(1100).Delayed(0.045f)).ToClip(0.7f);
    public static readonly SoundClip LightRifle = (Report(0.24f, 9000, 300).HighPass(220) + Bolt(3100).Delayed(0.03f)).ToClip(0.6f);
    public static readonly SoundClip MachineGun = (Report(0.42f, 2100, 105) + Bolt(750).Echo(0.025f, 0.7f, 2)).ToClip(0.75f);
    public static readonly SoundClip Rotary =
        (Report(0.1f, 4200, 180) + Saw(0.45f, 420, 130).LowPass(1500).Decay(1) * 0.16f).ToClip(0.55f);

    /// <summary>A crack, a burst of gas that darkens as it dies, a thump, and the same again from far walls.</summary>
    public static Synth Report(float seconds, float brightHertz, float thumpHertz) =>
        (Noise(0.015f).Decay(2) * 0.7f
         + Noise(seconds).LowPass(brightHertz, brightHertz / 12).Decay()
         + Sine(seconds / 2, thumpHertz, thumpHertz / 4).Decay(3) * 0.8f).Drive(2.5f)
        + Noise(2 * seconds).LowPass(brightHertz / 4, 200).Attack(0.04f).Decay(3) * 0.18f;

    /// <summary>The clack of a bolt.</summary>
    public static Synth Bolt(float hertz) => Ring(0.05f, hertz) * 0.12f;
}
