namespace Pellbrook.Engine;

/// <summary>
/// A body, a collider or a joint. Changes only mark it stale; the solver's copy is brought up to date before the next
/// step or query, so it can be configured field by field, in any order and at any time.
/// </summary>
public abstract class PhysicsPart : Component
{
    bool stale;

    private protected PhysicsPart() { }

    private protected PhysicsWorld Simulation => Node.World.Physics;

    internal void Invalidate()
    {
        if (stale || !IsLive)
            return;

        stale = true;
        Simulation.Enqueue(this);
    }

    internal void Revalidate()
    {
        stale = false;
        if (IsLive)
            Refresh();
    }

    /// <summary>Makes the solver's copy match the fields and the node.</summary>
    private protected abstract void Refresh();

    /// <summary>The body of a property setter.</summary>
    private protected bool Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return false;

        field = value;
        Invalidate();
        return true;
    }
}
