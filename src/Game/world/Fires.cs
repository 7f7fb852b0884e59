using System.Runtime.InteropServices;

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
        {
            fires.Burning.Add(thing);
            fires.ForgetParts();
        }
    }

    /// <summary>Called by anything that has been put out or is being destroyed, so that the map does not keep it.</summary>
    public static void Out(IGeneralObject thing)
    {
        var fires = World.Local<Kept>();
        if (fires.Known.Remove(thing))
        {
            fires.Burning.Remove(thing);
            fires.ForgetParts();
        }
    }

    /// <summary>
    /// Whether anything is burning. It forgets, on the way, everything that has gone out or been destroyed, so that what it
    /// keeps is only what burns now.
    /// </summary>
    static bool AnyBurning
    {
        get
        {
            var fires = World.Local<Kept>();
            var (known, burning) = fires;
            for (int i = burning.Count - 1; i >= 0; i--)
            {
                var thing = burning[i];
                if (!thing.IsDestroyed && thing.IsFiring())
                    continue;

                known.Remove(thing);
                burning[i] = burning[^1];
                burning.RemoveAt(burning.Count - 1);
                fires.ForgetParts();
            }
            return burning.Count > 0;
        }
    }

    /// <summary>
    /// The colliders of what burns now, each with a circle that holds it. Everything that burns is among them, so a search
    /// for fire can look at these instead of at everything near. Every fighter looks for the fires ahead of it in every
    /// step, so the circles are worked out once for as long as nothing moves and nothing catches fire or goes out.
    /// </summary>
    public static ReadOnlySpan<Part> Parts
    {
        get
        {
            if (!AnyBurning)
                return [];

            var fires = World.Local<Kept>();
            long revision = Physics.Revision;
            if (fires.PartsAt != revision)
                fires.MeasureParts(revision);
            return CollectionsMarshal.AsSpan(fires.Parts);
        }
    }

    /// <summary>A collider of something that burns, and where it reaches.</summary>
    public readonly record struct Part(IGeneralObject Fire, Collider Collider, ColliderReach Reach);

    sealed class Kept
    {
        public HashSet<IGeneralObject> Known { get; } = new(ReferenceEqualityComparer.Instance);
        public List<IGeneralObject> Burning { get; } = [];
        public List<Part> Parts { get; } = [];

        /// <summary>The revision of the world when the parts were last measured.</summary>
        public long PartsAt = -1;

        /// <summary>
        /// A fire lit or gone out is measured afresh, and one that has gone is not kept alive by its parts: it may have been
        /// destroyed.
        /// </summary>
        public void ForgetParts()
        {
            Parts.Clear();
            PartsAt = -1;
        }

        public void MeasureParts(long revision)
        {
            Parts.Clear();
            foreach (var fire in Burning)
            {
                foreach (var collider in fire.Node.Each<Collider>())
                    Parts.Add(new Part(fire, collider, collider.Reach));
            }
            PartsAt = revision;
        }

        public void Deconstruct(out HashSet<IGeneralObject> known, out List<IGeneralObject> burning) =>
            (known, burning) = (Known, Burning);
    }
}
