using SolverFrictionJoint = nkast.Aether.Physics2D.Dynamics.Joints.FrictionJoint;
using SolverJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;

namespace Pellbrook.Engine;

/// <summary>Brakes all motion between two bodies, as far as its strength goes.</summary>
public sealed class FrictionJoint() : Joint(autoConnectedAnchor: true)
{
    public float MaxForce { get; set => Change(ref field, Solver.Finite(value)); } = 1;

    public float MaxTorque { get; set => Change(ref field, Solver.Finite(value)); } = 1;

    // It only brakes, and as far as its strength goes.
    internal override bool Binds => false;

    private protected override SolverJoint Create(in Ends ends) => new SolverFrictionJoint(ends.Partner, ends.Own, default)
    {
        LocalAnchorA = ends.PartnerAnchor,
        LocalAnchorB = ends.OwnAnchor,
    };

    private protected override void Configure(SolverJoint joint)
    {
        var brake = (SolverFrictionJoint)joint;
        (brake.MaxForce, brake.MaxTorque) = (MaxForce, MaxTorque);
    }
}
