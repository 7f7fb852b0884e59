using System.Runtime.InteropServices;

namespace Pellbrook.Engine;

// A write to any of these carries everything below the node, bodies and joints included.
public sealed partial class Node
{
    Vector2 localPosition;
    float localAngle;
    Vector2 localScale = Vector2.One;
    Pose pose;

    /// <summary>
    /// Set on a switched-off node that a body carried without it, and on everything below it: the pose is worked out
    /// again from the parent's when it is next asked for. Roots and simulated nodes never fall behind.
    /// </summary>
    bool poseBehind;

    /// <summary>
    /// Set on a simulated node that its own body has moved since its local place was last worked out. Bodies move every
    /// step and their local places are seldom read, so a simulated node works its local place out when it is next asked
    /// for: from its own pose and its parent's, as they then are.
    /// </summary>
    bool localBehind;

    /// <summary>How often this node's pose has followed a body without carrying its simulated children's local places.</summary>
    int simulatedMoves;

    /// <summary>The parent's <see cref="simulatedMoves"/> when this node's local place was last worked out.</summary>
    int parentMovesAtLocal;

    /// <summary>
    /// The children that a simulated move must carry, in their order: those that are simulated themselves stay where they
    /// are, and a switched-off one that has fallen behind stays behind. It is the list of all children while none is left
    /// out, and is gathered again after any change among them.
    /// </summary>
    List<Node>? carried;

    /// <summary>The list that <see cref="carried"/> is when some children are left out, kept for the next gathering.</summary>
    List<Node>? carriedSome;

    bool carriedStale = true;

    /// <summary>Where the node is in the world.</summary>
    public ref readonly Pose Pose
    {
        get
        {
            if (poseBehind)
                CatchUp();
            return ref pose;
        }
    }

    public Vector2 LocalPosition
    {
        get
        {
            CatchUpLocal();
            return localPosition;
        }
        set
        {
            CatchUpLocal();
            SetLocal(value, localAngle, localScale);
        }
    }

    public float LocalAngle
    {
        get
        {
            CatchUpLocal();
            return localAngle;
        }
        set
        {
            CatchUpLocal();
            SetLocal(localPosition, value, localScale);
        }
    }

    public Vector2 LocalScale
    {
        get => localScale;
        set
        {
            CatchUpLocal();
            SetLocal(localPosition, localAngle, value);
        }
    }

    public Vector2 Position
    {
        get => Pose.Position;
        set => LocalPosition = ParentPose.ToLocal(value);
    }

    /// <summary>Degrees, counter-clockwise. It is not wrapped: compare through <see cref="Maths.DeltaAngle"/>.</summary>
    public float Angle
    {
        get => Pose.Angle;
        set => LocalAngle = ToLocalAngle(value);
    }

    /// <summary>The local scale times every ancestor's.</summary>
    public Vector2 Scale => Pose.Scale;

    /// <summary>The world direction of the x axis; mirroring does not turn it. Setting zero changes nothing.</summary>
    public Vector2 Right
    {
        get => Pose.Right;
        set => Angle = value == Vector2.Zero ? Angle : value.Angle();
    }

    /// <summary>The world direction of the y axis; mirroring does not turn it. Setting zero changes nothing.</summary>
    public Vector2 Up
    {
        get => Pose.Up;
        set => Right = -value.Perpendicular();
    }

    /// <summary>Set while a dynamic body moves this node; a simulated move of an ancestor then leaves it behind.</summary>
    internal bool IsSimulated
    {
        get;
        set
        {
            if (field == value)
                return;

            // Its local place is worked out from the poses as they stand, and from now on kept or followed as they change.
            CatchUpLocal();
            field = value;
            parentMovesAtLocal = Parent?.simulatedMoves ?? 0;
            NoteChangeAmongSiblings();
        }
    }

    Pose ParentPose => Parent?.Pose ?? Pose.Identity;

    public Vector2 ToWorld(Vector2 localPoint) => Pose.ToWorld(localPoint);

    public Vector2 ToLocal(Vector2 worldPoint) => Pose.ToLocal(worldPoint);

    /// <summary>Sets the world position and angle in one move.</summary>
    public void Place(Vector2 position, float angle) => SetLocal(ParentPose.ToLocal(position), ToLocalAngle(angle), localScale);

    /// <summary>Follows this node's own body. Bodies further down stay where they are.</summary>
    internal void FollowBody(Vector2 position, float angle)
    {
        pose = new Pose(position, angle, Pose.Scale);
        if (IsSimulated)
            localBehind = true;
        else
            DeriveLocalPlace();
        simulatedMoves++;
        CarryChildren();
    }

    void FollowSimulatedParent()
    {
        // Its local place is worked out when asked for; nothing below it moves with its parent.
        if (IsSimulated)
            return;

        // A switched-off part is neither drawn nor simulated, and limbs and blocks carry many: it catches up when asked.
        if (!IsActive)
        {
            FallBehind();
            return;
        }

        (pose, poseBehind) = (Parent!.pose.Child(localPosition, localAngle, localScale), false);
        simulatedMoves++;
        if (carryListeners > 0)
        {
            foreach (var component in components)
                component.OnCarried();
        }
        CarryChildren();
    }

    /// <summary>
    /// Carrying reaches nodes all over the heap, so the children are all fetched at once before the first is carried,
    /// instead of each being waited for in turn. Nothing that hears of being carried changes the tree.
    /// </summary>
    void CarryChildren()
    {
        if (childList is null)
            return;
        if (carriedStale)
            GatherCarried();

        var below = CollectionsMarshal.AsSpan(carried);
        foreach (var child in below)
            CacheHints.Prefetch(child);
        foreach (var child in below)
            child.FollowSimulatedParent();
    }

    /// <summary>
    /// A limb's body carries its bones and points, and a head's carries them and its hidden effects past a dozen limbs
    /// that follow bodies of their own.
    /// </summary>
    void GatherCarried()
    {
        carriedStale = false;
        var all = children;
        int count = 0;
        foreach (var child in all)
        {
            if (child.IsCarried)
                count++;
        }
        if (count == all.Count)
        {
            carried = all;
            return;
        }

        carried = carriedSome ??= new List<Node>(count);
        carried.Clear();
        foreach (var child in all)
        {
            if (child.IsCarried)
                carried.Add(child);
        }
    }

    /// <summary>
    /// Hints what carrying the children reads first, for a walk over bodies: at stage 1 the list of them, and at stage 2,
    /// once that is in, the list's own store.
    /// </summary>
    internal void PrefetchCarried(int stage)
    {
        if (carried is not { } list)
            return;

        if (stage == 1)
            CacheHints.Prefetch(list);
        else
            CacheHints.PrefetchStore(list);
    }

    /// <summary>Whether a simulated move of the parent has anything to do for this node.</summary>
    bool IsCarried => !IsSimulated && (IsActive || !poseBehind);

    /// <summary>Something changed that decides which of the parent's children its moves carry.</summary>
    void NoteChangeAmongSiblings()
    {
        if (Parent is not null)
            Parent.carriedStale = true;
    }

    void FallBehind()
    {
        if (poseBehind)
            return;

        poseBehind = true;
        foreach (var child in children)
            child.FallBehind();
    }

    /// <summary>Works the pose out from the parent's, which first catches up itself if it is behind too.</summary>
    void CatchUp()
    {
        (pose, poseBehind) = (Parent!.Pose.Child(localPosition, localAngle, localScale), false);
        NoteChangeAmongSiblings();
    }

    /// <summary>Works out the local place of a simulated node whose body or parent has moved since it was last asked for.</summary>
    void CatchUpLocal()
    {
        if (localBehind || (IsSimulated && Parent is not null && Parent.simulatedMoves != parentMovesAtLocal))
            DeriveLocalPlace();
    }

    void SetLocal(Vector2 position, float angle, Vector2 scale)
    {
        CatchUpLocal();
        if (position == localPosition && angle == localAngle && scale == localScale)
            return;
        if (!position.IsFinite() || !float.IsFinite(angle) || !scale.IsFinite())
            throw new ArgumentException($"'{this}' cannot take position {position}, angle {angle} and scale {scale}.");

        RememberLocalPlace();
        (localPosition, localAngle, localScale) = (position, angle, scale);
        SpreadPose(this);
    }

    void SpreadPose(Node written)
    {
        // What follows a body of its own is carried where it lies within this node as it was.
        foreach (var child in children)
            child.CatchUpLocal();
        if (poseBehind)
            NoteChangeAmongSiblings();
        (pose, poseBehind) = (ParentPose.Child(localPosition, localAngle, localScale), false);
        (localBehind, parentMovesAtLocal) = (false, Parent?.simulatedMoves ?? 0);
        ForgetSimulatedPose();
        foreach (var component in components)
            component.OnMoved(written);
        foreach (var child in children)
            child.SpreadPose(written);
    }

    void AdoptParentPose(bool keepWorldPose)
    {
        ForgetMotion();
        if (keepWorldPose)
        {
            DeriveLocalPlace();
            localScale = Pose.Scale.Unscaled(ParentPose.Scale);
        }

        // Below a parent that is scaled to nothing, no pose can be kept.
        if (!keepWorldPose || ParentPose.Scale is { X: 0 } or { Y: 0 })
            SpreadPose(this);
    }

    void DeriveLocalPlace()
    {
        (localPosition, localAngle) = (ParentPose.ToLocal(Pose.Position), ToLocalAngle(Pose.Angle));
        (localBehind, parentMovesAtLocal) = (false, Parent?.simulatedMoves ?? 0);
    }

    float ToLocalAngle(float angle) => Parent is null ? angle : (angle - Parent.Pose.Angle) * Parent.Pose.Handedness;
}
