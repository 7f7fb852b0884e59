using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Dynamics.Joints;
using SolverJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;

namespace Pellbrook.Engine;

/// <summary>
/// Drives its body towards a place and angle relative to the partner, as far as its strength goes. It has no use for anchors.
/// </summary>
public sealed class RelativeJoint() : Joint(autoConnectedAnchor: false)
{
    Vector2? chosenOffset;
    Vector2 restOffset;

    /// <summary>From the partner, along its axes, in world units. Unless it is set, it is that of the rest pose.</summary>
    public Vector2 LinearOffset { get => chosenOffset ?? restOffset; set => Change(ref chosenOffset, Solver.Finite(value)); }

    /// <summary>
    /// Whether it turns its body to the partner's own angle, the short way, instead of keeping that of the rest pose.
    /// </summary>
    public bool Aligns { get; set => Change(ref field, value); }

    public float MaxForce { get; set => Change(ref field, Solver.Finite(value)); } = 10_000;

    public float MaxTorque { get; set => Change(ref field, Solver.Finite(value)); } = 10_000;

    /// <summary>The share of the remaining error that each step tries to close.</summary>
    public float CorrectionScale { get; set => Change(ref field, Solver.Finite(value)); } = 0.3f;

    /// <summary>The whole turns by which the two bodies differ, in radians.</summary>
    float WholeTurns => Solver.Radians(360 * MathF.Round((Node.Angle - PartnerPose.Angle) / 360));

    private protected override void OnRestPose() => restOffset = PartnerPose.Unscaled.ToLocal(Node.Position);

    private protected override SolverJoint Create(in Ends ends) => new MotorJoint(ends.Partner, ends.Own);

    private protected override void Configure(SolverJoint joint)
    {
        var motor = (MotorJoint)joint;
        (motor.LinearOffset, motor.AngularOffset) = (LinearOffset.ToSolver(), Aligns ? WholeTurns : ReferenceAngle());
        (motor.MaxForce, motor.MaxTorque) = (MaxForce, MaxTorque);
        SetCorrectionFactor(motor, PhysicsWorld.PerSubstep(CorrectionScale));
    }

    // The library has this setting but does not publish it.
    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "set_CorrectionFactor")]
    static extern void SetCorrectionFactor(MotorJoint joint, float value);
}
