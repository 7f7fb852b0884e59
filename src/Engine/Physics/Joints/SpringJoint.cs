using SolverDistanceJoint = nkast.Aether.Physics2D.Dynamics.Joints.DistanceJoint;
using SolverJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;

namespace Pellbrook.Engine;

/// <summary>Pulls and pushes its two anchors towards a set distance.</summary>
public sealed class SpringJoint : DistanceJoint
{
    /// <summary>Swings a second, whatever the masses; 0 makes it rigid.</summary>
    public float Frequency { get; set => Change(ref field, Solver.Finite(value)); } = 1;

    /// <summary>0 swings for ever; 1 settles without overshooting.</summary>
    public float DampingRatio { get; set => Change(ref field, Solver.Finite(value)); }

    private protected override bool IsRigid => Frequency <= 0;

    private protected override void Configure(SolverJoint joint)
    {
        base.Configure(joint);
        if (joint is SolverDistanceJoint spring)
            (spring.Frequency, spring.DampingRatio) = (Frequency, DampingRatio);
    }
}
