using static Pellbrook.Fx;

namespace Pellbrook;

/// <summary>Blood in the air, on wounds and on the backdrop.</summary>
static class BloodEffects
{
    /// <summary>Where a shot lands in what bleeds green.</summary>
    public const string GreenSparkPath = "Effects/greenBloodSparkParticle";

    /// <summary>What a saw throws from what bleeds green.</summary>
    public const string GreenSawnPath = "Effects/greenBloodSplash";

    static IReadOnlyList<Color> Blood => Tones("blood");
    static IReadOnlyList<Color> GreenBlood => Tones("toxic");

    /// <summary>The middle tone of the blood, read straight from the palette: every splash asks for it.</summary>
    public static Color RedStain => Resources.Palette["blood"].WithAlpha(0.8f);

    public static Color GreenStain => Resources.Palette["toxic"].WithAlpha(0.8f);

    [Prefab(PrefabName.BloodSpark, "Effects/bloodSparkParticle")]
    static Template Hit() => Spurt(Blood);

    [Resource(GreenSparkPath)]
    static Template GreenHit() => Spurt(GreenBlood);

    /// <summary>What a saw throws for as long as it cuts flesh.</summary>
    [Prefab(PrefabName.BloodSplash, "Effects/bloodSplash")]
    static Template Sawn() => Spray(Blood);

    [Resource(GreenSawnPath)]
    static Template GreenSawn() => Spray(GreenBlood);

    [Prefab(PrefabName.BloodEffect, "Effects/effectBlood")]
    static Template RedWound() => Wound(Blood);

    [Prefab(PrefabName.BloodGreenEffect, "Effects/effectGreenBlood")]
    static Template GreenWound() => Wound(GreenBlood);

    [ResourceFamily]
    static IEnumerable<Prefab> Stains() => Enumerable.Range(0, FxSheets.StainVariants)
        .Select(n => new Prefab(PrefabName.BloodSplash1 + n, $"Effects/BloodSplash{n + 1}", Stain(n)));

    static Template Spray(IReadOnlyList<Color> blood) =>
        Template.Empty.Particles(Drops(0, 2.8f, blood).Towards(90, 240).Endless(110), Mist(0, blood).Endless(14));

    static Template Spurt(IReadOnlyList<Color> blood) => OneShot(Drops(12, 2.1f, blood), Mist(3, blood), Flash(0.12f, blood[0]));

    /// <summary>A spurt, a trickle and then slow drips.</summary>
    static Template Wound(IReadOnlyList<Color> blood) => Template.Empty.Add<BleedingWound>().Particles(
        Drops(0, 1.1f, blood).Lasting(0.35f, 40),
        Drops(0, 0.3f, blood).Lasting(2.5f, 7),
        Drops(0, 0.05f, blood).Lasting(14, 1.7f));

    static ParticleStyle Mist(int count, IReadOnlyList<Color> blood) =>
        Smoke(count, 0.1f, blood[0]) with { Lifetime = (0.2f, 0.35f), Gravity = 0.1f };

    static Template Stain(int variant) => Template.Empty.Add<DespawnOnReset>().Add<BloodSplashController>(stain =>
    {
        (stain.mSprite, stain.Variant, stain.FreshColor) = (FxSheets.Stains, variant, RedStain);
        (stain.SortingLayer, stain.Order) = (SortingLayerConfig.Layer_Default, 100);
    });
}
