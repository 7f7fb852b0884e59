using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using SolverJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;

namespace Pellbrook.Engine;

/// <summary>Welds two bodies together in their rest pose.</summary>
/// <remarks>
/// A weld that can break also comes apart once a blow wrenches its bodies far out of that pose. Pulling them back from so
/// far, the solver overshoots, more with each step when they are light, until it flings them out of the world.
/// </remarks>
public sealed class FixedJoint() : Joint(autoConnectedAnchor: true)
{
    const float TearDistance = 0.5f;
    const float TearAngle = MathF.PI / 4;

    Ends ends;

    /// <summary>How far the two bodies stand from their rest pose: at the anchor, and in degrees.</summary>
    public (float Distance, float Angle) Displacement =>
        (WorldAnchor.DistanceTo(WorldConnectedAnchor), Math.Abs(Maths.DeltaAngle(0, Turn)));

    private protected override SolverJoint Create(in Ends given)
    {
        ends = given;
        return new WeldJoint(ends.Partner, ends.Own, ends.PartnerAnchor, ends.OwnAnchor);
    }

    /// <summary>
    /// A weld holds alike wherever it is pinned, but the solver flings a small body away without bound when the pin is far
    /// from it. So the pin goes between the two centres, near the body that turns more easily, and not at the anchor.
    /// </summary>
    private protected override void Configure(SolverJoint joint)
    {
        var weld = (WeldJoint)joint;
        weld.ReferenceAngle = ReferenceAngle();

        var ownAxis = new Vector2(MathF.Cos(weld.ReferenceAngle), MathF.Sin(weld.ReferenceAngle));
        var toOwnCenter = (ends.Own.LocalCenter - ends.OwnAnchor).ToEngine().TurnedBy(ownAxis);
        var toPartnerCenter = (ends.Partner.LocalCenter - ends.PartnerAnchor).ToEngine();
        var (ownEase, partnerEase) = (EaseOfTurning(ends.Own), EaseOfTurning(ends.Partner));
        var shift = ownEase + partnerEase > 0
            ? Vector2.Lerp(toPartnerCenter, toOwnCenter, ownEase / (ownEase + partnerEase))
            : default;
        weld.LocalAnchorA = ends.PartnerAnchor + shift.ToSolver();
        weld.LocalAnchorB = ends.OwnAnchor + shift.TurnedBy(ownAxis with { Y = -ownAxis.Y }).ToSolver();
    }

    internal override bool CanTear => true;

    private protected override bool IsTorn(SolverJoint joint)
    {
        var weld = (WeldJoint)joint;
        var (partner, own) = (weld.BodyA, weld.BodyB);
        var gap = own.GetWorldPoint(weld.LocalAnchorB) - partner.GetWorldPoint(weld.LocalAnchorA);
        return gap.LengthSquared() > TearDistance * TearDistance
            || Math.Abs(own.Rotation - partner.Rotation - weld.ReferenceAngle) > TearAngle;
    }

    private protected override float TorqueAboutAnchor(SolverJoint joint, float perSecond)
    {
        var anchorToPin = ends.Own.GetWorldVector(((WeldJoint)joint).LocalAnchorB - ends.OwnAnchor).ToEngine();
        return joint.GetReactionTorque(perSecond) + Solver.Cross(anchorToPin, joint.GetReactionForce(perSecond).ToEngine());
    }

    static float EaseOfTurning(Body body)
    {
        float inertia = body.Inertia - body.Mass * body.LocalCenter.LengthSquared();
        return body.BodyType == BodyType.Dynamic && !body.FixedRotation && inertia > 0 ? 1 / inertia : 0;
    }
}
