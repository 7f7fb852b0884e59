namespace Pellbrook;

/// <summary>A piece that snaps corner to corner and is welded to others in building mode.</summary>
public interface IObjectBuilding : IComponent
{
    IReadOnlyList<Node> GetListCornerPoints();

    /// <summary>The pointer touched it with the Move tool.</summary>
    void TouchDownObject();

    /// <summary>It, or the selection that holds it, moved under the pointer.</summary>
    void MovingObject();

    /// <summary>The pointer let go: it snaps to the nearest piece, if there is one.</summary>
    void TouchUpObject();

    /// <summary>Leaves it where it is, without a snap.</summary>
    void EndMove();

    /// <summary>The welds that it carries and that still hold.</summary>
    IReadOnlyList<FixedJoint> GetJointsBuilding();

    /// <summary>Welds it to <paramref name="trTargetConnect"/>, unless the record or the target is unusable.</summary>
    void ApplyJointsBuilding(ModelFixedJointBuilding dataJoint, Node? trTargetConnect);

    /// <summary>Drops its welds to objects outside the multi-selection.</summary>
    void RemoveJointsConnectOutGroupSelect();

    void RemoveAllJointBuilding();
}
