namespace Pellbrook.Engine;

/// <summary>
/// A body, a collider or a joint. Changes only mark it stale; the solver's copy is brought up to date before the next
/// step or query, so it can be configured field by field, in any order and at any time.
/// </summary>
public abstract class PhysicsPart : Component
{
    bool stale;

    /// <summary>Whether all that has changed since the last refresh is what <see cref="Retune"/> passes on.</summary>
    bool onlyRetuned;

    private protected PhysicsPart() { }

    private protected PhysicsWorld Simulation => Node.World.Physics;

    internal void Invalidate()
    {
        onlyRetuned = false;
        if (stale || !IsLive)
            return;

        stale = true;
        Simulation.Enqueue(this);
    }

    internal void Revalidate()
    {
        bool retune = onlyRetuned;
        (stale, onlyRetuned) = (false, false);
        if (!IsLive)
            return;

        if (retune)
            Retune();
        else
            Refresh();
    }

    /// <summary>Makes the solver's copy match the fields and the node.</summary>
    private protected abstract void Refresh();

    /// <summary>
    /// Passes on the settings that <see cref="Tune"/> changed, when nothing else has changed since the last refresh. Muscles
    /// retune their joints every step, and each of those would otherwise check the whole joint again.
    /// </summary>
    private protected virtual void Retune() => Refresh();

    /// <summary>The body of a setter of what <see cref="Retune"/> passes on.</summary>
    private protected bool Tune<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return false;

        field = value;
        if (!stale && IsLive)
        {
            (stale, onlyRetuned) = (true, true);
            Simulation.Enqueue(this);
        }
        return true;
    }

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
