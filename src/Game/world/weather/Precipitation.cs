using static Pellbrook.Fx;

namespace Pellbrook;

/// <summary>Rain or snow that rides on the camera. It is made for a view of half-height 1 and grows with the real one.</summary>
sealed class Precipitation : Behaviour
{
    /// <summary>Wider than the widest window, with room for the wind and for panning.</summary>
    const float Width = 6;

    ParticleSystem? splashes;

    /// <summary>The land, the liquids and whatever stands on the map all give shelter.</summary>
    static ParticleStyle Falling => Plain with
    {
        CollidesWith = LayermaskConfig.maskGround | LayermaskConfig.maskWater | LayermaskConfig.maskHumanAndWeapon,
        HitsTriggers = true,
        DiesOnHit = true,
    };

    protected override void OnCreate() => splashes = Node.FindTransformRecursive("splashes")?.Get<ParticleSystem>();

    protected override void OnEnable() => FitView();

    protected override void OnUpdate() => FitView();

    protected override void OnParticleHit(ParticleSystem source, Hit hit)
    {
        // A drop that starts inside something has met no surface.
        if (hit.Distance > 0)
            splashes?.BurstAt(hit.Point);
    }

    void FitView() => Node.LocalScale = new Vector2(Game.mainCamera.HalfHeight);

    [Resource("Wheather/Rain")]
    static Template Rain()
    {
        var tones = Tones(0xe4f2ff, 0xb5d6f5, 0x8fb8e6);
        var drops = Falling.Endless(600).Towards(-99, 2) with
        {
            Offset = new Vector2(0.2f, 1.15f), Box = new Vector2(Width, 0.2f), Speed = (4, 5.5f), Lifetime = 0.62f,
            Size = (0.004f, 0.007f), Stretch = 0.022f, Tints = tones, Colors = [Color.White.WithAlpha(0.7f)],
        };
        var spray = Plain.Towards(90, 130) with
        {
            Burst = 2, Size = 0.008f, Speed = (0.25f, 0.55f), Gravity = 0.5f, Lifetime = (0.12f, 0.2f), Tints = tones,
        };
        var patter = Synth.Noise(4).BandPass(3000, resonance: 0.5f) * 0.5f + Synth.Crackle(4, 160).BandPass(2200);

        return Template.Empty.Particles(drops).Add<Precipitation>()
            .Child("splashes", OnDemand(spray))
            .Child("overcast", Overcast(Color.Hex(0x27304a, 0.42f)))
            .WithSound(patter.ToLoop(0.1f), playOnEnable: true);
    }

    /// <summary>Flakes fall too slowly to fill the view from above, so they fade in and out all over it.</summary>
    [Resource("Wheather/Snow")]
    static Template Snow()
    {
        var unseen = Color.White.WithAlpha(0);
        var flakes = Falling.Towards(-105, 45) with
        {
            Box = new Vector2(Width, 2.6f), Lifetime = (2, 3),
            Colors = Curve.Timed((0, unseen), (0.15f, Color.White), (0.8f, Color.White), (1, unseen)),
        };
        return Template.Empty
            .Particles(
                flakes.Endless(170) with { Size = (0.006f, 0.011f), Speed = (0.16f, 0.28f) },
                flakes.Endless(45) with
                {
                    Sheet = Resources.Sprite("weather/flake"), Size = (0.02f, 0.034f), Speed = (0.3f, 0.45f), Spin = (-90, 90),
                })
            .Add<Precipitation>()
            .Child("overcast", Overcast(Color.Hex(0x6f7f9f, 0.4f)));
    }

    /// <summary>A veil over the scenery, behind the ground.</summary>
    static Template Overcast(Color color) => Template.Empty.Add<SpriteRenderer>(veil =>
        (veil.Sprite, veil.Color, veil.Order) =
            (Sprite.Centered(Texture.White, 1 / (2 * Width)), color, MapPlan.SceneryOrder + 1));
}
