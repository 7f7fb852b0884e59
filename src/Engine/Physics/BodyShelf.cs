using nkast.Aether.Physics2D.Dynamics;
using SolverVector = nkast.Aether.Physics2D.Common.Vector2;
using SolverWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Pellbrook.Engine;

/// <summary>
/// The solver's bodies of destroyed rigid bodies, for new rigid bodies of the same world: a human made to replace one that
/// died takes the bodies of the one before instead of having the solver make every limb's anew. A body is kept only when
/// nothing of the solver holds it any more, and with every setting put back as a new one has it.
/// </summary>
internal sealed class BodyShelf
{
    /// <summary>A crowd's worth of limbs and more; what is torn down past that at once, by leaving a map, is let go.</summary>
    const int MostKept = 512;

    const float FreshAngularDamping = 0.05f;

    readonly Stack<Body> kept = new();

    /// <summary>What a destroyed rigid body's stale references reach instead of a body that another has taken: no world holds it.</summary>
    public Body Detached { get; } = Fresh();

    /// <summary>A body as a new one: dynamic, awake, at rest at the origin, unswept and with no shapes.</summary>
    public Body Take() => kept.TryPop(out var body) ? body : Fresh();

    /// <summary>
    /// Keeps the body of a destroyed rigid body, set back as new, unless there are enough or the solver still holds it.
    /// </summary>
    /// <param name="world">Only a world can set a body's whole transform, so the body goes through it once more.</param>
    public bool Put(Body body, SolverWorld world)
    {
        if (kept.Count >= MostKept || body.World is not null || body.FixtureList.Count > 0 || body.JointList is not null ||
            body.ContactList is not null)
            return false;

        world.Add(body);
        Reset(body);
        world.Remove(body);
        body.Tag = null;
        kept.Push(body);
        return true;
    }

    /// <summary>Sets back every setting that a rigid body changes, each as a new body has it.</summary>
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
