/*
 * Synthesises the guns' sounds once, as static clips that the weapon templates share. Report
 * supplies the blast of a firearm and Bolt the clack that several of them add, while the energy
 * guns layer swept tones and noise directly. The tail of a Report lasts twice its seconds
 * argument, so the pistol's 0.2 rings for 0.4 s.
 */
using static Pellbrook.Engine.Synth;

namespace Pellbrook;

/// <summary>What firearms sound like. A gun restarts its sound with each shot, so a tail is heard only after the last.</summary>
public static class Shots
{
    public static readonly SoundClip Pistol = (Report(0.2f, 5200, 230) + Bolt(2300).Delayed(0.06f)).ToClip(0.6f);
    public static readonly SoundClip HeavyRifle = (Report(0.32f, 3200, 150) + Bolt(1100).Delayed(0.045f)).ToClip(0.7f);
    /// <summary>
    /// The high-pass thins the thump, which sinks from 300 to 75 Hz and so drops below 220 on the
    /// way.
    /// </summary>
    public static readonly SoundClip LightRifle =
        (Report(0.24f, 9000, 300).HighPass(220) + Bolt(3100).Delayed(0.03f)).ToClip(0.6f);
    public static readonly SoundClip MachineGun = (Report(0.42f, 2100, 105) + Bolt(750).Echo(0.025f, 0.7f, 2)).ToClip(0.75f);
    /// <summary>
    /// The factor 0.16 applies to the saw whine alone, which at 0.45 s outlasts the report's tail
    /// of 0.2 s.
    /// </summary>
    public static readonly SoundClip Rotary =
        (Report(0.1f, 4200, 180) + Saw(0.45f, 420, 130).LowPass(1500).Decay(1) * 0.16f).ToClip(0.55f);
    /// <summary>
    /// The clack starts at 0.65 s, while the report's tail of 0.9 s still sounds, and repeats 0.17
    /// s later.
    /// </summary>
    public static readonly SoundClip Sniper =
        (Report(0.45f, 7500, 130).Echo(0.19f, 0.25f, 2) + Bolt(1500).Echo(0.17f, 1, 1).Delayed(0.65f)).ToClip(0.85f);

    public static readonly SoundClip Plasma =
        (Saw(0.3f, 1300, 110).LowPass(5000, 500, resonance: 4).Decay(3) + Sine(0.18f, 170, 55).Decay(3) * 0.7f)
        .Drive(2).ToClip(0.6f);
    /// <summary>
    /// The second sine stays an octave under the first all the way: 575 under 1150 at the start,
    /// 190 under 380 at the end.
    /// </summary>
    public static readonly SoundClip Wave =
        (Sine(0.35f, 1150, 380).Vibrato(26, 0.22f) + Sine(0.35f, 575, 190) * 0.4f).Decay(2.5f).ToClip(0.5f);
    public static readonly SoundClip Rubber =
        (Sine(0.11f, 190, 720).Decay(2) + Square(0.05f, 2400, 900).Decay() * 0.2f + Noise(0.04f).LowPass(2500).Decay() * 0.5f)
        .ToClip(0.6f);
    public static readonly SoundClip Shrink = Square(0.4f, 520, 2600).LowPass(3800).Tremolo(24, 0.8f).Decay(1.5f).ToClip(0.35f);
    public static readonly SoundClip Grow =
        Saw(0.55f, 480, 65).LowPass(1800, 400, resonance: 3).Tremolo(13, 0.7f).Decay(1).ToClip(0.6f);
    public static readonly SoundClip Squirt =
        (Noise(0.22f).BandPass(900, 3600).Attack(0.02f).Decay(3) + Sine(0.06f, 280, 760).Decay(2).Echo(0.05f, 0.6f, 2) * 0.6f)
        .ToClip(0.5f);
    public static readonly SoundClip Gravity =
        (Saw(0.5f, 55, 230).LowPass(250, 1500, resonance: 5) + Sine(0.5f, 110, 460).Vibrato(11)).Attack(0.05f).Decay(1.5f)
        .ToClip(0.6f);
    public static readonly SoundClip Sonic =
        (Sine(0.22f, 210, 42).Drive(4) + Noise(0.12f).LowPass(900, 200) * 0.4f).Decay(2.5f).Echo(0.1f, 0.65f, 2).ToClip(0.75f);
    /// <summary>
    /// A loop, because the flamethrower plays it until it is put out. The layers all run 2 s, so
    /// none falls silent before the restart.
    /// </summary>
    public static readonly SoundClip Flames =
        (Noise(2).LowPass(520).Tremolo(9, 0.25f) + Noise(2).BandPass(2200) * 0.25f + Crackle(2, 45) * 0.4f).ToLoop();

    /// <summary>A crack, a burst of gas that darkens as it dies, a thump, and the same again from far walls.</summary>
    public static Synth Report(float seconds, float brightHertz, float thumpHertz) =>
        (Noise(0.015f).Decay(2) * 0.7f
         + Noise(seconds).LowPass(brightHertz, brightHertz / 12).Decay()
         + Sine(seconds / 2, thumpHertz, thumpHertz / 4).Decay(3) * 0.8f).Drive(2.5f)
        + Noise(2 * seconds).LowPass(brightHertz / 4, 200).Attack(0.04f).Decay(3) * 0.18f;

    /// <summary>The clack of a bolt.</summary>
    public static Synth Bolt(float hertz) => Ring(0.05f, hertz) * 0.12f;
}
