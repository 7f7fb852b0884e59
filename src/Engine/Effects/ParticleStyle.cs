namespace Pellbrook.Engine;

/// <summary>
/// The recipe of a particle system; vary one with <c>with</c>. Lengths and speeds are in the local units of the system's
/// node, so an effect grows and mirrors with its object.
/// </summary>
/// <example><code>
/// new ParticleStyle { Burst = 12, Speed = (1, 3), Spread = 40, Gravity = 1, Colors = [Color.White, Color.Clear] }
/// </code></example>
public sealed record ParticleStyle
{
    /// <summary>The seconds that one cycle of emission lasts.</summary>
    public float Duration
    {
        get;
        init => field = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value));
    } = 0.1f;

    /// <summary>Whether another cycle follows when this one ends.</summary>
    public bool Loop { get; init; }

    /// <summary>Seconds from being played to the first cycle.</summary>
    public float Delay { get; init; }

    public bool PlayOnEnable { get; init; } = true;

    /// <summary>Whether it goes on while the game is paused or slowed.</summary>
    public bool RealTime { get; init; }

    /// <summary>Particles emitted at the start of each cycle.</summary>
    public Interval Burst { get; init; }

    /// <summary>Particles emitted per second throughout a cycle.</summary>
    public float Rate { get; init; }

    /// <summary>The centre of the place where particles start.</summary>
    public Vector2 Offset { get; init; }

    /// <summary>Particles start anywhere within this distance of the centre.</summary>
    public float Radius { get; init; }

    /// <summary>Particles start anywhere within a box of this size around the centre.</summary>
    public Vector2 Box { get; init; }

    /// <summary>The heading of the middle of the spray, in degrees from the node's x axis.</summary>
    public float Direction { get; init; }

    /// <summary>The full width of the spray, in degrees.</summary>
    public float Spread { get; init; } = 360;

    /// <summary>
    /// Whether particles head away from the centre (towards it at a negative speed), from the rim of the radius.
    /// </summary>
    public bool Radial { get; init; }

    /// <summary>
    /// Whether particles move with the node after they are emitted; otherwise they are left behind in the world.
    /// </summary>
    public bool Local { get; init; }

    public Interval Lifetime { get; init; } = 0.5f;
    public Interval Speed { get; init; }

    /// <summary>As a multiple of standard gravity; a negative one makes particles rise.</summary>
    public float Gravity { get; init; }

    /// <summary>How fast speed decays, per second: a particle coasts its speed divided by this.</summary>
    public float Drag { get; init; }

    /// <summary>A particle's angle at birth, in degrees.</summary>
    public Interval Angle { get; init; }

    /// <summary>Degrees per second.</summary>
    public Interval Spin { get; init; }

    public ParticleSheet Sheet { get; init; } = ParticleSheet.Square;

    /// <summary>A particle's width.</summary>
    public Interval Size { get; init; } = 0.02f;

    /// <summary>Multiplies the size over a particle's life.</summary>
    public Curve<float> Growth { get; init; } = [1];

    /// <summary>When above 0, a particle points along its velocity and trails as far as it travels in these seconds.</summary>
    public float Stretch { get; init; }

    /// <summary>The colour over a particle's life.</summary>
    public Curve<Color> Colors { get; init; } = [Color.White];

    /// <summary>Each particle draws one of these at birth, which multiplies its colour.</summary>
    public IReadOnlyList<Color> Tints { get; init; } = [Color.White];

    public BlendMode Blend { get; init; }
    public short SortingLayer { get; init; }
    public short Order { get; init; }

    /// <summary>The layers whose solid colliders stop particles. Only particles left in the world collide.</summary>
    public LayerMask CollidesWith { get; init; }

    /// <summary>Whether the triggers on those layers stop them too.</summary>
    public bool HitsTriggers { get; init; }

    /// <summary>The share of its speed that a particle keeps when it hits something; at 0 it sticks.</summary>
    public float Bounce { get; init; }

    public bool DiesOnHit { get; init; }

    /// <summary>Seconds from being played until the last particle of one cycle is gone.</summary>
    public float TotalSeconds => Delay + (Rate > 0 ? Duration : 0) + Lifetime.Max;
}
