/*
 * Finds which colliders overlap each trigger by querying the physics world afresh, and turns the
 * changes into enter and exit callbacks. Report starts a numbered pass, Scan opens and stamps an
 * Overlap for each pair it finds, and pairs that are new, changed or left unstamped are then
 * marked due and settled through the base class.
 */
namespace Pellbrook.Engine;

/// <summary>A collider inside a trigger.</summary>
internal sealed class Overlap : Meeting
{
    public long SeenInPass { get; set; }

    protected override FrequentCallbacks Told => FrequentCallbacks.Triggers;

    protected override void Tell(Behaviour listener, bool isFirst, bool begins)
    {
        // A listener hears of the other side: the first collider's listener is given Second, and
        // the second's is given First.
        var other = isFirst ? Second : First;
        if (begins)
            listener.OnTriggerEnter(other);
        else
            listener.OnTriggerExit(other);
    }
}

/// <summary>
/// Asks after every step what each trigger overlaps. The solver's own sensors would miss sleeping bodies, kinematic
/// ones, and triggers that move or grow.
/// </summary>
internal sealed class TriggerTracker(PhysicsWorld physics) : MeetingTracker<Overlap>
{
    readonly Roster<Collider> triggers = new();
    readonly Roster<Overlap> overlaps = new();
    long pass;

    public void Add(Collider trigger) => triggers.Add(trigger);

    public void Remove(Collider trigger) => triggers.Remove(trigger);

    public void Report()
    {
        pass++;
        physics.Synchronize();
        foreach (var trigger in triggers)
            Scan(trigger);

        foreach (var overlap in overlaps)
        {
            if (!overlap.HasBegun || overlap.HasChangedBodies || !Holds(overlap))
                MarkDue(overlap);
        }
        SettleDue();
    }

    /// <summary>
    /// Only a stamp from the current pass counts, so pass must advance before scanning: an overlap
    /// stamped 7 stops holding once pass is 8.
    /// </summary>
    protected override bool Holds(Overlap meeting) => meeting.SeenInPass == pass;

    protected override void OnClosed(Overlap meeting) => overlaps.Remove(meeting);

    static bool CanMeet(RigidBody? a, RigidBody? b)
    {
        // With one body missing, the other must be able to move; two missing bodies give null,
        // which fails the pattern.
        if (a is null || b is null)
            return (a ?? b) is { Kind: not BodyKind.Static };

        foreach (var joint in a.Joints)
        {
            if (joint.Separates(a, b))
                return false;
        }
        return a != b;
    }

    void Scan(Collider trigger)
    {
        foreach (var other in physics.Near(trigger.Bounds, physics.Layers[trigger.Node.Layer]))
        {
            if (!CanMeet(trigger.BuiltOn, other.BuiltOn) || !trigger.Overlaps(other))
                continue;

            var overlap = Open(trigger, other);
            overlap.SeenInPass = pass;
            overlaps.Add(overlap);
        }
    }
}
