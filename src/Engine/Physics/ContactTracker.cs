using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using SolverContact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;

namespace Pellbrook.Engine;

/// <summary>Two solid colliders in touch, through however many of their shapes.</summary>
internal sealed class Touching : Meeting
{
    /// <summary>How many pairs of their shapes touch.</summary>
    public int Shapes { get; set; }

    /// <summary>For how many more substeps the impulses count as the collision itself.</summary>
    public int SubstepsToMeasure { get; set; }

    // All as seen from the first collider.
    public Vector2 Point { get; set; }
    public Vector2 Normal { get; set; }
    public Vector2 RelativeVelocity { get; set; }
    public Vector2 Impulse { get; set; }

    public override void Reset(Collider first, Collider second)
    {
        base.Reset(first, second);
        (Shapes, SubstepsToMeasure, Impulse) = (0, 0, Vector2.Zero);
    }

    // The two lie together already: the new body feels no blow.
    public override void HandOver()
    {
        base.HandOver();
        RelativeVelocity = Impulse = Vector2.Zero;
    }

    protected override FrequentCallbacks Told => FrequentCallbacks.Contacts;

    protected override void Tell(Behaviour listener, bool isFirst, bool begins)
    {
        var contact = isFirst
            ? new Contact(First, Second, SecondBody, Point, Normal, RelativeVelocity, Impulse)
            : new Contact(Second, First, FirstBody, Point, -Normal, -RelativeVelocity, -Impulse);
        if (begins)
            listener.OnContactBegin(contact);
        else
            listener.OnContactEnd(contact);
    }
}

/// <summary>
/// Listens to the solver while it is locked and reports afterwards. It compares only how things stand after a step
/// with how they stood before, so shapes that are rebuilt in place go on touching without a word.
/// </summary>
internal sealed class ContactTracker : MeetingTracker<Touching>
{
    readonly List<(Collider, Collider)> changed = [];
    readonly Roster<Touching> unreported = new();
    readonly Dictionary<SolverContact, Touching> measuring = [];

    public ContactTracker(ContactManager solver)
    {
        solver.BeginContact = OnShapesMeet;
        solver.EndContact = OnShapesPart;
        solver.PostSolve = OnSolved;
    }

    public void EndSubstep()
    {
        foreach (var (contact, touching) in measuring)
        {
            if (touching.SubstepsToMeasure <= 1)
                measuring.Remove(contact);
        }

        foreach (var touching in unreported)
            touching.SubstepsToMeasure--;
    }

    public void Report()
    {
        foreach (var (a, b) in changed)
        {
            if (Find(a, b) is { HasBegun: true } touching)
                MarkDue(touching);
        }
        changed.Clear();

        foreach (var touching in unreported)
        {
            if (touching.SubstepsToMeasure > 0 && touching.Shapes > 0)
                continue;

            unreported.Remove(touching);
            MarkDue(touching);
        }
        SettleDue();
    }

    /// <summary>
    /// A write has moved a body. A hit on it that is still being measured is told later, where it then is: when a portal
    /// moves the pair together, or a parent carries them, the point must not be left behind. The hit follows the body on
    /// the first side, or the second when the first has none, so that a pair moved by two writes is moved only once.
    /// </summary>
    public void Follow(RigidBody body, Vector2 fromPosition, float fromRadians, Vector2 toPosition, float toRadians)
    {
        foreach (var touching in unreported)
        {
            if ((touching.FirstBody ?? touching.SecondBody) != body)
                continue;

            float turn = float.RadiansToDegrees(toRadians - fromRadians);
            touching.Point = toPosition + (touching.Point - fromPosition).Rotated(turn);
            touching.Normal = touching.Normal.Rotated(turn);
        }
    }

    protected override bool Holds(Touching meeting) => meeting.Shapes > 0;

    protected override void OnClosed(Touching meeting) => unreported.Remove(meeting);

    bool OnShapesMeet(SolverContact contact)
    {
        var (a, b) = ((Collider)contact.FixtureA.Tag, (Collider)contact.FixtureB.Tag);
        contact.TangentSpeed = a.SurfaceSpeed + b.SurfaceSpeed;

        var touching = Open(a, b);
        touching.Shapes++;
        if (!touching.HasBegun && !unreported.Contains(touching))
            RecordApproach(touching, contact);
        if (touching.SubstepsToMeasure > 0)
            measuring[contact] = touching;
        return true;
    }

    void OnShapesPart(SolverContact contact)
    {
        measuring.Remove(contact);
        if (Find((Collider)contact.FixtureA.Tag, (Collider)contact.FixtureB.Tag) is not { } touching)
            return;

        touching.Shapes--;
        changed.Add((touching.First, touching.Second));
    }

    void RecordApproach(Touching touching, SolverContact contact)
    {
        var (a, b) = (contact.FixtureA.Body, contact.FixtureB.Body);
        contact.GetWorldManifold(out var normal, out var points);
        float side = SideOf(touching, contact);
        touching.Point = (contact.Manifold.PointCount > 1 ? (points[0] + points[1]) * 0.5f : points[0]).ToEngine();
        touching.Normal = side * normal.ToEngine();
        var point = touching.Point.ToSolver();
        var approach = a.GetLinearVelocityFromWorldPoint(point) - b.GetLinearVelocityFromWorldPoint(point);
        touching.RelativeVelocity = side * approach.ToEngine();

        // A swept hit is first solved apart from all joints; only the substep after it brings the rest of the weight.
        touching.SubstepsToMeasure = a.IsBullet || b.IsBullet ? 2 : 1;
        unreported.Add(touching);
    }

    void OnSolved(SolverContact contact, ContactVelocityConstraint solved)
    {
        if (measuring.Count == 0 || !measuring.TryGetValue(contact, out var touching))
            return;

        var normal = SideOf(touching, contact) * solved.normal.ToEngine();
        var tangent = -normal.Perpendicular();
        for (int i = 0; i < solved.pointCount; i++)
            touching.Impulse += normal * solved.points[i].normalImpulse + tangent * solved.points[i].tangentImpulse;
    }

    /// <summary>The solver's normal points at its second shape: 1 when that belongs to our first collider, else -1.</summary>
    static float SideOf(Touching touching, SolverContact contact) => contact.FixtureB.Tag == touching.First ? 1 : -1;
}
