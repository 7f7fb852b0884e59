using static Pellbrook.Fx;

namespace Pellbrook;

/// <summary>A jet of fire along its y axis, which the world turns to the pointer. Its flames light what they touch.</summary>
public sealed class FireItemController : BasePowerItemController
{
    [Resource("Powers/Fire")]
    static Template Jet() => Power<FireItemController>(ObjectID.Fire, Template.Empty
        .Particles(
            Fireballs(0, 0.34f).Endless(110).Towards(90, 18) with
            {
                Speed = (2.6f, 3.8f), Drag = 1.9f, Gravity = -0.12f, Lifetime = (0.5f, 0.75f),
                Growth = [0.4f, 0.95f, 1.15f, 1.3f],
                CollidesWith = LayermaskConfig.maskFlame, Bounce = 0.12f,
            },
            Sparks(0, 3.5f).Endless(30).Towards(90, 60) with { Gravity = -0.1f, Lifetime = (0.4f, 0.9f) },
            Glow(1.5f, Firelight.WithAlpha(0.2f), 0.45f).Endless(16).Towards(90, 10) with { Speed = 2.5f, Drag = 1.9f })
        .Add<FirePaticleController>()
        .WithSound((Synth.Noise(1).LowPass(650).Tremolo(9, 0.3f) + Synth.Crackle(1, 60).HighPass(1500) * 0.4f)
            .ToLoop(0.45f), true));
}
