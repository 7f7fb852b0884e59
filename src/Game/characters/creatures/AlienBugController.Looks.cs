using static Pellbrook.Engine.Synth;

namespace Pellbrook;

// Its recipe, gaits and voice. Each of "leg1" to "leg6" is a collider that stands still while its picture, a "shin", steps.
public partial class AlienBugController
{
    /// <summary>It is pushed along rather than walking, so living legs must all but glide.</summary>
    const float LegFriction = 0.002f;

    /// <summary>The degrees by which each leg gives way in death.</summary>
    static readonly float[] Sprawl = [-34, -62, 42, -50, 78, 66];

    static readonly SoundClip Chitter =
        (Saw(0.2f, 900, 2100).Tremolo(45, 0.9f).BandPass(2200) + Noise(0.2f).HighPass(4000) * 0.3f)
        .Attack(0.02f).Decay(2).ToClip(0.22f);

    static readonly SoundClip Crunch =
        (Crackle(0.1f, 2500).BandPass(2000).Decay(2) + Sine(0.07f, 220, 80).Decay() * 0.7f).Drive(2).ToClip(0.4f);

    static readonly SoundClip Squeal =
        (Saw(0.45f, 2300, 420).Vibrato(24, 0.12f).LowPass(4000, 900).Decay(2) + Noise(0.12f).BandPass(700).Decay()).ToClip(0.35f);

    [Resource("Items/AlienBug")]
    static Template Bug() => Template.FromDrawing("creatures/alienBug")
        .InFrontOfCharacters()
        .Then(body => LegsOf(body).ForEach(leg => leg.Get<Collider>().Friction = LegFriction))
        .Child("goRangeAttack", RangeCircle.Template)
        .Add<RigidBody>()
        .Add<ConstantForce>()
        .Clips(Gait("Idle", seconds: 1.8f, stride: 3), Gait("Move", seconds: 0.22f, stride: 20), Collapse())
        .Add<AlienBugController>(bug => bug.defForceMove = new Vector2(5, 0))
        .OnLayer(LayermaskConfig.Layer_Weapon);

    /// <summary>Two tripods of legs that swing against each other.</summary>
    static Clip Gait(string name, float seconds, float stride) => Enumerable.Range(1, 6).Aggregate(
        new Clip(name, seconds).Looped().Turn("jaw", [0, -stride, 0], Ease.InOutSine),
        (clip, leg) =>
            clip.Turn($"shin{leg}", leg % 2 == 0 ? [-stride, stride, -stride] : [stride, -stride, stride], Ease.InOutSine));

    static Clip Collapse() => Enumerable.Range(1, 6).Aggregate(
        new Clip("Dead", 0.3f).Show("eyes", [false]).Turn("jaw", [0, -20]),
        (clip, leg) => clip.Turn($"leg{leg}", [0, Sprawl[leg - 1]], Ease.OutSine));
}
