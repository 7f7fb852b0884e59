using System.Buffers;

namespace Pellbrook.Engine;

/// <summary>
/// Emits, moves and draws the particles of one <see cref="ParticleStyle"/>. Emission begins in the update after
/// <see cref="Play"/>, so whoever spawns an effect can still place and scale it.
/// </summary>
public sealed partial class ParticleSystem : Renderer
{
    const int MostParticles = 2048;
    const float StandardGravity = 9.81f;

    static readonly ParticleStyle Plain = new();

    readonly RandomSource random = World.Local<Scatter>().Random;
    Particle[] particles = [];
    float cycleTime;
    float owed;
    bool burstDue;
    Vector2? lastOrigin;

    public ParticleSystem() => IsIdle = true;

    /// <summary>May be replaced while it plays: <c>system.Style = system.Style with { Loop = false }</c>.</summary>
    public ParticleStyle Style
    {
        get;
        set
        {
            (field, Blend, SortingLayer, Order) = (value, value.Blend, value.SortingLayer, value.Order);
            cellAspect = value.Sheet.Aspect;
            foreach (ref var particle in particles.AsSpan(0, Count))
                Measure(ref particle);
        }
    } = Plain;

    public bool IsEmitting { get; private set; }

    /// <summary>How many particles are alive. Without any it is idle, so that the hundreds waiting in pools cost no picture.</summary>
    public int Count { get; private set => (field, IsIdle) = (value, value == 0); }

    public bool IsPlaying => IsEmitting || Count > 0;

    /// <summary>Starts a new cycle, also in the systems on its active descendants. Particles already out live on.</summary>
    public void Play(bool withChildren = true) => Apply(withChildren, static system => system.Begin());

    /// <summary>Ends the emission and lets the particles live out their lives.</summary>
    public void Stop(bool withChildren = true) => Apply(withChildren, static system => system.IsEmitting = false);

    /// <summary>Emits one more burst at a world point instead of at its node.</summary>
    public void BurstAt(Vector2 point) => EmitBurst(point - Node.Position);

    protected override void OnEnable()
    {
        if (Style.PlayOnEnable)
            Begin();
    }

    protected override void OnDisable() => (IsEmitting, Count) = (false, 0);

    /// <summary>Effects come and go by the hundred in a fight, so their particles are kept in pooled arrays.</summary>
    protected override void OnDestroy()
    {
        if (particles.Length > 0)
            ArrayPool<Particle>.Shared.Return(particles);
        (particles, Count) = ([], 0);
    }

    protected internal override void OnUpdate()
    {
        if (!IsPlaying || (Time.IsFrozen && !Style.RealTime))
            return;

        float seconds = Style.RealTime ? Time.RealDelta : Time.Delta;
        bool collides = Collides;
        var swept = Move(seconds, collides);
        if (collides && swept is { } area)
            CollideAll(area);
        int kept = KeepLiving();
        if (IsEmitting)
            RunCycle(seconds);
        ReachOver(kept);
        ReportHits();
    }

    void Apply(bool withChildren, Action<ParticleSystem> change)
    {
        change(this);
        if (withChildren)
            ApplyBelow(Node, change);
    }

    static void ApplyBelow(Node node, Action<ParticleSystem> change)
    {
        for (int i = 0; i < node.Children.Count; i++)
        {
            var child = node.Children[i];
            if (!child.Active)
                continue;

            if (child.Find<ParticleSystem>() is { } system)
                change(system);
            ApplyBelow(child, change);
        }
    }

    void Begin() => (IsEmitting, burstDue, cycleTime, owed, lastOrigin) = (true, true, -Style.Delay, 0, null);

    void RunCycle(float seconds)
    {
        cycleTime += seconds;
        if (cycleTime <= 0)
            return;

        if (burstDue)
        {
            burstDue = false;
            EmitBurst(Vector2.Zero);
        }

        EmitSteadily(seconds);
        if (cycleTime >= Style.Duration)
            (IsEmitting, burstDue, cycleTime) = (Style.Loop, true, cycleTime % Style.Duration);
    }

    /// <summary>Each particle gets its own share of the spray, so that a small burst is never lopsided.</summary>
    void EmitBurst(Vector2 worldShift)
    {
        int count = (int)MathF.Round(Style.Burst.Draw(random));
        for (int i = 0; i < count; i++)
            Emit((i + random.Value()) / count, worldShift);
    }

    /// <summary>Strews this frame's particles along the way that the node came, so a fast emitter leaves no gaps.</summary>
    void EmitSteadily(float seconds)
    {
        var wayBack = (lastOrigin ?? Node.Position) - Node.Position;
        lastOrigin = Node.Position;

        float due = Style.Rate * seconds;
        for (owed += due; owed >= 1; owed--)
            Emit(random.Value(), wayBack * ((owed - 1) / due));
    }

    void Emit(float acrossSpray, Vector2 worldShift)
    {
        if (Count == MostParticles)
            return;
        if (Count == particles.Length)
            Grow();

        var particle = NewParticle(Style, acrossSpray);
        if (!Style.Local)
            LeaveInWorld(ref particle, worldShift);
        particle.Earlier = particle.Position;
        Measure(ref particle);
        particles[Count++] = particle;
    }

    void Grow()
    {
        var larger = ArrayPool<Particle>.Shared.Rent(Math.Max(8, Count * 2));
        particles.AsSpan(0, Count).CopyTo(larger);
        if (particles.Length > 0)
            ArrayPool<Particle>.Shared.Return(particles);
        particles = larger;
    }

    Particle NewParticle(ParticleStyle style, float acrossSpray)
    {
        var heading = Maths.Direction(style.Direction + style.Spread * (acrossSpray - 0.5f));
        var inCircle = style.Radius * (style.Radial ? heading : random.InsideUnitCircle());
        var inBox = style.Box * new Vector2(random.Range(-0.5f, 0.5f), random.Range(-0.5f, 0.5f));
        return new Particle
        {
            Position = style.Offset + inCircle + inBox,
            Velocity = heading * style.Speed.Draw(random),
            Facing = Maths.Direction(style.Angle.Draw(random)),
            Spin = style.Spin.Draw(random),
            Size = style.Size.Draw(random),
            Lifetime = MathF.Max(style.Lifetime.Draw(random), Maths.Epsilon),
            Tint = random.Pick(style.Tints),
            Variant = random.Range(0, style.Sheet.Variants),
        };
    }

    void LeaveInWorld(ref Particle particle, Vector2 shift)
    {
        ref readonly var pose = ref Node.Pose;
        particle.Position = pose.ToWorld(particle.Position) + shift;
        particle.Velocity = (particle.Velocity * pose.Scale).TurnedBy(pose.Right);
        particle.Size *= (MathF.Abs(pose.Scale.X) + MathF.Abs(pose.Scale.Y)) / 2;
    }

    /// <summary>Moves the particles on, and returns the area that those which move swept through when it is asked for.</summary>
    Rect? Move(float seconds, bool measuresSweep)
    {
        var fall = new Vector2(0, -StandardGravity * Style.Gravity * seconds);
        if (Style.Local)
            fall = Node.ToLocal(Node.Position + fall);
        float damping = MathF.Exp(-Style.Drag * seconds);

        Rect? swept = null;
        foreach (ref var particle in particles.AsSpan(0, Count))
        {
            particle.Age += seconds;
            particle.Earlier = particle.Position;
            if (!particle.IsStuck)
            {
                particle.Velocity = (particle.Velocity + fall) * damping;
                particle.Position += particle.Velocity * seconds;
                if (particle.Spin != 0)
                    particle.Facing = Turned(particle.Facing, particle.Spin * seconds);
                if (measuresSweep)
                    swept = Rect.Between(particle.Earlier, particle.Position)
                        .Including(swept ?? new Rect(particle.Position, particle.Position));
            }
        }
        return swept;
    }

    /// <summary>Good for the small turn of one frame, and far cheaper than a sine.</summary>
    static Vector2 Turned(Vector2 facing, float degrees) =>
        Vector2.Normalize(facing + facing.Perpendicular() * float.DegreesToRadians(degrees));

    /// <summary>
    /// Survivors close ranks in order, so that overlapping particles never swap places in the picture. On the way each is
    /// measured and taken into the reach. Returns how many there are.
    /// </summary>
    int KeepLiving()
    {
        movedInFrame = Time.Frame;
        float reachAspect = MathF.Max(1, cellAspect);
        var style = Style;
        var living = particles.AsSpan(0, Count);
        int alive = 0;
        for (int i = 0; i < living.Length; i++)
        {
            if (living[i].Age < living[i].Lifetime)
            {
                if (alive != i)
                    living[alive] = living[i];
                Measure(ref living[alive], style);
                Reach(alive, living[alive], reachAspect);
                alive++;
            }
        }
        Count = alive;
        return alive;
    }

    struct Particle
    {
        public Vector2 Position, Earlier, Velocity, Facing;
        public float Spin, Size, Age, Lifetime;

        /// <summary>How wide it is drawn, and how long its tail, at its age; kept by <see cref="Measure"/>.</summary>
        public float Width, Tail;
        public Color Tint;
        public int Variant;
        public bool IsStuck;
    }

    /// <summary>
    /// Particles have their own random numbers, so that retouching an effect never changes how a game plays out.
    /// </summary>
    sealed class Scatter
    {
        public RandomSource Random { get; } = new(seed: 1);
    }
}
