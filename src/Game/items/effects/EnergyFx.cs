namespace Pellbrook;

/// <summary>The looks that the guns without gunpowder share, each in the tones of one material of the palette.</summary>
public static class EnergyFx
{
    /// <summary>A "MuzzleParticle" of this size.</summary>
    public static Template Muzzle(string material, float size) => Fx.OnDemand(
        Fx.Flash(size, Light(material)) with { Local = true },
        Fx.Shockwave(1.4f * size, Middle(material)) with { Lifetime = 0.16f, Local = true },
        Fx.Glow(3.5f * size, Middle(material).WithAlpha(0.7f), 0.14f) with { Local = true },
        Motes(material, 5, 12 * size).Towards(0, 70));

    /// <summary>The pooled burst where a shot lands.</summary>
    public static Template Burst(string material, float size) => Fx.OneShot(
        Fx.Shockwave(size, Middle(material)),
        Fx.Flash(0.6f * size, Light(material)),
        Fx.Glow(2.2f * size, Middle(material).WithAlpha(0.7f), 0.25f),
        Motes(material, 12, 7 * size));

    /// <summary>Bright specks that slow down and go out.</summary>
    public static ParticleStyle Motes(string material, int count, float speed) => Fx.Sparks(count, speed) with
    {
        Size = (Fx.Pixel, 2 * Fx.Pixel), Gravity = 0, Drag = 5, Colors = [Light(material), Middle(material), Faded(material)],
    };

    /// <summary>Leaves a streak of this width behind the node.</summary>
    public static Template Streaking(this Template template, string material, float seconds, float width) => template.Trail(
        new TrailStyle(seconds, width, [Light(material), Middle(material).WithAlpha(0.7f), Faded(material)])
        {
            SortingLayer = SortingLayerConfig.Layer_Object, Order = -1,
        });

    /// <summary>Puts a steady light of this size at <paramref name="x"/> along the node.</summary>
    public static Template Glowing(this Template template, string material, float size, float x = 0) =>
        template.Child("glow", Fx.Halo(size, Middle(material).WithAlpha(0.6f)), new Vector2(x, 0));

    static Color Light(string material) => Fx.Tones(material)[0];

    static Color Middle(string material) => Fx.Tones(material)[1];

    static Color Faded(string material) => Fx.Tones(material)[2].WithAlpha(0);
}
