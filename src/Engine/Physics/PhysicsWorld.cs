using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using nkast.Aether.Physics2D.Dynamics;
using SolverWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Pellbrook.Engine;

/// <summary>A world's rigid-body simulation. This file steps it; the queries have their own.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Two short solves hold a ragdoll's joints together far better than one long one.</summary>
    const int Substeps = 2;

    const int VelocityIterations = 12;
    const int PositionIterations = 4;
    const int SweepPositionIterations = 20;

    readonly World world;
    readonly Roster<RigidBody> bodies = new();
    readonly Roster<Joint> joints = new();

    /// <summary>The joints that can tear before a substep, of which a crowd of ragdolls has none.</summary>
    readonly Roster<Joint> tearable = new();
    readonly Queue<Collider> staleColliders = new();
    readonly Queue<RigidBody> staleBodies = new();
    readonly Queue<Joint> staleJoints = new();
    readonly List<RigidBody> moving = [];
    double unsimulatedSeconds;
    int lastCrowd;
    long revision;

    /// <summary>Whether anything may have been written since the solver was last brought up to date.</summary>
    bool hasStale;

    internal PhysicsWorld(World world)
    {
        this.world = world;
        Native = new SolverWorld(Pairs) { Gravity = Gravity.ToSolver() };
        Scenery = AddFixedBody();
        Bedrock = AddFixedBody();
        Contacts = new ContactTracker(Native.ContactManager);
        Triggers = new TriggerTracker(this);
        (collectCandidate, collectCrossed) = (CollectCandidate, CollectCrossed);
    }

    public Vector2 Gravity { get; } = new(0, -9.81f);

    public CollisionLayers Layers { get; } = new();

    public int BodyCount => bodies.Count;

    public int JointCount => joints.Count;

    /// <summary>
    /// Goes up with every step and with every write to a body or a shape that is brought to the solver, so that while it
    /// stands nothing in the world has moved, grown or come or gone: what was worked out of where things are still holds.
    /// </summary>
    public long Revision
    {
        get
        {
            Synchronize();
            return revision;
        }
    }

    /// <summary>A <see cref="RigidBody.Crowd"/> that is handed out again only after all the others have been.</summary>
    public int NewCrowd() => lastCrowd = lastCrowd % short.MaxValue + 1;

    /// <summary>The wall-clock time spent inside the rigid-body library's step so far, for the benchmark.</summary>
    public TimeSpan SolverTime { get; private set; }

    internal SolverWorld Native { get; }

    /// <summary>The solver's finder of pairs.</summary>
    internal LayeredBroadPhase Pairs { get; } = new();

    /// <summary>Carries the colliders that have no body.</summary>
    internal Body Scenery { get; }

    /// <summary>What joints to "the world" hold on to. It has no shapes, so such a joint switches no collision off.</summary>
    internal Body Bedrock { get; }

    internal ContactTracker Contacts { get; }

    internal TriggerTracker Triggers { get; }

    internal FixtureShelf Shelf { get; } = new();

    internal BodyShelf Bodies { get; } = new();

    /// <summary>The share of a step's correction that one substep must make.</summary>
    internal static float PerSubstep(float sharePerStep) => 1 - MathF.Pow(1 - Maths.Clamp01(sharePerStep), 1f / Substeps);

    /// <summary>
    /// Where a picture at <paramref name="frameProgress"/> lies: 1 at the last step, 0 and -1 at those before it.
    /// </summary>
    internal float StepProgress(float frameProgress) => world.Time.IsFrozen
        ? 1
        : (float)Math.Clamp((unsimulatedSeconds - (1 - frameProgress) * world.Time.ExactDelta) / world.Time.PhysicsStep, -1, 1);

    /// <summary>Runs the steps that have fallen due in this frame.</summary>
    internal void RunFrame()
    {
        var time = world.Time;
        unsimulatedSeconds += time.ExactDelta;
        while (!time.IsFrozen && unsimulatedSeconds >= time.PhysicsStep - Clock.Tolerance)
        {
            unsimulatedSeconds -= time.PhysicsStep;
            time.Step++;
            Step(time.PhysicsStep);
        }
    }

    internal void Add(RigidBody body)
    {
        revision++;
        bodies.Add(body);
        Native.Add(body.Native);
    }

    internal void Remove(RigidBody body)
    {
        revision++;
        bodies.Remove(body);
        Native.Remove(body.Native);
    }

    /// <summary>Something in the world changed without a write to bring to the solver, such as a shape leaving it.</summary>
    internal void NoteChange() => revision++;

    internal void Add(Joint joint)
    {
        joints.Add(joint);
        if (joint.CanTear)
            tearable.Add(joint);
    }

    internal void Remove(Joint joint)
    {
        joints.Remove(joint);
        if (joint.CanTear)
            tearable.Remove(joint);
    }

    internal void Enqueue(PhysicsPart part)
    {
        hasStale = true;
        if (part is Collider collider)
            staleColliders.Enqueue(collider);
        else if (part is RigidBody body)
            staleBodies.Enqueue(body);
        else
            staleJoints.Enqueue((Joint)part);
    }

    /// <summary>
    /// Brings the solver up to date with every write. Shapes decide masses, and bodies decide joints. Every query and every
    /// read of a body's motion asks for this, hundreds of times a frame, and nearly always finds nothing to bring.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void Synchronize()
    {
        if (hasStale)
            BringWrites();
    }

    void BringWrites()
    {
        // Joints hold bodies together but move nothing until the next step; muscles retune theirs all through a step.
        if (staleColliders.Count + staleBodies.Count > 0)
            revision++;
        while (staleColliders.TryDequeue(out var collider))
            collider.Revalidate();
        while (staleBodies.TryDequeue(out var body))
            body.Revalidate();
        while (staleJoints.TryDequeue(out var joint))
            joint.Revalidate();

        // A joint that was brought may have written a shape or a body, which the next call brings.
        hasStale = staleColliders.Count + staleBodies.Count > 0;
    }

    Body AddFixedBody()
    {
        var body = Native.CreateBody();
        body.IgnoreCCD = true; // Whether a pair is swept is decided by its moving side.
        return body;
    }

    void Step(float seconds)
    {
        world.Scene.RunPhysicsSteps();
        world.Tweens.RunPhysicsStep(seconds);
        Synchronize();
        Solve(seconds);
        revision++;

        foreach (var joint in joints)
            joint.BreakIfOverloaded();
        Contacts.Report();
        Triggers.Report();
    }

    void Solve(float seconds)
    {
        // The solver looks for new pairs only after it has moved things, which is too late for what was just written.
        Native.ContactManager.BroadPhase.UpdatePairs(Native.ContactManager.OnBroadphaseCollision);
        Bodies.ClearWaiting(Native);

        moving.Clear();
        foreach (var body in bodies.FetchingAhead<RigidBody.LeadsToSolver>())
        {
            body.ApplyForces(Gravity);
            if (body.IsAwake)
                moving.Add(body);
        }

        for (int substep = 1; substep <= Substeps; substep++)
            SolveSubstep(seconds / Substeps, substep);

        // Both those that have just fallen asleep and those that have just been woken have moved.
        foreach (var body in moving)
        {
            if (!body.IsAwake)
                body.PublishPose();
        }

        foreach (var body in bodies.FetchingAhead<RigidBody.LeadsToNode>())
        {
            if (body.IsAwake)
                body.PublishPose();
        }
    }

    void SolveSubstep(float seconds, int substep)
    {
        var awake = CollectionsMarshal.AsSpan(moving);
        for (int i = 0; i < awake.Length; i++)
        {
            // The bodies have left the cache during the solve: those a few places on are fetched while these are looked at.
            if (i + 8 < awake.Length)
                CacheHints.Prefetch(awake[i + 8]);
            if (i + 4 < awake.Length)
                CacheHints.Prefetch(awake[i + 4].Native);
            if (awake[i].SweepIfFast(seconds))
                Pairs.Sweeping.Add(awake[i]);
        }
        Pairs.SweepSeconds = seconds;
        foreach (var joint in tearable)
            joint.LetGoIfTorn();

        var iterations = new SolverIterations
        {
            VelocityIterations = VelocityIterations,
            PositionIterations = PositionIterations,
            TOIVelocityIterations = VelocityIterations,
            TOIPositionIterations = SweepPositionIterations,
            AutoClearForces = substep == Substeps,
        };
        long started = Stopwatch.GetTimestamp();
        Native.Step(seconds, ref iterations);
        SolverTime += Stopwatch.GetElapsedTime(started);
        Pairs.EndSweeps();

        Contacts.EndSubstep();
        foreach (var joint in joints.FetchingAhead<Joint.Leads>())
            joint.AddReaction(1 / (seconds * Substeps), first: substep == 1);
    }
}
