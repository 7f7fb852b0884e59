/*
 * Turns the rod into a spring by swapping its joint and leaving out its weld.
 */
namespace Pellbrook;

/// <summary>A coil spring, whose ends are free to turn.</summary>
public sealed class SpringSpiral : ToolFixedDistanceController
{
    /// <summary>
    /// MakeConnection then returns before adding the FixedJoint.
    /// </summary>
    protected override bool isAllowTargetRotate => true;

    protected override bool SavesLength => true;

    protected override DistanceJoint CreateJoint() => new SpringJoint { DampingRatio = 1, Frequency = 1 };

    [Prefab(PrefabName.SpringSpiral, "Tools/Spring")]
    static Template Spring() => Tool<SpringSpiral>(ObjectID.Spring, "tools/springStrand");
}
