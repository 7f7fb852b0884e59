using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Dynamics.Joints;
using SolverDistanceJoint = nkast.Aether.Physics2D.Dynamics.Joints.DistanceJoint;
using SolverJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;

namespace Pellbrook.Engine;

/// <summary>Keeps its two anchors a set distance apart, as a rod does, or no farther apart, as a rope does.</summary>
public class DistanceJoint() : Joint(autoConnectedAnchor: false)
{
    /// <summary>The solver divides by the distance between the anchors, so they must never start on the same point.</summary>
    static readonly Vector2 Nudge = new(1e-4f, 0);

    float? distance;

    enum Form { Rod, Rope, Pivot }

    /// <summary>In world units. Unless it is set, it is the distance at which the joint first takes hold.</summary>
    public float Distance
    {
        get => distance ?? WorldAnchor.DistanceTo(WorldConnectedAnchor);
        set => Change(ref distance, Math.Max(0, Solver.Finite(value)));
    }

    /// <summary>Whether it may go slack.</summary>
    public bool MaxDistanceOnly { get; set => Change(ref field, value); }

    private protected override float Variant => (float)CurrentForm;

    private protected virtual bool IsRigid => true;

    Form CurrentForm =>
        !IsRigid ? Form.Rod : Distance <= Settings.LinearSlop ? Form.Pivot : MaxDistanceOnly ? Form.Rope : Form.Rod;

    /// <summary>Settles <see cref="Distance"/> now, unless it has been set.</summary>
    public void KeepPresentDistance() => distance = Distance;

    private protected override SolverJoint Create(in Ends ends)
    {
        KeepPresentDistance();
        var apart = WorldAnchor.DistanceTo(WorldConnectedAnchor) < Maths.Epsilon
            ? ends.OwnAnchor + Nudge.ToSolver()
            : ends.OwnAnchor;
        return CurrentForm switch
        {
            Form.Pivot => new RevoluteJoint(ends.Partner, ends.Own, ends.PartnerAnchor, ends.OwnAnchor),
            Form.Rope => new RopeJoint(ends.Partner, ends.Own, ends.PartnerAnchor, apart),
            _ => new SolverDistanceJoint(ends.Partner, ends.Own, ends.PartnerAnchor, apart),
        };
    }

    private protected override void Configure(SolverJoint joint)
    {
        if (joint is RopeJoint rope)
            rope.MaxLength = Distance;
        else if (joint is SolverDistanceJoint rod)
            rod.Length = Distance;
    }
}
