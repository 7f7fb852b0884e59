namespace Pellbrook;

/// <summary>
/// A rod: it holds its ends at one distance, and two things also at one angle. <c>para2</c> is its break torque.
/// </summary>
public class ToolFixedDistanceController : ConnectionTool
{
    /// <summary>The weld is this much weaker than the rod, so an overloaded rod first comes loose and only then snaps.</summary>
    const float WeldWeakness = 5;

    FixedJoint? fixedJointConnect;

    protected virtual bool isAllowTargetRotate => false;

    protected override bool SavesLength => false;

    public override void MakeConnection(DistanceJoint jointConnected)
    {
        base.MakeConnection(jointConnected);
        if (isAllowTargetRotate)
            return;

        fixedJointConnect = jointConnected.ConnectedBody?.Node.Add(new FixedJoint
        {
            ConnectedBody = jointConnected.Node.Get<RigidBody>(),
            BreakForce = jointConnected.BreakForce - WeldWeakness,
            BreakTorque = jointConnected.BreakTorque - WeldWeakness,
        });
    }

    protected override DistanceJoint CreateJoint() => new() { BreakTorque = Data.ParaNumber(2) };

    protected override void OnDisable()
    {
        base.OnDisable();
        fixedJointConnect?.Destroy();
        fixedJointConnect = null;
    }

    [Prefab(PrefabName.WoodLath, "Tools/WoodLath")]
    static Template WoodLath() => Tool<ToolFixedDistanceController>(ObjectID.WoodLath, "tools/lathStrand");

    [Prefab(PrefabName.SteelBar, "Tools/SteelBar")]
    static Template SteelBar() => Tool<ToolFixedDistanceController>(ObjectID.SteelBar, "tools/barStrand");

    [Resource("Tools/InvisibleSteelLath")]
    static Template InvisibleLath() => Tool<ToolFixedDistanceController>(ObjectID.InvisibleSteelLath, drawing: null);
}
