using nkast.Aether.Physics2D.Dynamics.Joints;
using SolverJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;

namespace Pellbrook.Engine;

/// <summary>Lets the partner's anchor slide along a line through the own anchor, and keeps the two from turning apart.</summary>
public sealed class SliderJoint() : Joint(autoConnectedAnchor: true)
{
    /// <summary>The direction of the line in degrees from the node's right axis; mirroring the node does not turn it.</summary>
    public float AxisAngle { get; set => Change(ref field, Solver.Finite(value)); }

    public bool UseLimits { get; set => Change(ref field, value); }

    /// <summary>On <see cref="Translation"/>, in world units.</summary>
    public Limits Limits { get; set => Change(ref field, value); }

    /// <summary>The rate of change of <see cref="Translation"/> that the motor strives for.</summary>
    public float MotorSpeed { get; set => Change(ref field, Solver.Finite(value)); }

    /// <summary>The most force that the motor has; 0 switches it off.</summary>
    public float MotorForce { get; set => Change(ref field, Solver.Finite(value)); }

    /// <summary>How far along the line the partner's anchor is now.</summary>
    public float Translation => Vector2.Dot(WorldConnectedAnchor - WorldAnchor, Axis);

    private protected override float Variant => AxisAngle;

    Vector2 Axis => Maths.Direction(Node.Angle + AxisAngle);

    private protected override SolverJoint Create(in Ends ends) =>
        new PrismaticJoint(ends.Own, ends.Partner, ends.OwnAnchor, ends.PartnerAnchor, Axis.ToSolver());

    private protected override void Configure(SolverJoint joint)
    {
        var slider = (PrismaticJoint)joint;
        slider.ReferenceAngle = -ReferenceAngle();
        slider.LimitEnabled = UseLimits;
        slider.SetLimits(Limits.Ordered.Min, Limits.Ordered.Max);
        (slider.MotorEnabled, slider.MotorSpeed, slider.MaxMotorForce) = (MotorForce > 0, MotorSpeed, MotorForce);
    }
}
