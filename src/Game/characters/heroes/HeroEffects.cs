namespace Pellbrook;

/// <summary>The effects that the heroes' powers show.</summary>
public static class HeroEffects
{
    static readonly Color Lightning = Color.Hex(0x52e3ff);

    /// <summary>A bolt one unit long along the node's up axis, which glows where it strikes from.</summary>
    public static Template Strike() => Template.FromDrawing("heroes/strike")
        .Then(bolt => bolt.Get<SpriteRenderer>().SortingLayer = SortingLayerConfig.Layer_Effect)
        .Child("glow", Fx.Halo(0.5f, Lightning.WithAlpha(0.6f)));

    /// <summary>A dark swirl that gathers where a black hole is about to open, for as long as it is shown.</summary>
    public static Template VoidWarning() => Template.Empty.Particles(
        (Fx.Plain with
        {
            Sheet = FxSheets.SmallRing, Size = 0.35f, Lifetime = 0.5f, Tints = [Color.Hex(0x8b52cc)],
            Colors = [Color.White.WithAlpha(0), Color.White.WithAlpha(0.9f)], Growth = Curve.Timed((0, 1.4f), (1, 0.3f)),
        }).Endless(8),
        (Fx.Sparks(0, 1.2f) with
        {
            Colors = [Color.Hex(0xdc6bff), Color.Hex(0x58348f).WithAlpha(0.3f)], Gravity = 0, Radial = true, Radius = 0.25f,
            Speed = (-1.2f, -0.6f),
        }).Endless(40),
        Fx.Glow(0.6f, Color.Hex(0x8d32e0).WithAlpha(0.5f), 0.3f).Endless(6));

    /// <summary>
    /// The streaks and flash of a dash, played at each start, and the motes that it sheds along its way as its node is
    /// carried, which show where the hidden body went.
    /// </summary>
    public static Template DashFlash() => Fx.OnDemand(
        (Fx.Sparks(0, 0.3f) with { Colors = [Color.Hex(0xe3fdff), Color.Hex(0x52e3ff).WithAlpha(0)], Gravity = 0,
            Radius = 0.25f, Lifetime = (0.2f, 0.4f) }).Lasting(0.4f, 90),
        Fx.Flash(0.5f, Color.Hex(0xe3fdff)),
        Fx.Sparks(16, 3) with { Colors = [Color.Hex(0xe3fdff), Color.Hex(0x52e3ff), Color.Hex(0x1f8df0).WithAlpha(0.2f)],
            Gravity = 0, Radius = 0.2f },
        Fx.Shockwave(0.7f, Color.Hex(0x52e3ff)),
        Fx.Glow(0.9f, Color.Hex(0x52e3ff).WithAlpha(0.6f), 0.25f));

    /// <summary>
    /// Light that gathers into the node for <paramref name="seconds"/>, in the tones of a material of the palette: the warning
    /// that a beam is about to come from there.
    /// </summary>
    public static Template BrowCharge(float seconds, string material)
    {
        var tones = Fx.Tones(material);
        return Fx.OnDemand(
            (Fx.Sparks(0, 1) with
            {
                Colors = [tones[0], tones[1].WithAlpha(0.4f)], Gravity = 0, Radial = true, Radius = 0.22f, Speed = (-0.9f, -0.5f),
                Lifetime = (0.2f, 0.3f),
            }).Lasting(seconds - 0.2f, 70),
            Fx.Glow(0.45f, tones[1].WithAlpha(0.85f), seconds) with
            {
                Growth = Curve.Timed((0, 0.15f), (0.8f, 1), (1, 1.3f)),
                Colors = [Color.White.WithAlpha(0.3f), Color.White],
            },
            Fx.Flash(0.3f, tones[0]) with { Delay = seconds - 0.1f });
    }

    /// <summary>The ring and the dust blown down when a hero leaves the ground, played where its soles were.</summary>
    public static Template Gust() => Fx.OneShot(
        Fx.Shockwave(0.9f, Color.Hex(0xe3fdff)) with { Lifetime = 0.35f },
        Fx.Smoke(10, 0.16f, Fx.Dust).Towards(90, 170) with { Speed = (0.6f, 1.6f), Lifetime = (0.4f, 0.7f) },
        Fx.Smoke(6, 0.1f, Color.Hex(0xe3fdff).WithAlpha(0.7f)).Towards(-90, 60) with { Speed = (0.5f, 1.2f) });

    /// <summary>The golden burst about a hero that calls up its copies.</summary>
    public static Template Summon() => Fx.OneShot(
        Fx.Shockwave(1.6f, Color.Hex(0xffe98a)) with { Lifetime = 0.45f },
        Fx.Shockwave(0.8f, Color.Hex(0xfff4b0)) with { Delay = 0.1f },
        (Fx.Plain with
        {
            Sheet = FxSheets.SmallStar, Burst = 24, Size = 0.07f, Lifetime = (0.4f, 0.8f), Radial = true, Radius = 0.2f,
            Speed = (0.8f, 1.8f), Drag = 3, Tints = [Color.Hex(0xfff394)], Colors = [Color.White, Color.White.WithAlpha(0)],
        }),
        Fx.Flash(0.6f, Color.Hex(0xfff4b0)),
        Fx.Glow(1.6f, Color.Hex(0xffe98a).WithAlpha(0.7f), 0.5f));

    /// <summary>The flash, streaks and ring where a dash ends in a blow.</summary>
    public static Template BlinkStrike() => Fx.OneShot(
        Fx.Flash(0.45f, Color.Hex(0xe3fdff)),
        Fx.Shockwave(0.6f, Color.Hex(0x52e3ff)),
        Fx.Sparks(14, 3.5f) with { Colors = [Color.Hex(0xe3fdff), Color.Hex(0x52e3ff), Color.Hex(0x1f8df0).WithAlpha(0.2f)],
            Gravity = 0 },
        Fx.Glow(0.8f, Color.Hex(0x52e3ff).WithAlpha(0.7f), 0.2f));

    /// <summary>The dust and ring of a stamping foot.</summary>
    public static Template FootBlast() => Fx.OnDemand(
        Fx.Shockwave(0.8f, Color.Hex(0xffb65c)),
        Fx.Smoke(8, 0.14f).Towards(90, 160) with { Speed = (0.4f, 1.2f) },
        Fx.Debris(6, 1.6f, Fx.Tones("sand")),
        Fx.Flash(0.25f));

    /// <summary>A shining ring about the body, played before each hail of bullets.</summary>
    public static Template Aura() => Fx.OnDemand(
        Fx.Shockwave(1.1f, Color.Hex(0xffe98a)) with { Lifetime = 0.5f },
        (Fx.Plain with
        {
            Sheet = FxSheets.SmallStar, Size = 0.06f, Lifetime = (0.4f, 0.8f), Radial = true, Radius = 0.4f, Speed = (0.1f, 0.4f),
            Tints = [Color.Hex(0xfff394)], Colors = [Color.White, Color.White.WithAlpha(0)],
        }).Lasting(2, 30),
        Fx.Glow(1.2f, Color.Hex(0xffe98a).WithAlpha(0.45f), 0.5f).Lasting(2, 4));

    /// <summary>The horn's glow while it throws, 2 s long: the volley's rhythm follows its length.</summary>
    public static Template HornGlow() => Fx.OnDemand(
        (Fx.Plain with { Sheet = FxSheets.SmallStar, Size = 0.05f, Lifetime = (0.2f, 0.4f), Radius = 0.03f, Speed = (0.1f, 0.3f),
            Tints = [Color.Hex(0xfbdcff)], Colors = [Color.White, Color.White.WithAlpha(0)] }).Lasting(2, 20),
        Fx.Glow(0.35f, Color.Hex(0xdc6bff).WithAlpha(0.7f), 0.3f).Lasting(2, 8));

    /// <summary>The puff in which a clone comes and goes.</summary>
    [Prefab(PrefabName.EffectSmokeAppear, "Effects/EffectSmokeAppear")]
    static Template SmokeAppear() => Fx.OneShot(
        Fx.Smoke(14, 0.22f, Color.Hex(0xe9e4f0)) with { Radius = 0.25f, Speed = (0.2f, 0.9f), Lifetime = (0.5f, 0.9f) },
        Fx.Smoke(6, 0.3f, Color.Hex(0xffe98a).WithAlpha(0.8f)) with { Radius = 0.15f, Speed = (0.1f, 0.5f) },
        Fx.Flash(0.35f, Color.Hex(0xfff4b0)),
        Fx.Glow(1.2f, Color.Hex(0xffe98a).WithAlpha(0.6f), 0.4f));
}
