using nkast.Aether.Physics2D.Dynamics.Joints;
using SolverJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;

namespace Pellbrook.Engine;

/// <summary>Welds two bodies together in their rest pose.</summary>
public sealed class FixedJoint() : Joint(autoConnectedAnchor: true)
{
    private protected override SolverJoint Create(in Ends ends) => new WeldJoint(ends.Partner, ends.Own, ends.PartnerAnchor, ends.OwnAnchor);

    private protected override void Configure(SolverJoint joint) => ((WeldJoint)joint).ReferenceAngle = ReferenceAngle();
}
