using nkast.Aether.Physics2D.Dynamics.Joints;
using SolverJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;

namespace Pellbrook.Engine;

/// <summary>Welds two bodies together in their rest pose.</summary>
public sealed class FixedJoint() : Joint(autoConnectedAnchor: true)
{
    /// <summary>How far the two bodies stand from their rest pose: at the anchor, and in degrees.</summary>
    public (float Distance, float Angle) Displacement =>
        (WorldAnchor.DistanceTo(WorldConnectedAnchor), Math.Abs(Maths.DeltaAngle(0, Turn)));

    private protected override SolverJoint Create(in Ends ends) => new WeldJoint(ends.Partner, ends.Own, ends.PartnerAnchor, ends.OwnAnchor);

    private protected override void Configure(SolverJoint joint) => ((WeldJoint)joint).ReferenceAngle = ReferenceAngle();
}
