/*
 * Renders four tunes of two clips each from synthesised instruments, once, when the class is
 * initialised. A tune is written as lines of an instrument, a note length and the steps on which
 * it is struck; Tune turns steps into seconds, cuts notes that would run too long and mixes all
 * into one clip. Pitched instruments are functions that take a frequency and return an Instrument,
 * which in turn takes the note's length. BeatPlayer changes clips at the same period from
 * GameConfig, so a tune and its character must share one mode.
 */
using static Pellbrook.Engine.Synth;

namespace Pellbrook;

/// <summary>
/// The tunes of the beat characters. Each clip lasts exactly one period of its beat and falls silent just before its end,
/// so that the next one follows it without a click.
/// </summary>
static class BeatTunes
{
    /// <summary>Every sound ends this long before the clip does.</summary>
    const float Tail = 0.03f;

    /// <summary>
    /// Hits therefore run from 0 to 31, and a half of the clip is 16 steps.
    /// </summary>
    const int Steps = 32;

    /// <summary>
    /// Makes one note of the given length; Tune calls it anew for each hit, as the length may
    /// differ from hit to hit.
    /// </summary>
    delegate Synth Instrument(float seconds);

    /// <summary>
    /// A period of 4 s, for example, would give steps of 0.125 s.
    /// </summary>
    static float Step(ModeBeat mode) => GameConfig.TimeLoopModeBeats[mode] / Steps;

    /// <summary>A tune of <see cref="Steps"/> steps; each line is an instrument, a note length in steps and its notes.</summary>
    static SoundClip Tune(ModeBeat mode, float level, params (Instrument Play, int Length, int[] Hits)[] lines)
    {
        float period = GameConfig.TimeLoopModeBeats[mode], step = Step(mode);
        // A tone times zero is silence of the full period, which keeps the clip's length right
        // even if the last note ends early.
        var tune = Sine(period, 40) * 0;
        foreach (var (play, length, hits) in lines)
        {
            foreach (int hit in hits)
            {
                // A note is cut to end Tail before the period does. The music box of 8 steps at
                // step 28 would run to step 36, so it gets the 4 steps that are left, less Tail. A
                // hit must begin before that point, or no positive length remains.
                float start = hit * step, seconds = Math.Min(length * step, period - Tail - start);
                tune += play(seconds).Delayed(start);
            }
        }
        return tune.ToClip(level);
    }

    /// <summary>
    /// A sine falling from 130 to 42 hertz makes the thump, and a hundredth of a second of noise
    /// its attack.
    /// </summary>
    static Instrument Kick => seconds => Sine(seconds, 130, 42).Decay(7) + Noise(0.01f).LowPass(2000).Decay() * 0.3f;

    static Instrument Clap => seconds => Noise(seconds).BandPass(1500, 1100).Decay(9) * 0.7f;

    static Instrument Hat => seconds => Noise(seconds).HighPass(7500).Decay(12) * 0.35f;

    /// <summary>The hollow knock of a nut's shell.</summary>
    static Instrument Shell(float hertz) => seconds =>
        (Sine(seconds, hertz * 1.2f, hertz).Decay(14) + Noise(0.02f).BandPass(hertz * 3).Decay() * 0.3f) * 0.8f;

    /// <summary>
    /// The quieter overtone, two octaves up, dies away faster than the note itself, so it colours
    /// only the strike: for G4 it is 1568 hertz over 392.
    /// </summary>
    static Instrument Marimba(float hertz) => seconds =>
        (Sine(seconds, hertz).Decay(6) + Sine(seconds, hertz * 4).Decay(14) * 0.25f) * 0.6f;

    static Instrument Bass(float hertz) => seconds => Saw(seconds, hertz).LowPass(500, 220).Attack(0.01f).Decay(3) * 0.55f;

    static Instrument Chip(float hertz) => seconds => Square(seconds, hertz).LowPass(3500).Attack(0.005f).Decay(4) * 0.3f;

    /// <summary>
    /// The filter's band is tied to the pitch, so a higher meow keeps its character: at 600 hertz
    /// it moves from 1320 to 960.
    /// </summary>
    static Instrument Meow(float hertz) => seconds =>
        Saw(seconds, hertz * 1.3f, hertz).BandPass(hertz * 2.2f, hertz * 1.6f, resonance: 3).Vibrato(7, 0.03f)
            .Attack(0.04f).Decay(3) * 0.5f;

    static Instrument MusicBox(float hertz) => seconds => Ring(seconds, hertz) * 0.45f;

    /// <summary>
    /// The second saw is 0.7 % sharp, so the two drift in and out of phase: at 110 hertz they
    /// differ by 0.77 hertz, a slow throb. The swell takes a third of the note, whatever its
    /// length.
    /// </summary>
    static Instrument Drone(float hertz) => seconds =>
        (Saw(seconds, hertz).Vibrato(0.7f, 0.01f) + Saw(seconds, hertz * 1.007f)).LowPass(380, 260)
            .Attack(seconds / 3).Decay(1.5f) * 0.3f;

    static Instrument Heartbeat => seconds => Sine(seconds, 70, 38).Decay(10) * 0.9f;

    static Instrument Click => seconds => Crackle(seconds, 300).HighPass(3000).Decay(8) * 0.4f;

    /// <summary>
    /// It swells for half the note, 3 steps of the 6 that the tunes give it.
    /// </summary>
    static Instrument Breath => seconds => Noise(seconds).BandPass(900, 500).Attack(seconds / 2).Decay(2) * 0.25f;

    /// <summary>
    /// This and Offbeats must stay above the tunes: static fields are initialised in the order of
    /// their text, and a tune placed earlier would find them null.
    /// </summary>
    static readonly int[] Every4 = [0, 4, 8, 12, 16, 20, 24, 28];
    static readonly int[] Offbeats = [2, 6, 10, 14, 18, 22, 26, 30];

    // Notes, in hertz.
    const float A2 = 110, C3 = 130.8f, D3 = 146.8f, E3 = 164.8f, F3 = 174.6f, G3 = 196, A3 = 220, B3 = 246.9f;
    /// <summary>
    /// Other octaves are written as halves and doubles: G3 / 2 is 98 hertz, B3 / 4 about 61.7, and
    /// E3 * 2 the same as E4.
    /// </summary>
    const float C4 = 261.6f, D4 = 293.7f, E4 = 329.6f, F4 = 349.2f, G4 = 392, A4 = 440, B4 = 493.9f, C5 = 523.3f, Eb4 = 311.1f;

    /// <summary>The coconut drummer: knocking shells over a marimba.</summary>
    public static readonly SoundClip[] Coconut =
    [
        Tune(ModeBeat.Sprunki, 0.7f,
            (Kick, 4, [0, 8, 16, 24, 27]), (Hat, 1, Offbeats), (Shell(420), 1, [3, 6, 11, 14, 19, 22, 26, 30]),
            (Shell(300), 1, [5, 13, 21, 29]), (Marimba(G4), 2, [0, 16]), (Marimba(E4), 2, [4, 20]),
            (Marimba(C4), 2, [8, 24]), (Marimba(D4), 3, [12, 28]), (Bass(C3), 3, [0, 8]), (Bass(G3 / 2), 3, [16, 24])),
        Tune(ModeBeat.Sprunki, 0.7f,
            (Kick, 4, [0, 8, 16, 24]), (Clap, 2, [8, 24]), (Hat, 1, [.. Offbeats, 3, 11, 19, 27]),
            (Shell(420), 1, [1, 6, 9, 14, 17, 22, 25, 30]), (Marimba(A4), 2, [0, 6]), (Marimba(G4), 2, [10, 16]),
            (Marimba(E4), 2, [20, 26]), (Marimba(C5), 3, [28]), (Bass(A2), 3, [0, 8]), (Bass(F3 / 2), 3, [16, 24])),
    ];

    /// <summary>The shrimp cat: a drone, a slow heart and clicking claws.</summary>
    public static readonly SoundClip[] Shrimp =
    [
        Tune(ModeBeat.HorrorSprunki, 0.65f,
            (Drone(A2), 16, [0, 16]), (Heartbeat, 2, [0, 2, 16, 18]), (Click, 1, [5, 7, 13, 21, 23, 29]),
            (MusicBox(A4), 4, [4]), (MusicBox(C5), 4, [10]), (MusicBox(B4), 4, [20]), (MusicBox(Eb4), 6, [26])),
        Tune(ModeBeat.HorrorSprunki, 0.65f,
            (Drone(F3 / 2), 16, [0, 16]), (Heartbeat, 2, [0, 2, 8, 10, 16, 18, 24, 26]), (Click, 1, [3, 11, 19, 27]),
            (Breath, 6, [6, 22]), (MusicBox(E4), 4, [12]), (MusicBox(F4), 4, [14]), (MusicBox(E4), 8, [28])),
    ];

    /// <summary>The apple cat: a bright square-wave tune and a meow on the beat.</summary>
    public static readonly SoundClip[] Apple =
    [
        Tune(ModeBeat.Sprunki, 0.7f,
            (Kick, 4, Every4), (Hat, 1, Offbeats), (Clap, 2, [4, 12, 20, 28]),
            (Chip(E4), 1, [0, 3, 6]), (Chip(G4), 1, [8, 11]), (Chip(A4), 2, [14]), (Chip(G4), 1, [16, 19, 22]),
            (Chip(E4), 1, [24]), (Chip(D4), 2, [27]), (Meow(600), 3, [12, 28]), (Bass(C3), 2, [0, 6, 16, 22])),
        Tune(ModeBeat.Sprunki, 0.7f,
            (Kick, 4, Every4), (Hat, 1, [.. Offbeats, 1, 9, 17, 25]), (Clap, 2, [4, 12, 20, 28]),
            (Chip(C5), 1, [0, 2]), (Chip(B4), 1, [4, 6]), (Chip(A4), 2, [8]), (Chip(G4), 2, [12]),
            (Chip(A4), 1, [16, 18, 20]), (Chip(C5), 3, [24]), (Meow(720), 3, [14, 30]), (Bass(F3 / 2), 2, [0, 6, 16, 22])),
    ];

    /// <summary>The banana cat: a wobbling music box over a deep hum.</summary>
    public static readonly SoundClip[] Banana =
    [
        Tune(ModeBeat.HorrorSprunki, 0.65f,
            (Drone(D3 / 2), 16, [0, 16]), (Kick, 3, [0, 12, 16, 28]), (Hat, 1, [6, 14, 22, 30]),
            (MusicBox(D4), 3, [0, 16]), (MusicBox(F4), 3, [4, 20]), (MusicBox(A4), 3, [8, 24]), (MusicBox(G4), 4, [12]),
            (MusicBox(E4), 4, [28]), (Meow(450), 4, [26])),
        Tune(ModeBeat.HorrorSprunki, 0.65f,
            (Drone(B3 / 4), 16, [0, 16]), (Kick, 3, [0, 10, 16, 26]), (Breath, 6, [4, 20]), (Click, 1, [7, 15, 23, 31]),
            (MusicBox(B3), 3, [0]), (MusicBox(D4), 3, [4]), (MusicBox(F4), 3, [8]), (MusicBox(E3 * 2), 6, [12]),
            (MusicBox(A3), 3, [16, 24]), (MusicBox(G3 * 2), 6, [28])),
    ];
}
