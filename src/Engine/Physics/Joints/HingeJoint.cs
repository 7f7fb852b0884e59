using nkast.Aether.Physics2D.Dynamics.Joints;
using SolverJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;
using SolverVector = nkast.Aether.Physics2D.Common.Vector2;

namespace Pellbrook.Engine;

/// <summary>
/// Lets its body turn about the anchor. Angles are degrees by which that body turns counter-clockwise against its
/// partner, from the rest pose; mirroring the node mirrors neither the limits nor the motor.
/// </summary>
public sealed class HingeJoint() : Joint(autoConnectedAnchor: true)
{
    public bool UseLimits { get; set => Change(ref field, value); }

    public Limits Limits { get; set => Change(ref field, value); }

    /// <summary>Degrees a second that the motor strives for.</summary>
    public float MotorSpeed { get; set => Tune(ref field, Solver.Finite(value)); }

    /// <summary>The most torque that the motor has; 0 switches it off.</summary>
    public float MotorTorque { get; set => Tune(ref field, Solver.Finite(value)); }

    /// <summary>The torque with which the hinge resists turning while the motor is off.</summary>
    public float FrictionTorque { get; set => Tune(ref field, Solver.Finite(value)); }

    /// <summary>How far it is turned now, within half a turn of the middle of its limits.</summary>
    public float Angle => Limits.Middle + Maths.DeltaAngle(Limits.Middle, Turn);

    private protected override SolverJoint Create(in Ends ends) =>
        new RevoluteJoint(ends.Partner, ends.Own, ends.PartnerAnchor, ends.OwnAnchor);

    private protected override bool MoveAnchors(SolverJoint joint, SolverVector ownAnchor, SolverVector partnerAnchor)
    {
        var hinge = (RevoluteJoint)joint;
        (hinge.LocalAnchorA, hinge.LocalAnchorB) = (partnerAnchor, ownAnchor);
        return true;
    }

    private protected override void Configure(SolverJoint joint)
    {
        var hinge = (RevoluteJoint)joint;
        hinge.ReferenceAngle = ReferenceAngle(Limits.Middle);
        hinge.LimitEnabled = UseLimits;
        hinge.SetLimits(Solver.Radians(Limits.Ordered.Min), Solver.Radians(Limits.Ordered.Max));

        // Friction is a motor that wants to stand still.
        (hinge.MotorSpeed, hinge.MaxMotorTorque) = MotorTorque > 0
            ? (Solver.Radians(MotorSpeed), MotorTorque)
            : (0, FrictionTorque);
        hinge.MotorEnabled = hinge.MaxMotorTorque > 0;
    }
}
