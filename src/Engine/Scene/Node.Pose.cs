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
        get => localPosition;
        set => SetLocal(value, localAngle, localScale);
    }

    public float LocalAngle
    {
        get => localAngle;
        set => SetLocal(localPosition, value, localScale);
    }

    public Vector2 LocalScale
    {
        get => localScale;
        set => SetLocal(localPosition, localAngle, value);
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
    internal bool IsSimulated { get; set; }

    Pose ParentPose => Parent?.Pose ?? Pose.Identity;

    public Vector2 ToWorld(Vector2 localPoint) => Pose.ToWorld(localPoint);

    public Vector2 ToLocal(Vector2 worldPoint) => Pose.ToLocal(worldPoint);

    /// <summary>Sets the world position and angle in one move.</summary>
    public void Place(Vector2 position, float angle) => SetLocal(ParentPose.ToLocal(position), ToLocalAngle(angle), localScale);

    /// <summary>Follows this node's own body. Bodies further down stay where they are.</summary>
    internal void FollowBody(Vector2 position, float angle)
    {
        pose = new Pose(position, angle, Pose.Scale);
        DeriveLocalPlace();
        CarryChildren();
    }

    void FollowSimulatedParent()
    {
        if (IsSimulated)
        {
            DeriveLocalPlace();
            return;
        }

        // A switched-off part is neither drawn nor simulated, and limbs and blocks carry many: it catches up when asked.
        if (!IsActive)
        {
            FallBehind();
            return;
        }

        (pose, poseBehind) = (Parent!.pose.Child(localPosition, localAngle, localScale), false);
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

        var below = CollectionsMarshal.AsSpan(childList);
        foreach (var child in below)
            CacheHints.Prefetch(child);
        foreach (var child in below)
            child.FollowSimulatedParent();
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
    void CatchUp() => (pose, poseBehind) = (Parent!.Pose.Child(localPosition, localAngle, localScale), false);

    void SetLocal(Vector2 position, float angle, Vector2 scale)
    {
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
        (pose, poseBehind) = (ParentPose.Child(localPosition, localAngle, localScale), false);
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

    void DeriveLocalPlace() => (localPosition, localAngle) = (ParentPose.ToLocal(Pose.Position), ToLocalAngle(Pose.Angle));

    float ToLocalAngle(float angle) => Parent is null ? angle : (angle - Parent.Pose.Angle) * Parent.Pose.Handedness;
}
