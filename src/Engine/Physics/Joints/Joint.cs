using nkast.Aether.Physics2D.Dynamics;
using SolverJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;
using SolverVector = nkast.Aether.Physics2D.Common.Vector2;

namespace Pellbrook.Engine;

/// <summary>
/// Ties the body of its node to another body, or to the world. The pose of the two when the joint is made, or given a
/// new partner, is its rest pose. It is destroyed with its partner, and idle while that is inactive or its own body.
/// </summary>
/// <remarks>
/// While a weld can hold two bodies, the other joints between them stand idle, and so do later welds: the weld already
/// holds all that they would, and the solver, given one pair to hold twice, fights itself until it flings light bodies away.
/// </remarks>
public abstract class Joint : PhysicsPart
{
    static long made;

    /// <summary>Of two welds between one pair, the older holds.</summary>
    readonly long serial = Interlocked.Increment(ref made);
    SolverJoint? native;
    RigidBody? own;
    Vector2 connectedAnchor;
    Rest? rest;
    Build builtAs;
    bool broken;
    bool torn;

    private protected Joint(bool autoConnectedAnchor) => AutoConnectedAnchor = autoConnectedAnchor;

    /// <summary>The partner; none means the world.</summary>
    public RigidBody? ConnectedBody
    {
        get;
        set
        {
            if (field == value)
                return;

            Unbuild();
            if (own is not null && field != own)
                field?.Joints.Remove(this);
            field = value;
            if (own is not null)
                JoinPartner();
        }
    }

    /// <summary>In the node's own units, so it mirrors and scales with the node.</summary>
    public Vector2 Anchor
    {
        get;
        set
        {
            if (Change(ref field, Solver.Finite(value)) && AutoConnectedAnchor && own is not null)
                AlignConnectedAnchor();
        }
    }

    /// <summary>In the partner's own units, or a world point. Setting it turns <see cref="AutoConnectedAnchor"/> off.</summary>
    public Vector2 ConnectedAnchor
    {
        get => AutoConnectedAnchor && own is null && IsAttached ? ToPartner(WorldAnchor) : connectedAnchor;
        set
        {
            AutoConnectedAnchor = false;
            Change(ref connectedAnchor, Solver.Finite(value));
        }
    }

    /// <summary>
    /// Puts the connected anchor where the own anchor lies at rest. On the world, it follows writes to the node.
    /// </summary>
    public bool AutoConnectedAnchor
    {
        get;
        set
        {
            if (Change(ref field, value) && value && own is not null)
                AlignConnectedAnchor();
        }
    }

    /// <summary>Whether the two bodies still collide with each other.</summary>
    public bool CollideConnected { get; set => Change(ref field, value); }

    public float BreakForce { get; set; } = float.PositiveInfinity;
    public float BreakTorque { get; set; } = float.PositiveInfinity;

    /// <summary>The mean force with which it held during the last step.</summary>
    public Vector2 ReactionForce { get; private set; }

    /// <summary>The mean torque with which it held during the last step.</summary>
    public float ReactionTorque { get; private set; }

    public Vector2 WorldAnchor => Node.ToWorld(Anchor);

    public Vector2 WorldConnectedAnchor => PartnerPose.ToWorld(ConnectedAnchor);

    private protected Pose PartnerPose => ConnectedBody?.Node.Pose ?? Pose.Identity;

    /// <summary>Degrees by which the own body has turned counter-clockwise against its partner since the rest pose.</summary>
    private protected float Turn => Node.Angle - PartnerPose.Angle - RestAngle;

    /// <summary>The rest pose is mirrored when both sides are.</summary>
    float RestAngle => rest is not { } at ? Node.Angle - PartnerPose.Angle
        : Mirrored(at.OwnScale, Node.Scale) && Mirrored(at.PartnerScale, PartnerPose.Scale) ? -at.Angle
        : at.Angle;

    protected override void OnCreate()
    {
        own = Node.Get<RigidBody>();
        own.Joints.Add(this);
        JoinPartner();
    }

    protected override void OnEnable() => Invalidate();

    protected override void OnDisable() => Unbuild();

    protected override void OnDestroy()
    {
        own?.Joints.Remove(this);
        ConnectedBody?.Joints.Remove(this);
    }

    internal override void OnMoved(Node written)
    {
        if (ConnectedBody is null && AutoConnectedAnchor && own is not null)
            TakeRestPose();
    }

    internal bool Separates(RigidBody a, RigidBody b) =>
        native is not null && !CollideConnected && ((own == a && ConnectedBody == b) || (own == b && ConnectedBody == a));

    internal void Unbuild()
    {
        if (native is null)
            return;

        Simulation.Native.Remove(native);
        Simulation.Remove(this);
        (native, ReactionForce, ReactionTorque) = (null, Vector2.Zero, 0);
        if (!builtAs.Collides)
        {
            foreach (var collider in own!.Colliders)
                collider.SeekContacts();
        }
        if (HoldsFast)
            InvalidatePair();
    }

    /// <summary>A walk over joints after a solve reads each one's solver joint and its bodies.</summary>
    internal readonly struct Leads : ILeadsTo<Joint>
    {
        public static void Prefetch(Joint joint, int stage)
        {
            if (stage == 0)
            {
                CacheHints.Prefetch(joint.native!);
                CacheHints.Prefetch(joint.own!);
                CacheHints.Prefetch(joint.ConnectedBody!);
            }
            else if (stage == 1)
            {
                CacheHints.Prefetch(joint.own?.Native!);
                CacheHints.Prefetch(joint.ConnectedBody?.Native!);
            }
        }
    }

    internal void AddReaction(float perSecond, bool first)
    {
        if (!own!.IsAwake && ConnectedBody is not { IsAwake: true })
            return;

        ReactionForce = (first ? Vector2.Zero : ReactionForce) + native!.GetReactionForce(perSecond).ToEngine();
        ReactionTorque = (first ? 0 : ReactionTorque) + TorqueAboutAnchor(native!, perSecond);
    }

    /// <summary>
    /// Called before each substep while the joint is built. A torn joint lets go at once, and breaks after the step.
    /// </summary>
    internal void LetGoIfTorn()
    {
        if (!torn && (float.IsFinite(BreakForce) || float.IsFinite(BreakTorque)) && IsTorn(native!))
            (torn, native!.Enabled) = (true, false);
    }

    internal void BreakIfOverloaded()
    {
        if (!(torn || ReactionForce.Length() > BreakForce || Math.Abs(ReactionTorque) > BreakTorque))
            return;

        broken = true;
        Unbuild();
        Destroy();
        foreach (var listener in Node.All<Behaviour>())
        {
            if (listener.IsLive)
                Callbacks.Guard((listener, joint: this), static call => call.listener.OnJointBreak(call.joint));
        }
    }

    /// <summary>Tells apart the forms of a joint that the solver has different classes for.</summary>
    private protected virtual float Variant => 0;

    /// <summary>A weld holds its two bodies in every way, so that no other joint between them adds anything.</summary>
    bool HoldsFast => this is FixedJoint;

    /// <summary>
    /// Whether it draws its bodies back into its pose wherever they are put. One whose pull has a bound, or which only brakes,
    /// does not bind them to move as one.
    /// </summary>
    internal virtual bool Binds => true;

    /// <summary>The body on the far side from <paramref name="body"/>; none means the world.</summary>
    internal RigidBody? Beyond(RigidBody body) => ConnectedBody == body ? own : ConnectedBody;

    private protected abstract SolverJoint Create(in Ends ends);

    /// <summary>Passes on the settings that can change without making the solver's joint anew.</summary>
    private protected abstract void Configure(SolverJoint joint);

    /// <summary>
    /// Moves the anchors of the solver's joint where it stands, in the solver's units, and says whether its kind can have
    /// them moved so.
    /// </summary>
    private protected virtual bool MoveAnchors(SolverJoint joint, SolverVector ownAnchor, SolverVector partnerAnchor) =>
        false;

    private protected virtual float TorqueAboutAnchor(SolverJoint joint, float perSecond) => joint.GetReactionTorque(perSecond);

    /// <summary>
    /// Whether the bodies stand so far from what the joint holds that it can only have come apart. Asked only of a kind
    /// that <see cref="CanTear"/>.
    /// </summary>
    private protected virtual bool IsTorn(SolverJoint joint) => false;

    /// <summary>Whether its kind can tear, so that it is looked at before each substep.</summary>
    internal virtual bool CanTear => false;

    /// <summary>The bodies stand as the joint should keep them.</summary>
    private protected virtual void OnRestPose() { }

    /// <summary>
    /// The rest angle in radians, give or take whole turns so that <see cref="Turn"/> lies nearest to
    /// <paramref name="expectedTurn"/>: a body written a full turn away is then no error to the solver.
    /// </summary>
    private protected float ReferenceAngle(float expectedTurn = 0) =>
        Solver.Radians(RestAngle + 360 * MathF.Round((Turn - expectedTurn) / 360));

    private protected override void Refresh()
    {
        if (!CanHold())
        {
            Unbuild();
            return;
        }

        FollowScales();
        var build = new Build(Anchor * Node.Scale, ConnectedAnchor * PartnerPose.Scale, CollideConnected, Variant);
        if (native is null)
            Rebuild(build);
        else if (build != builtAs)
            Refit(build);
        Configure(native!);
        own!.WakeUp();
        ConnectedBody?.WakeUp();
    }

    /// <summary>What is tuned never decides whether the joint holds nor how it is built.</summary>
    private protected override void Retune()
    {
        if (native is null)
        {
            Refresh();
            return;
        }

        Configure(native);
        own!.WakeUp();
        ConnectedBody?.WakeUp();
    }

    static bool Mirrored(Vector2 was, Vector2 now) => was.X * was.Y * now.X * now.Y < 0;

    static bool Changed(Vector2 was, Vector2 now) => was.DistanceTo(now) > Maths.Epsilon;

    bool CanHold() => CanHoldAlone() && !IsOverruled();

    bool CanHoldAlone() =>
        !broken && own is { IsLive: true } && ConnectedBody != own && ConnectedBody is null or { IsLive: true }
        && (own.Kind == BodyKind.Dynamic || ConnectedBody is { Kind: BodyKind.Dynamic });

    bool IsOverruled()
    {
        if (ConnectedBody is not { } partner)
            return false;

        foreach (var other in own!.Joints)
        {
            if (other != this && other.HoldsFast && other.Joins(own, partner) && (!HoldsFast || other.serial < serial)
                && other.IsLive && other.CanHoldAlone())
                return true;
        }

        return false;
    }

    bool Joins(RigidBody a, RigidBody b) => (own == a && ConnectedBody == b) || (own == b && ConnectedBody == a);

    /// <summary>The other joints between the same two bodies hold or idle by this one.</summary>
    void InvalidatePair()
    {
        if (ConnectedBody is not { } partner)
            return;

        foreach (var other in own!.Joints)
        {
            if (other != this && other.Joins(own, partner))
                other.Invalidate();
        }
    }

    /// <summary>
    /// Two sides flipped or resized together take the rest pose along; when only one is, they stay as they now are.
    /// </summary>
    void FollowScales()
    {
        if (rest is not { } at)
            return;

        var (ownChanged, partnerChanged) = (Changed(at.OwnScale, Node.Scale), Changed(at.PartnerScale, PartnerPose.Scale));
        if (ownChanged && partnerChanged)
            rest = new Rest(RestAngle, Node.Scale, PartnerPose.Scale);
        else if (AutoConnectedAnchor && (ownChanged || partnerChanged))
            TakeRestPose();
    }

    void JoinPartner()
    {
        if (ConnectedBody is { IsDestroyed: true })
            Destroy();
        else if (ConnectedBody != own)
            ConnectedBody?.Joints.Add(this);
        TakeRestPose();
    }

    void TakeRestPose()
    {
        rest = new Rest(Node.Angle - PartnerPose.Angle, Node.Scale, PartnerPose.Scale);
        if (AutoConnectedAnchor)
            AlignConnectedAnchor();
        OnRestPose();
        Invalidate();
    }

    void AlignConnectedAnchor() => connectedAnchor = ToPartner(WorldAnchor);

    Vector2 ToPartner(Vector2 worldPoint) => PartnerPose.ToLocal(worldPoint);

    void Rebuild(Build build)
    {
        Unbuild();
        builtAs = build;
        var partner = ConnectedBody?.Native ?? Simulation.Bedrock;
        native = Create(new Ends(own!.Native, build.Anchor.ToSolver(), partner, build.ConnectedAnchor.ToSolver()));
        native.CollideConnected = CollideConnected;
        Simulation.Native.Add(native);
        Simulation.Add(this);
        if (HoldsFast)
            InvalidatePair();
    }

    /// <summary>
    /// A joint whose anchors alone have moved, as they do in every frame of a growth, keeps its solver's joint where its
    /// kind allows it: a new one for each limb in every frame that a hero grows was an eighth of what a fight of heroes
    /// made.
    /// </summary>
    void Refit(Build build)
    {
        if ((build.Collides, build.Variant) == (builtAs.Collides, builtAs.Variant)
            && MoveAnchors(native!, build.Anchor.ToSolver(), build.ConnectedAnchor.ToSolver()))
            builtAs = build;
        else
            Rebuild(build);
    }

    /// <summary>The two sides as the solver knows them.</summary>
    private protected readonly record struct Ends(Body Own, SolverVector OwnAnchor, Body Partner, SolverVector PartnerAnchor);

    readonly record struct Rest(float Angle, Vector2 OwnScale, Vector2 PartnerScale);

    /// <summary>All that the solver's joint must be made anew for.</summary>
    readonly record struct Build(Vector2 Anchor, Vector2 ConnectedAnchor, bool Collides, float Variant);
}
