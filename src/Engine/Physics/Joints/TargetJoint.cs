using nkast.Aether.Physics2D.Dynamics.Joints;
using SolverJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;

namespace Pellbrook.Engine;

/// <summary>Draws its anchor towards a world point with a spring of limited strength. It has no use for a partner.</summary>
public sealed class TargetJoint() : Joint(autoConnectedAnchor: false)
{
    Vector2? target;

    /// <summary>Unless it is set, it is where the anchor is when the joint first takes hold.</summary>
    public Vector2 Target { get => target ?? WorldAnchor; set => Change(ref target, Solver.Finite(value)); }

    public float MaxForce { get; set => Change(ref field, Solver.Finite(value)); } = 1000;

    public float Frequency { get; set => Change(ref field, Solver.Finite(value)); } = 5;

    public float DampingRatio { get; set => Change(ref field, Solver.Finite(value)); } = 1;

    // Its pull has a bound, and the point that it pulls towards is the game's to move.
    internal override bool Binds => false;

    private protected override SolverJoint Create(in Ends ends)
    {
        target = Target;
        return new FixedMouseJoint(ends.Own, Target.ToSolver()) { LocalAnchorA = ends.OwnAnchor };
    }

    private protected override void Configure(SolverJoint joint)
    {
        var spring = (FixedMouseJoint)joint;
        spring.WorldAnchorB = Target.ToSolver();
        (spring.MaxForce, spring.Frequency, spring.DampingRatio) = (MaxForce, Frequency, DampingRatio);
    }
}
