using nkast.Aether.Physics2D.Dynamics;
using SolverVector = nkast.Aether.Physics2D.Common.Vector2;
using SolverWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Pellbrook.Engine;

/// <summary>
/// The solver's bodies of destroyed rigid bodies, for new rigid bodies of the same world: a human made to replace one that
/// died takes the bodies of the one before instead of having the solver make every limb's anew. A body is kept only once it
/// is out of the solver's world with no shapes, joints or contacts, and with every setting put back as a new one has it.
/// </summary>
internal sealed class BodyShelf
{
    /// <summary>A crowd's worth of limbs and more; what is torn down past that at once, by leaving a map, is let go.</summary>
    const int MostKept = 512;

    const float FreshAngularDamping = 0.05f;

    readonly Stack<Body> kept = new();
    readonly List<Body> waiting = [];

    /// <summary>
    /// What a destroyed rigid body's stale references reach instead of a body that another may have taken: no world holds it.
    /// </summary>
    public Body Detached { get; } = Fresh();

    /// <summary>A body as a new one: dynamic, awake, at rest at the origin, unswept and with no shapes.</summary>
    public Body Take() => kept.TryPop(out var body) ? body : Fresh();

    /// <summary>
    /// Takes the body of a destroyed rigid body, to be set back as new by <see cref="ClearWaiting"/>, unless there are
    /// enough or the solver still holds it.
    /// </summary>
    public bool Put(Body body)
    {
        if (kept.Count + waiting.Count >= MostKept || body.World is not null || body.FixtureList.Count > 0 ||
            body.JointList is not null || body.ContactList is not null)
            return false;

        waiting.Add(body);
        return true;
    }

    /// <summary>
    /// Sets back the bodies put since the last time and keeps them. Only a world can set a body's whole transform, so each
    /// goes through it once more. A body that joins a world has the pairs of moved shapes looked for there and then, which
    /// would find those of this frame early, so this is done just after the step has looked for them and none are left.
    /// </summary>
    public void ClearWaiting(SolverWorld world)
    {
        foreach (var body in waiting)
        {
            world.Add(body);
            Reset(body);
            world.Remove(body);
            kept.Push(body);
        }
        waiting.Clear();
    }

    /// <summary>
    /// Sets back every setting that a rigid body changes, each as a new body has it. Only how far into its last step a swept
    /// body had come stays, for the solver sets that back for every body before it sweeps any.
    /// </summary>
    static void Reset(Body body)
    {
        var origin = SolverVector.Zero;
        body.BodyType = BodyType.Dynamic;
        body.IsBullet = false;
        body.IgnoreCCD = true;
        body.IgnoreGravity = false;
        body.FixedRotation = false;
        body.LinearDamping = 0;
        body.AngularDamping = FreshAngularDamping;
        body.ResetMassData();
        body.SetTransformIgnoreContacts(ref origin, 0);
        // Falling asleep clears the velocities, the forces and the time spent at rest; waking up keeps them clear.
        body.Awake = false;
        body.Awake = true;
    }

    static Body Fresh() => new() { BodyType = BodyType.Dynamic, IgnoreCCD = true, AngularDamping = FreshAngularDamping };
}
