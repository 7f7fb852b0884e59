namespace Pellbrook;

/// <summary>A canister that pours out smoke of one colour, for <c>para1</c> seconds, the first time that it is pulled.</summary>
public sealed class SmokeGrenadeController : BaseExplosiveObject
{
    ParticleSystem particleSmoke = null!;
    float timeActive;
    bool isUsed;

    /// <summary>The colours that it may smoke in.</summary>
    public IReadOnlyList<Color> colorsSmoke { get; set; } = [];

    protected override void OnCreate()
    {
        base.OnCreate();
        (particleSmoke, timeActive) = (Node.Require<ParticleSystem>("particleSmoke"), Data.ParaNumber(1));
    }

    protected override void StartTrigger()
    {
        if (isUsed)
            return;

        isUsed = true;
        particleSmoke.Style = particleSmoke.Style with { Tints = [Rng.Pick(colorsSmoke)] };
        particleSmoke.Play();
        Node.Get<SoundSource>().Play();
        StartRoutine(ieStopSmoke());
    }

    IEnumerable<Wait> ieStopSmoke()
    {
        yield return Wait.Seconds(timeActive);
        particleSmoke.Stop();
        Node.Get<SoundSource>().Stop();
    }

    /// <summary>Thick puffs that billow from the top and drift up and away.</summary>
    [Resource("Items/SmokeGrenade")]
    static Template Canister() => Item<SmokeGrenadeController>(ObjectID.SmokeGrenade, "explosives/smokeGrenade",
            grenade => grenade.colorsSmoke = [.. ((string[])["red", "orange", "yellow", "green", "teal", "blue", "purple", "pink"])
                .Select(hue => Resources.Palette[$"{hue}-light"])])
        .At("particleSmoke", vent => vent.Particles(Fx.Smoke(0, 0.4f, Color.White).Towards(90, 50).Endless(26) with
        {
            PlayOnEnable = false, Speed = (0.4f, 1.6f), Drag = 1.2f, Gravity = -0.04f, Lifetime = (2.2f, 3.4f),
            Growth = Curve.Timed((0, 0.3f), (0.4f, 1), (1, 1.6f)), Colors = [Color.White, Color.White.WithAlpha(0.8f), Color.Clear],
        }))
        .WithSound((Synth.Noise(1).LowPass(2200).Tremolo(9, 0.3f) * 0.6f + Synth.Noise(1).HighPass(6000) * 0.15f).ToLoop(0.3f));
}
