namespace Pellbrook;

/// <summary>A saved joint between two building pieces.</summary>
public sealed class ModelFixedJointBuilding
{
    public string objectConnectName = "";

    /// <summary>In the local space of the piece that holds the joint.</summary>
    public Vector2 anchorPos;

    public float breakForce;
    public float breakTorque;

    public ModelFixedJointBuilding()
    {
    }

    public ModelFixedJointBuilding(FixedJoint fixedJoint)
    {
        (objectConnectName, anchorPos) = (fixedJoint.ConnectedBody!.Node.Name, fixedJoint.Anchor);
        (breakForce, breakTorque) = (fixedJoint.BreakForce, fixedJoint.BreakTorque);
    }
}
