using System.Buffers;
using System.Runtime.CompilerServices;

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

    /// <summary>
    /// The shared pool keeps few arrays of a size and lets them go when it is idle, while a fight makes and ends effects by
    /// the hundred; this one keeps as many as were ever out at once.
    /// </summary>
    static readonly ArrayPool<Particle> Arrays = ArrayPool<Particle>.Create(2 * MostParticles, MostArraysOfASize);

    const int MostArraysOfASize = 1024;

    Particle[] particles = [];
    float cycleTime;
    float owed;
    bool burstDue;
    Vector2? lastOrigin;
    (float Drag, float Seconds, float Factor) damping = (0, 0, 1);

    public ParticleSystem() => (IsIdle, IsAtRest) = (true, true);

    Scatter? scatter;

    /// <summary>The state of its own stream of numbers, seeded at its first emission.</summary>
    ulong stream;
    bool seeded;

    RandomSource Random => (scatter ??= World.Local<Scatter>()).StreamOf(this);

    /// <summary>May be replaced while it plays: <c>system.Style = system.Style with { Loop = false }</c>.</summary>
    public ParticleStyle Style
    {
        get;
        set
        {
            (field, Blend, SortingLayer, Order) = (value, value.Blend, value.SortingLayer, value.Order);
            (cellAspect, cells) = (value.Sheet.Aspect, value.Sheet.Cells);

            // Particles out already keep their variant, unless the new sheet has fewer.
            foreach (ref var particle in particles.AsSpan(0, Count))
            {
                particle.Variant = Math.Min(particle.Variant, value.Sheet.Variants - 1);
                Measure(ref particle);
            }
        }
    } = Plain;

    public bool IsEmitting { get; private set => (field, IsAtRest) = (value, !value && Count == 0); }

    /// <summary>
    /// Starts fetching the particles into the cache, for a pass that draws or moves this system a little later. The array is
    /// hinted as an object, from its header on: a span of it would read its length first, and so wait for the very line
    /// that it hints.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void FetchParticles() => CacheHints.Prefetch((object)particles);

    /// <summary>Starts fetching the particles beyond those that <see cref="FetchParticles"/> reaches, if there are any.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void FetchMoreParticles()
    {
        if (Count > ParticlesInFirstHint)
            CacheHints.PrefetchFurther(particles);
    }

    /// <summary>How many particles lie wholly within the first hint of their array, after its header.</summary>
    static readonly int ParticlesInFirstHint = (CacheHints.BytesHinted - ArrayHeaderBytes) / Unsafe.SizeOf<Particle>();

    /// <summary>The length and the type that come before the first element of an array.</summary>
    const int ArrayHeaderBytes = 16;

    /// <summary>Starts fetching what an update reads beyond the system itself: its particles and its style.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void FetchForUpdate()
    {
        FetchParticles();
        CacheHints.Prefetch(Style);
    }

    /// <summary>How many particles are alive. Without any it is idle, so that the hundreds waiting in pools cost no picture.</summary>
    public int Count { get; private set => (field, IsIdle, IsAtRest) = (value, value == 0, value == 0 && !IsEmitting); }

    public bool IsPlaying
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => IsEmitting || Count > 0;
    }

    /// <summary>Starts a new cycle, also in the systems on its active descendants. Particles already out live on.</summary>
    public void Play(bool withChildren = true) => Apply(withChildren, static system => system.Begin());

    /// <summary>Ends the emission and lets the particles live out their lives.</summary>
    public void Stop(bool withChildren = true) => Apply(withChildren, static system => system.IsEmitting = false);

    /// <summary>
    /// Emits one more burst at a world point instead of at its node. The reach takes the new particles in at once, for a
    /// burst that comes after this frame's update is drawn in this frame's picture, which would otherwise look for the
    /// system where its last particles were.
    /// </summary>
    public void BurstAt(Vector2 point)
    {
        int first = Count;
        EmitBurst(point - Node.Position);
        ReachOver(first);
    }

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
            Arrays.Return(particles);
        (particles, Count) = ([], 0);
        scatter?.Forget(this);
    }

    protected internal override void OnUpdate()
    {
        var clock = met.World.Time;
        if (!IsPlaying || (clock.IsFrozen && !Style.RealTime))
            return;

        movedInFrame = clock.Frame;
        var motion = MotionOver(Style.RealTime ? clock.RealDelta : clock.Delta);
        // A swarm that may collide moves as a whole first, so that one search finds the obstacles for all of it.
        bool collides = Collides;
        bool meetsObstacles = collides && Move(motion) is { } swept && FindObstacles(swept);
        int kept = KeepLiving(motion, moves: !collides, meetsObstacles);
        if (IsEmitting)
            RunCycle(motion.Seconds);
        // Most frames emit nothing and hit nothing; hundreds of systems then make no call for either.
        if (kept < Count)
            ReachOver(kept);
        if (met.Hits.Count > 0)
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
        var children = node.ChildrenNow;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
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
        var random = Random;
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
            Emit(Random.Value(), wayBack * ((owed - 1) / due));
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
        var larger = Arrays.Rent(Math.Max(8, Count * 2));
        particles.AsSpan(0, Count).CopyTo(larger);
        if (particles.Length > 0)
            Arrays.Return(particles);
        particles = larger;
    }

    Particle NewParticle(ParticleStyle style, float acrossSpray)
    {
        var random = Random;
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

    /// <summary>What one frame does to every particle that is not stuck.</summary>
    readonly record struct Motion(float Seconds, Vector2 Fall, float Damping);

    /// <summary>Written into the update, for a motion handed back by a call came through memory in pieces.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    Motion MotionOver(float seconds)
    {
        var fall = new Vector2(0, -StandardGravity * Style.Gravity * seconds);
        if (Style.Local)
            fall = Node.ToLocal(Node.Position + fall);
        return new Motion(seconds, fall, DampingOver(seconds));
    }

    /// <summary>The share of its speed that a particle keeps over a frame; the exponential is dear, and rarely changes.</summary>
    float DampingOver(float seconds)
    {
        float drag = Style.Drag;
        if (drag != damping.Drag || seconds != damping.Seconds)
            damping = (drag, seconds, MathF.Exp(-drag * seconds));
        return damping.Factor;
    }

    /// <summary>Written into the loops over the particles, which would otherwise make a call for every one of them.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static void Move(ref Particle particle, in Motion motion)
    {
        particle.Age += motion.Seconds;
        particle.Earlier = particle.Position;
        if (!particle.IsStuck)
        {
            particle.Velocity = (particle.Velocity + motion.Fall) * motion.Damping;
            particle.Position += particle.Velocity * motion.Seconds;
            if (particle.Spin != 0)
                particle.Facing = Turned(particle.Facing, particle.Spin * motion.Seconds);
        }
    }

    /// <summary>Moves all the particles on, and returns the area that those which move swept through.</summary>
    Rect? Move(in Motion motion)
    {
        // A plain rectangle and a flag in the loop, which a nullable one would have written back for every particle.
        var swept = default(Rect);
        bool moved = false;
        foreach (ref var particle in particles.AsSpan(0, Count))
        {
            Move(ref particle, motion);
            if (!particle.IsStuck)
            {
                swept = Rect.Between(particle.Earlier, particle.Position)
                    .Including(moved ? swept : new Rect(particle.Position, particle.Position));
                moved = true;
            }
        }
        return moved ? swept : null;
    }

    /// <summary>Good for the small turn of one frame, and far cheaper than a sine.</summary>
    static Vector2 Turned(Vector2 facing, float degrees) =>
        Vector2.Normalize(facing + facing.Perpendicular() * float.DegreesToRadians(degrees));

    /// <summary>
    /// Survivors close ranks in order, so that overlapping particles never swap places in the picture. On the way each is
    /// moved when it has not been yet, put against the obstacles when there are any, measured and taken into the reach.
    /// Returns how many there are.
    /// </summary>
    int KeepLiving(in Motion motion, bool moves, bool meetsObstacles)
    {
        float reachAspect = MathF.Max(1, cellAspect);
        var sizing = new Sizing(Style);
        var living = particles.AsSpan(0, Count);
        // Kept in a local while the loop runs, where the field would be written back for every particle.
        var reached = reach;
        int alive = 0;
        for (int i = 0; i < living.Length; i++)
        {
            if (moves)
                Move(ref living[i], motion);
            else if (meetsObstacles && !living[i].IsStuck)
                Collide(ref living[i]);

            if (living[i].Age < living[i].Lifetime)
            {
                if (alive != i)
                    living[alive] = living[i];
                float tail = sizing.Measure(ref living[alive]);
                reached = Widened(reached, alive, living[alive].Position, living[alive].Width * reachAspect + tail);
                alive++;
            }
        }
        if (meetsObstacles)
            met.Obstacles.Clear();
        (reach, Count) = (reached, alive);
        return alive;
    }

    struct Particle
    {
        public Vector2 Position, Earlier, Velocity, Facing;
        public float Spin, Size, Age, Lifetime;

        /// <summary>
        /// How wide it is drawn at its age, and how fast it goes when its style stretches it; kept by <see cref="Measure"/>,
        /// so that the picture has its speed at hand both for the length of its tail and for the way that it points.
        /// </summary>
        public float Width, Speed;

        /// <summary>How far its tail reaches back under a style that stretches it by <paramref name="stretch"/>.</summary>
        public readonly float Tail(float stretch) => Speed * MathF.Min(stretch, Age);

        public Color Tint;
        public int Variant;
        public bool IsStuck;
    }

    /// <summary>
    /// Each system draws random numbers of its own, seeded from a source that no game code touches. So retouching an effect
    /// changes neither how the game plays out nor the particles of another effect, which may be part of the play: fire that
    /// sets things alight, rain that puts it out. A stream is no more than the state of one generator, which the systems of a
    /// world take in turns, so that the thousands of effects made in a fight cost no garbage for their randomness.
    /// </summary>
    sealed class Scatter
    {
        readonly RandomSource seeds = new(seed: 1);
        readonly Dice dice = new();
        readonly RandomSource shared;
        ParticleSystem? holder;

        public Scatter() => shared = new RandomSource(dice);

        /// <summary>The generator, set to where the system's own stream stands.</summary>
        public RandomSource StreamOf(ParticleSystem system)
        {
            if (holder == system)
                return shared;

            holder?.stream = dice.State;
            if (!system.seeded)
                (system.stream, system.seeded) = (Dice.Seeded(seeds.Range(0, int.MaxValue)), true);
            dice.State = system.stream;
            holder = system;
            return shared;
        }

        /// <summary>A system that is gone is not held on to.</summary>
        public void Forget(ParticleSystem system)
        {
            if (holder == system)
                holder = null;
        }
    }

    /// <summary>A generator whose whole state is one number (a split-mix sequence), so that it can stand for many streams.</summary>
    sealed class Dice : Random
    {
        const ulong Golden = 0x9E3779B97F4A7C15UL;

        public ulong State;

        public static ulong Seeded(int seed) => (ulong)seed * Golden;

        public override int Next() => (int)(NextBits() >> 33);

        public override int Next(int maxValue) => Next(0, maxValue);

        /// <summary>Scales 32 random bits to the range, which may be as wide as an int allows.</summary>
        public override int Next(int minValue, int maxValue) =>
            (int)(minValue + (long)(((NextBits() >> 32) * (ulong)((long)maxValue - minValue)) >> 32));

        public override double NextDouble() => (NextBits() >> 11) * (1.0 / (1UL << 53));

        protected override double Sample() => NextDouble();

        ulong NextBits()
        {
            ulong z = State += Golden;
            z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
            z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
            return z ^ (z >> 31);
        }
    }
}
