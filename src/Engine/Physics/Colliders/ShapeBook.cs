using nkast.Aether.Physics2D.Collision.Shapes;

namespace Pellbrook.Engine;

/// <summary>The convex pieces and solver shapes of a collider at one placement in its body's frame.</summary>
internal readonly record struct MadeShapes(Pose At, Convex[] Pieces, Shape[] Shapes);

/// <summary>
/// The shapes that the colliders of one recipe have made, shared among them: the limbs of every human of a kind are made
/// once, not once a spawn. Only a placement that matches to the bit is found, so a collider takes what it would have made.
/// The solver copies a shape into each fixture, and the pieces are only read, so many colliders may build from one entry.
/// An outline is cut into its convex pieces once for the recipe too, since a collider also needs them before it is built.
/// </summary>
internal sealed class ShapeBook
{
    /// <summary>
    /// Enough for the frames of a change of size that every thing of a kind goes through alike, such as a hero that grows
    /// for a second, facing either way; a collider that drifts against its body keeps its own.
    /// </summary>
    const int Placements = 256;

    /// <summary>Oldest first, for the oldest to give way; a placement made twice at once in two worlds is here twice.</summary>
    readonly Queue<MadeShapes> entries = new();

    /// <summary>
    /// The oldest entry of each placement, looked up by its bits: a growing hero's limbs come to a new placement in every
    /// frame, and each of them looked through all the entries before it made its shapes.
    /// </summary>
    readonly Dictionary<PlacementBits, MadeShapes> byPlacement = new();

    readonly HashSet<Shape[]> held = new(ReferenceEqualityComparer.Instance);
    readonly Lock guard = new();
    Convex[]? partition;

    /// <summary>How many entries a yet older one of the same placement hides.</summary>
    int shadowed;

    /// <summary>The convex pieces of the recipe's outline in its own units, which every collider of the recipe shares.</summary>
    public Convex[] Partition(IReadOnlyList<Vector2> outline)
    {
        lock (guard)
            return partition ??= SolverShapes.Partition(outline);
    }

    public MadeShapes? Find(in Pose at)
    {
        lock (guard)
            return byPlacement.TryGetValue(PlacementBits.Of(at), out var entry) ? entry : null;
    }

    /// <summary>Whether a collider of the recipe may still be given these shapes.</summary>
    public bool Holds(Shape[] shapes)
    {
        lock (guard)
            return held.Contains(shapes);
    }

    public void Add(MadeShapes made)
    {
        lock (guard)
        {
            if (entries.Count == Placements)
                Evict(entries.Dequeue());
            entries.Enqueue(made);
            held.Add(made.Shapes);
            if (!byPlacement.TryAdd(PlacementBits.Of(made.At), made))
                shadowed++;
        }
    }

    /// <summary>A placement that is still in the book under a later entry is found there from now on, as the oldest left.</summary>
    void Evict(MadeShapes gone)
    {
        held.Remove(gone.Shapes);
        var key = PlacementBits.Of(gone.At);
        if (!byPlacement.TryGetValue(key, out var found) || found.Shapes != gone.Shapes)
        {
            shadowed--;
            return;
        }

        byPlacement.Remove(key);
        if (shadowed == 0)
            return;
        foreach (var entry in entries)
        {
            if (Maths.IsSameBits(entry.At, gone.At))
            {
                byPlacement.Add(key, entry);
                shadowed--;
                return;
            }
        }
    }

    /// <summary>A placement to the bit, so that -0 differs from 0 and NaN equals itself.</summary>
    readonly struct PlacementBits(Pose at) : IEquatable<PlacementBits>
    {
        readonly Pose at = at;

        public static PlacementBits Of(in Pose at) => new(at);

        public bool Equals(PlacementBits other) => Maths.IsSameBits(at, other.at);

        public override bool Equals(object? other) => other is PlacementBits bits && Equals(bits);

        public override int GetHashCode() => Maths.HashOfBits(at);
    }
}
