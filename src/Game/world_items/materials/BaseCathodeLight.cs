/*
 * The lamp's light is a child node named "active" that Switch shows or hides, and its breaking is
 * left to FragileMaterial, which calls FallApart on a hard knock, a bullet or a blast. Lamp builds
 * each colour from the same recipe, so a new colour needs only another entry in Lamps.
 */
namespace Pellbrook;

/// <summary>A coloured tube lamp that can be switched on and built into things.</summary>
public class BaseCathodeLight : FragileMaterial
{
    /// <summary>
    /// The break effect spawns its smoke, shards and sparks within this box, so they come from the
    /// whole length of the tube.
    /// </summary>
    static readonly Vector2 TubeSize = new(0.06f, 0.7f);

    Node goActive = null!;

    protected override float BreakingImpact => 80;

    protected override void OnCreate()
    {
        base.OnCreate();
        goActive = Node.Require("active");
    }

    protected override void FallApart() => Wreckage.Shatter(Node, PrefabName.EffectBreakCathodeLight);

    /// <summary>
    /// One assignment sets both the flag and the glow, so they cannot disagree.
    /// </summary>
    protected override void Switch(bool on) => goActive.Active = IsSwitchedOn = on;

    [ResourceFamily]
    static IEnumerable<(string, Template)> Lamps() =>
    [
        Lamp(ObjectID.BlueCathodeLight, "blue-cathode-light", Color.Hex(0x2f7bff)),
        Lamp(ObjectID.RedCathodeLight, "red-cathode-light", Color.Hex(0xff2a2a)),
    ];

    static (string, Template) Lamp(ObjectID id, string drawing, Color light) =>
        ($"Items/{id}", MaterialRecipes.Material<BaseCathodeLight>(id, drawing).At("active", lit => lit
            .Child("spill", Fx.Halo(2.4f, light.WithAlpha(0.55f)))
            .Child("bloom", Fx.Halo(1.3f, light).Then(bloom => bloom.ChangeLocalScale(newX: 0.4f)))));

    [Prefab(PrefabName.EffectBreakCathodeLight, "Effects/CathodeBreakEffect")]
    static Template Shattered() => Fx.OneShot(
            Fx.Smoke(4, 0.14f) with { Box = TubeSize },
            Shards(34, 4 * Fx.Pixel, TubeSize),
            Fx.Sparks(16, 3) with { Box = TubeSize },
            Fx.Glow(1.3f, Color.White.WithAlpha(0.7f)))
        .WithSound(
            (Synth.Sine(0.06f, 520, 140).Decay() + Smash(0.5f, 3400) + Synth.Saw(0.18f, 100).Decay(2) * 0.15f).ToClip(0.5f),
            playOnEnable: true);
}
