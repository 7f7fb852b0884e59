/*
 * Builds the sounds of the world by arithmetic on synthesised layers. Each private method carries
 * a resource path and returns one finished clip; AudioMgr asks Resources for clips by the path
 * that AudioConfig holds for a SoundID, so the paths on both sides have to agree. Blast and Debris
 * return a Synth that is not yet a clip, so a recipe can still delay, echo, scale or add to it
 * before ToClip ends the chain. Multiplication binds tighter than addition, so a factor weighs
 * only the layer beside it.
 */
using static Pellbrook.Engine.Synth;

namespace QeltFramework;

/// <summary>
/// The recipes of the <see cref="SoundID"/> sounds, and the layers that other blasts and breakages are made of.
/// </summary>
public static class WorldSounds
{
    /// <summary>A crack, a roar that darkens as it dies and a thump below both.</summary>
    public static Synth Blast(float seconds, float brightHertz, float thumpHertz) =>
        (Noise(0.06f).Decay(4) * 0.6f
         + Noise(seconds).LowPass(brightHertz, 70).Decay(3)
         + Sine(seconds / 2, thumpHertz, 28).Decay(3) * 0.8f).Drive(2.2f);

    /// <summary>Pieces falling; the lower <paramref name="hertz"/>, the heavier.</summary>
    public static Synth Debris(float seconds, float hertz) =>
        Crackle(seconds, 90).BandPass(hertz, hertz / 2, resonance: 4).Decay(1.5f);

    /// <summary>
    /// The debris starts at 0.35 s and lasts 1.5 s, so it ends at 1.85 s, within the 2.2 s of the
    /// blast.
    /// </summary>
    [Resource("Sounds/BombExplosion")]
    static SoundClip Bomb() => (Blast(2.2f, 1800, 70) + Debris(1.5f, 900).Delayed(0.35f) * 0.25f).ToClip(0.95f);

    [Resource("Sounds/FireworkExplosion")]
    static SoundClip Firework() =>
        (Blast(0.35f, 6000, 190).Echo(0.17f, 0.25f, 2)
         + Crackle(1.2f, 130).HighPass(2500).Attack(0.2f).Decay(1).Delayed(0.15f)).ToClip(0.75f);

    [Resource("Sounds/GrenadeExplosion")]
    static SoundClip Grenade() => (Blast(0.95f, 4500, 120) + Debris(0.7f, 3200).Delayed(0.1f) * 0.35f).ToClip(0.85f);

    /// <summary>
    /// The short ring comes first and the blast enters at 0.03 s, before the ring's 0.05 s are
    /// over, so no gap parts them. The debris runs from 0.25 s to 1.15 s and outlasts the blast,
    /// which ends at 0.83 s.
    /// </summary>
    [Resource("Sounds/LandmineExplosion")]
    static SoundClip Landmine() =>
        (Ring(0.05f, 1900) * 0.4f + Blast(0.8f, 1300, 100).Delayed(0.03f) + Debris(0.9f, 600).Delayed(0.25f) * 0.4f)
        .ToClip(0.85f);

    [Resource("Sounds/TimeBombExplosion")]
    static SoundClip TimeBomb() => Blast(1.4f, 3200, 90).Echo(0.19f, 0.3f, 2).ToClip(0.9f);

    [Resource("Sounds/TomahawkExplosion")]
    static SoundClip Missile() =>
        (Blast(1.6f, 2600, 80) + Noise(0.8f).BandPass(2800, 300).Attack(0.06f).Decay(2) * 0.5f).ToClip(0.9f);

    [Resource("Sounds/bulletNavalExplosion")]
    static SoundClip NavalShell() => (Blast(1.2f, 1000, 60) + Ring(0.5f, 170) * 0.2f).ToClip(0.9f);

    [Resource("Sounds/SteelHit")]
    static SoundClip SteelHit() =>
        (Noise(0.02f).HighPass(3000).Decay() + Ring(0.3f, 1250) * 0.5f + Ring(0.2f, 1810) * 0.3f).ToClip(0.35f);

    [Resource("Sounds/WallHit")]
    static SoundClip WallHit() =>
        (Noise(0.11f).LowPass(2600, 400).Decay() + Sine(0.07f, 210, 90).Decay() * 0.6f + Debris(0.15f, 3000) * 0.2f).ToClip(0.4f);

    /// <summary>
    /// Drive works on the sum of all three layers here, while in the blasts it is applied before
    /// any debris is added.
    /// </summary>
    [Resource("Sounds/WallBreak")]
    static SoundClip WallBreak() =>
        (Noise(0.8f).LowPass(1500, 150).Decay(4) + Sine(0.2f, 110, 50).Decay() * 0.7f + Debris(0.9f, 800) * 0.9f)
        .Drive(1.5f).ToClip(0.7f);

    [Resource("Sounds/WoodBreak")]
    static SoundClip WoodBreak() =>
        (Crackle(0.3f, 500).BandPass(1900, 700).Decay(2)
         + Ring(0.1f, 240).Echo(0.07f, 0.6f) * 0.5f
         + Debris(0.5f, 500) * 0.4f).ToClip(0.65f);

    /// <summary>
    /// The sine sweeps at half the saw's frequencies, 1150 to 110 against 2300 to 220, and so stays
    /// an octave below it all the way.
    /// </summary>
    [Resource("Sounds/LaserShot")]
    static SoundClip LaserShot() =>
        (Saw(0.24f, 2300, 220).LowPass(6000, 900, resonance: 3) + Sine(0.24f, 1150, 110) * 0.6f).Decay(2).ToClip(0.4f);
}
