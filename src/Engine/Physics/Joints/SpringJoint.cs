using SolverDistanceJoint = nkast.Aether.Physics2D.Dynamics.Joints.DistanceJoint;
using SolverJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;

namespace Pellbrook.Engine;

/// <summary>Pulls and pushes its two anchors towards a set distance.</summary>
public sealed class SpringJoint : DistanceJoint
{
    /// <summary>Swings a second, whatever hangs on it; 0 makes it rigid.</summary>
    public float Frequency { get; set => Change(ref field, Solver.Finite(value)); } = 1;

    /// <summary>0 swings for ever; 1 settles without overshooting.</summary>
    public float DampingRatio { get; set => Change(ref field, Solver.Finite(value)); }

    private protected override bool IsRigid => Frequency <= 0;

    private protected override void Configure(SolverJoint joint)
    {
        base.Configure(joint);
        if (joint is not SolverDistanceJoint spring)
            return;

        // The solver tunes a spring to the two bodies at its ends, which is far too soft when one is the hand of a ragdoll.
        float stiffening = MathF.Sqrt(LoadRatio(Node.Get<RigidBody>(), ConnectedBody));
        (spring.Frequency, spring.DampingRatio) = (Frequency * stiffening, DampingRatio * stiffening);
    }

    /// <summary>How many times heavier the two ends swing with all that hangs on them than alone.</summary>
    static float LoadRatio(RigidBody own, RigidBody? partner)
    {
        var (ownLoad, partnerLoad) = (Assembly(own), Assembly(partner));
        return ownLoad.Overlaps(partnerLoad)
            ? 1
            : (Lightness([own]) + Lightness([partner])) / (Lightness(ownLoad) + Lightness(partnerLoad));
    }

    static float Lightness(IEnumerable<RigidBody?> bodies) =>
        bodies.Sum(body => body is { Kind: BodyKind.Dynamic } ? body.Mass : 0) is > 0 and var mass ? 1 / mass : 0;

    /// <summary>A body and all that is hinged or welded to it.</summary>
    static HashSet<RigidBody> Assembly(RigidBody? start) =>
        start is null ? [] : [.. start.Gather(static joint => joint is HingeJoint or FixedJoint).Bodies];
}
