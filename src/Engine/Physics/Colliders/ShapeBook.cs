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

    readonly List<MadeShapes> entries = [];
    readonly Lock guard = new();
    Convex[]? partition;

    /// <summary>The convex pieces of the recipe's outline in its own units, which every collider of the recipe shares.</summary>
    public Convex[] Partition(IReadOnlyList<Vector2> outline)
    {
        lock (guard)
            return partition ??= SolverShapes.Partition(outline);
    }

    public MadeShapes? Find(in Pose at)
    {
        lock (guard)
        {
            foreach (var entry in entries)
            {
                if (Maths.IsSameBits(entry.At, at))
                    return entry;
            }
            return null;
        }
    }

    /// <summary>Whether a collider of the recipe may still be given these shapes.</summary>
    public bool Holds(Shape[] shapes)
    {
        lock (guard)
        {
            foreach (var entry in entries)
            {
                if (entry.Shapes == shapes)
                    return true;
            }
            return false;
        }
    }

    public void Add(MadeShapes made)
    {
        lock (guard)
        {
            if (entries.Count == Placements)
                entries.RemoveAt(0);
            entries.Add(made);
        }
    }
}
