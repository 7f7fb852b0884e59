namespace Pellbrook;

/// <summary>
/// A rocket on a stick. Its thrust pushes at the tail, off its centre, so it wobbles as it climbs; after a flight of
/// random length it bursts wherever it is, whatever it has met on the way.
/// </summary>
public sealed class FireworkController : BaseRocket
{
    /// <summary>Units a second squared, added once a frame.</summary>
    const float Thrust = 10;

    static readonly Interval FlightSeconds = (1.1f, 1.6f);

    public FireworkController() => (explosionPrefab, explosionSound) = (PrefabName.FireworkExplosion, SoundID.FireworkExplosion);

    protected override void StartTrigger()
    {
        base.StartTrigger();
        EveryFrame(() => mRigidbody2D.AddForceAt(Node.Up * (mRigidbody2D.Mass * Thrust), Tail.Position));
        After(FlightSeconds.Draw(Rng), GoOff);
    }

    /// <summary>A whistle that rises as the rocket takes off, over the hiss of its powder.</summary>
    static SoundClip Launch() =>
        (Synth.Sine(1, 1300, 2600).Vibrato(11, 0.01f) * 0.35f + Synth.Noise(1).HighPass(3000).Tremolo(31, 0.4f) * 0.4f)
        .Attack(0.05f).ToLoop(0.4f);

    [Resource("Items/Firework")]
    static Template Rocket() => Rocket<FireworkController>(
        ObjectID.Firework, "explosives/firework",
        Template.Empty.Particles(
            Fx.Sparks(0, 2.5f).Towards(270, 40).Endless(90) with { Lifetime = (0.2f, 0.5f), Gravity = 0.3f },
            Fx.Flames(0, 0.04f).Towards(270, 10).Endless(40) with { Speed = (1, 2), Gravity = 0, Lifetime = 0.08f },
            Fx.Smoke(0, 0.06f).Towards(270, 25).Endless(18) with { Lifetime = (0.6f, 1), Speed = (0.2f, 0.8f) }),
        Launch());
}
