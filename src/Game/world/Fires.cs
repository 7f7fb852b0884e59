namespace Pellbrook;

/// <summary>
/// Whatever has caught fire on the map and may still be burning. Most of the time nothing is, and then nobody has to ask
/// every collider nearby whether it burns.
/// </summary>
public static class Fires
{
    /// <summary>Called by anything whose <see cref="IGeneralObject.IsFiring"/> has just become true.</summary>
    public static void Lit(IGeneralObject thing)
    {
        var fires = World.Local<Kept>();
        if (fires.Known.Add(thing))
            fires.Burning.Add(thing);
    }

    /// <summary>Called by anything that has been put out or is being destroyed, so that the map does not keep it.</summary>
    public static void Out(IGeneralObject thing)
    {
        var fires = World.Local<Kept>();
        if (fires.Known.Remove(thing))
            fires.Burning.Remove(thing);
    }

    /// <summary>
    /// Whether anything is burning. It forgets, on the way, everything that has gone out or been destroyed, so that what it
    /// keeps is only what burns now.
    /// </summary>
    public static bool AnyBurning
    {
        get
        {
            var (known, burning) = World.Local<Kept>();
            for (int i = burning.Count - 1; i >= 0; i--)
            {
                var thing = burning[i];
                if (!thing.IsDestroyed && thing.IsFiring())
                    continue;

                known.Remove(thing);
                burning[i] = burning[^1];
                burning.RemoveAt(burning.Count - 1);
            }
            return burning.Count > 0;
        }
    }

    /// <summary>
    /// What burns now. Everything that burns is among them, so a search for fire can look at their colliders instead of at
    /// everything near.
    /// </summary>
    public static IReadOnlyList<IGeneralObject> Burning => AnyBurning ? World.Local<Kept>().Burning : Array.Empty<IGeneralObject>();

    sealed class Kept
    {
        public HashSet<IGeneralObject> Known { get; } = new(ReferenceEqualityComparer.Instance);
        public List<IGeneralObject> Burning { get; } = [];

        public void Deconstruct(out HashSet<IGeneralObject> known, out List<IGeneralObject> burning) =>
            (known, burning) = (Known, Burning);
    }
}
