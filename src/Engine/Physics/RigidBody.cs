using nkast.Aether.Physics2D.Dynamics;

namespace Pellbrook.Engine;

public enum BodyKind
{
    /// <summary>Moved by forces, contacts and joints.</summary>
    Dynamic,

    /// <summary>Moved only by its node, its parent and its own velocity.</summary>
    Kinematic,

    Static,
}

/// <summary>
/// Lets physics move a node. Bodies nest and yet simulate independently; a body is shaped by the colliders on its node
/// and on the descendants that have no nearer body.
/// </summary>
public sealed class RigidBody : PhysicsPart
{
    const float LeastMass = 1e-4f;

    /// <summary>A body without a solid shape turns like a small disc.</summary>
    const float ShapelessInertiaPerMass = 0.01f;

    /// <summary>However thin a body is, a move shorter than this cannot take it through anything.</summary>
    const float ShortestSweep = 0.04f;

    float inertiaPerMass = ShapelessInertiaPerMass;
    float thickness = float.PositiveInfinity;
    Vector2 localCenter;
    Vector2 force;
    float torque;
    bool placeChanged, shapesChanged;

    public RigidBody() => Native = World.Current.Physics.Bodies.Take();

    public BodyKind Kind
    {
        get;
        set
        {
            if (!Change(ref field, value))
                return;

            if (IsLive)
                ApplyKind();
            placeChanged = true;
            NoteNewShapes();
        }
    }

    /// <summary>Kept through changes of shape and scale. The inertia follows it and the shapes.</summary>
    public float Mass { get; set => Change(ref field, Math.Max(LeastMass, Solver.Finite(value))); } = 1;

    /// <summary>
    /// A factor on the inertia that the mass and shapes give; heavier turning steadies a chain of small bodies.
    /// </summary>
    public float InertiaScale { get; set => Change(ref field, Math.Max(LeastMass, Solver.Finite(value))); } = 1;

    public float GravityScale { get; set => Change(ref field, Solver.Finite(value)); } = 1;

    /// <summary>
    /// Bodies of one crowd pass through each other whatever their layers, and meet everything else as their layers say:
    /// things that start in a heap and must not fling each other apart. 0 is none; <see cref="PhysicsWorld.NewCrowd"/>
    /// hands out the others.
    /// </summary>
    public int Crowd { get; set => Change(ref field, Math.Clamp(value, 0, short.MaxValue)); }

    /// <summary>The solver's name for <see cref="Crowd"/>: fixtures of one negative group never touch.</summary>
    internal short CollisionGroup => (short)-Crowd;

    public bool FixedRotation
    {
        get => Native.FixedRotation;
        set
        {
            Native.FixedRotation = value;
            NoteNewShapes();
        }
    }

    public float LinearDamping { get => Native.LinearDamping; set => Native.LinearDamping = Solver.Finite(value); }

    public float AngularDamping { get => Native.AngularDamping; set => Native.AngularDamping = Solver.Finite(value); }

    /// <summary>Setting it moves this body alone, where setting the node's carries the bodies below it too.</summary>
    public Vector2 Position { get => Node.Position; set => Teleport(value, Angle); }

    /// <summary>Degrees, not wrapped. Setting it turns this body alone.</summary>
    public float Angle { get => Node.Angle; set => Teleport(Position, value); }

    public Vector2 Velocity
    {
        get => Native.LinearVelocity.ToEngine();
        set => Native.LinearVelocity = Solver.Finite(value).ToSolver();
    }

    /// <summary>Degrees a second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => Solver.Degrees(Native.AngularVelocity);
        set => Native.AngularVelocity = Solver.Radians(Solver.Finite(value));
    }

    /// <summary>In the world.</summary>
    public Vector2 CenterOfMass
    {
        get
        {
            Simulation.Synchronize();
            return Position + localCenter.TurnedBy(Node.Right);
        }
    }

    /// <summary>About the centre of mass.</summary>
    public float Inertia
    {
        get
        {
            Simulation.Synchronize();
            return Mass * inertiaPerMass * InertiaScale;
        }
    }

    /// <summary>False once it has come to rest, until something disturbs it.</summary>
    public bool IsAwake => Native.Awake && Kind != BodyKind.Static;

    internal Body Native { get; private set; }

    /// <summary>The colliders that have shapes on this body now.</summary>
    internal ShortList<Collider> Colliders;

    /// <summary>Every joint that names this body, on either side.</summary>
    internal ShortList<Joint> Joints;

    /// <summary>A body that is switched off would save its pushes up for its next life.</summary>
    bool TakesPushes => Enabled && !IsSuspended;

    /// <summary>Adds to the force on the centre of mass during the next step.</summary>
    public void AddForce(Vector2 added)
    {
        if (TakesPushes)
            force += Solver.Finite(added);
    }

    /// <summary>Adds to the force during the next step, at a world point.</summary>
    public void AddForceAt(Vector2 added, Vector2 point)
    {
        AddForce(added);
        AddTorque(Solver.Cross(point - CenterOfMass, added));
    }

    /// <summary>Adds to the counter-clockwise torque during the next step.</summary>
    public void AddTorque(float added)
    {
        if (TakesPushes)
            torque += Solver.Finite(added);
    }

    /// <summary>Changes the velocity at once.</summary>
    public void AddImpulse(Vector2 impulse)
    {
        if (TakesPushes && Kind == BodyKind.Dynamic)
            Velocity += impulse / Mass;
    }

    /// <summary>The share, 0 to 1, of its solid shapes that lies below a world height, and the centre of that part.</summary>
    public (float Share, Vector2 Center) PartBelow(float height)
    {
        Simulation.Synchronize();
        var (whole, below, moment) = (0f, 0f, Vector2.Zero);
        foreach (var collider in Colliders)
        {
            if (collider.IsTrigger)
                continue;

            var part = collider.PartBelow(height);
            (whole, below, moment) = (whole + collider.PartBelow(float.MaxValue).Area, below + part.Area, moment + part.Moment);
        }
        return below > 0 ? (below / whole, moment / below) : (0, CenterOfMass);
    }

    public void WakeUp() => Native.Awake = true;

    /// <summary>
    /// This body and every body that joints bind to it, directly or through others. They can be put somewhere else only all
    /// together, for a joint across a jump pulls its ends back together at whatever speed that takes.
    /// </summary>
    public JoinedBodies Joined() => Gather(static joint => joint.Binds);

    /// <summary>
    /// This body and those that the joints which <paramref name="follows"/> admits tie to it, directly or through others, in
    /// the order found. They are anchored when one of those joints holds on to the world or one of them is not dynamic.
    /// </summary>
    internal JoinedBodies Gather(Func<Joint, bool> follows)
    {
        List<RigidBody> found = [this];
        HashSet<RigidBody> met = [this];
        bool anchored = false;
        for (int i = 0; i < found.Count; i++)
        {
            anchored |= found[i].Kind != BodyKind.Dynamic;
            foreach (var joint in found[i].Joints)
            {
                if (!joint.IsLive || !follows(joint))
                    continue;

                if (joint.Beyond(found[i]) is not { } other)
                    anchored = true;
                else if (met.Add(other))
                    found.Add(other);
            }
        }
        return new JoinedBodies(found, anchored);
    }

    protected override void OnEnable()
    {
        // Set only now: a body from the shelf may still be held by the solver's scratch from its last life, and must not
        // lead from there to a rigid body that never joins the world.
        Native.Tag = this;
        Native.Position = Position.ToSolver();
        Native.Rotation = Solver.Radians(Angle);
        Simulation.Add(this);
        ApplyKind();
        placeChanged = true;
        NoteNewShapes();
        InvalidateCollidersBelow();
    }

    protected override void OnDisable()
    {
        foreach (var joint in Joints)
            joint.Unbuild();
        while (Colliders.Count > 0)
            Colliders[^1].Unbuild();

        Simulation.Remove(this);
        Node.IsSimulated = false;
        Native.ResetDynamics();
        (force, torque) = (Vector2.Zero, 0);
        InvalidateCollidersBelow();
    }

    protected override void OnDestroy()
    {
        foreach (var joint in Joints)
            joint.Destroy();

        if (Native.IsBullet)
            Simulation.Pairs.SweptBodies--;

        // The solver keeps removed bodies in scratch of its own, and must not reach this one's tree through them.
        Native.Tag = null;
        if (Simulation.Bodies.Put(Native))
            Native = Simulation.Bodies.Detached;
    }

    internal override void OnMoved(Node written) => NoteNewPlace();

    internal override void OnCarried() => NoteNewPlace();

    internal override bool HearsCarrying => true;

    /// <summary>The centre of mass and the inertia must be worked out again.</summary>
    internal void NoteNewShapes()
    {
        shapesChanged = true;
        Invalidate();
    }

    /// <summary>Hands the solver this step's forces.</summary>
    internal void ApplyForces(Vector2 gravity)
    {
        if (GravityScale is not (0 or 1) && Native.Awake)
            force += (GravityScale - 1) * Mass * gravity;
        if (force != Vector2.Zero)
            Native.ApplyForce(force.ToSolver(), Native.WorldCenter);
        if (torque != 0)
            Native.ApplyTorque(torque);
        (force, torque) = (Vector2.Zero, 0);
    }

    /// <summary>
    /// Sweeping a shape is costly, so it is done only while the body is fast enough to pass through things. Says whether it
    /// is swept in this substep.
    /// </summary>
    internal bool SweepIfFast(float seconds)
    {
        float reach = Math.Max(thickness / 2, ShortestSweep) / seconds;
        bool fast = Native.LinearVelocity.LengthSquared() > reach * reach;
        if (fast != Native.IsBullet)
            Simulation.Pairs.SweptBodies += fast ? 1 : -1;
        (Native.IsBullet, Native.IgnoreCCD) = (fast, !fast);
        return fast;
    }

    /// <summary>
    /// Whether two bodies that have just moved for <paramref name="seconds"/> may have passed through each other on the way:
    /// whether they closed on each other along the line between their centres, as they were before the move, by more than
    /// half their thicknesses together. Bodies that were parting kept parting all the way, and bodies that closed by less
    /// meet in the solve itself.
    /// </summary>
    internal static bool CanPassThrough(RigidBody a, RigidBody b, float seconds)
    {
        var relative = a.Native.LinearVelocity - b.Native.LinearVelocity;
        var apart = a.Native.WorldCenter - b.Native.WorldCenter - relative * seconds;
        float distance = apart.Length();
        float closing = distance > 0 ? -(relative.X * apart.X + relative.Y * apart.Y) / distance : relative.Length();
        return closing * seconds > Math.Max((a.thickness + b.thickness) / 2, ShortestSweep);
    }

    /// <summary>A walk over bodies that hands the solver their forces reads each one's solver body.</summary>
    internal readonly struct LeadsToSolver : ILeadsTo<RigidBody>
    {
        public static void Prefetch(RigidBody body, int stage)
        {
            if (stage == 0)
                CacheHints.Prefetch(body.Native);
        }
    }

    /// <summary>Publishing a body's pose reads its solver body, its node and what that carries.</summary>
    internal readonly struct LeadsToNode : ILeadsTo<RigidBody>
    {
        public static void Prefetch(RigidBody body, int stage)
        {
            if (stage == 0)
            {
                CacheHints.Prefetch(body.Native);
                CacheHints.Prefetch(body.Node);
            }
            else
            {
                body.Node.PrefetchCarried(stage);
            }
        }
    }

    /// <summary>Moves the node to where the step left the body.</summary>
    internal void PublishPose()
    {
        // A kinematic body that its parent has just carried off is the one to catch up.
        if (placeChanged)
            return;

        var (position, angle) = (Native.Position.ToEngine(), Solver.Degrees(Native.Rotation));
        if (!position.IsFinite() || !float.IsFinite(angle))
        {
            Log.Error($"The body of '{Node}' left the finite world; it is put back at rest.");
            Native.ResetDynamics();
            NoteNewPlace();
        }
        else if (position != Position || angle != Angle)
        {
            Node.RememberSimulatedPose();
            Node.FollowBody(position, angle);
        }
    }

    private protected override void Refresh()
    {
        if (placeChanged)
            Place();
        if (shapesChanged)
            MeasureShapes();
        placeChanged = shapesChanged = false;

        var velocity = Native.LinearVelocity;
        Native.IgnoreGravity = GravityScale == 0;
        Native.Mass = Mass;
        Native.LocalCenter = default; // The solver takes inertia about the origin.
        Native.Inertia = Mass * inertiaPerMass * InertiaScale;
        Native.LocalCenter = localCenter.ToSolver();
        Native.LinearVelocity = velocity;
        foreach (var fixture in Native.FixtureList)
        {
            if (fixture.CollisionGroup != CollisionGroup)
                fixture.CollisionGroup = CollisionGroup;
        }
        WakeUp();
    }

    // The solver can make a body static only while it is in a world.
    void ApplyKind()
    {
        Native.BodyType = Kind switch
        {
            BodyKind.Dynamic => BodyType.Dynamic,
            BodyKind.Kinematic => BodyType.Kinematic,
            _ => BodyType.Static,
        };
        Node.IsSimulated = Kind == BodyKind.Dynamic;
    }

    void Teleport(Vector2 position, float angle)
    {
        if (!IsLive)
        {
            Node.Place(position, angle);
            return;
        }

        Node.FollowBody(Solver.Finite(position), Solver.Finite(angle));
        NoteNewPlace();
    }

    void NoteNewPlace()
    {
        placeChanged = true;
        Invalidate();
    }

    void Place()
    {
        var (from, fromRadians) = (Native.Position.ToEngine(), Native.Rotation);
        var position = Position.ToSolver();
        Native.SetTransformIgnoreContacts(ref position, Solver.Radians(Angle));
        Simulation.Contacts.Follow(this, from, fromRadians, Position, Native.Rotation);

        for (var contact = Native.ContactList; contact is not null; contact = contact.Next)
            contact.Other.Awake = true;
        foreach (var joint in Joints)
            joint.Invalidate();
    }

    void MeasureShapes()
    {
        var velocity = Native.LinearVelocity;
        Native.ResetMassData();
        Native.LinearVelocity = velocity;

        localCenter = Native.LocalCenter.ToEngine();
        float measured = Native.Mass > 0 ? Native.Inertia / Native.Mass - localCenter.LengthSquared() : 0;
        inertiaPerMass = measured > 0 ? measured : ShapelessInertiaPerMass;

        thickness = float.PositiveInfinity;
        foreach (var collider in Colliders)
            thickness = Math.Min(thickness, collider.SolidThickness);
    }

    void InvalidateCollidersBelow() => InvalidateColliders(Node);

    // Bodies come and go by the hundred, so this walks the tree rather than gather the colliders in a list first.
    static void InvalidateColliders(Node node)
    {
        foreach (var component in node.Components)
        {
            if (component is Collider collider)
                collider.Invalidate();
        }

        var children = node.ChildrenNow;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].Active)
                InvalidateColliders(children[i]);
        }
    }
}
