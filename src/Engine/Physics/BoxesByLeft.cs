using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using SolverVector = nkast.Aether.Physics2D.Common.Vector2;

namespace Pellbrook.Engine;

/// <summary>
/// The padded boxes of the broad phase in the order of their left edges, with the layers that each meets. Nearly all that
/// a moved limb's box meets is its own rig, which its layers pass through; a walk down the tree visits several nodes for
/// each of those, where a scan along this row reads the few boxes that start near it, one after the other.
/// </summary>
/// <remarks>
/// Boxes wider than <see cref="Narrow"/> are kept apart and each is tested every time, so that a scan may start a bounded
/// distance to the left of the box it looks around. A box that moves is moved along the row by the few places that its
/// left edge has passed.
/// </remarks>
internal sealed class BoxesByLeft
{
    /// <summary>
    /// The widest box kept in the row, in the tree's measure: wider than a limb and its padding. A box that is not finite is
    /// kept with the wide ones, which are tested as the tree tests them.
    /// </summary>
    const float Narrow = 4;

    /// <summary>How far left of a box the scan starts: more than <see cref="Narrow"/>, for what rounding takes off a width.</summary>
    const float Reach = 2 * Narrow;

    /// <summary>Beyond this, in the tree's measure, rounding could stretch a width past the reach; the tree answers there.</summary>
    const float Farthest = 1e6f;

    struct Entry
    {
        public AABB Box;
        public Category CollidesWith;
        public int Id;
    }

    Entry[] row = new Entry[64];
    int rowCount;
    Entry[] wide = new Entry[8];
    int wideCount;

    /// <summary>
    /// By id, where its entry is: one more than its place in the row, or the negative of one more than its place among the
    /// wide ones; 0 where it has none.
    /// </summary>
    int[] placeOf = new int[64];

    /// <summary>Keeps a proxy's box, newly or where it has moved to.</summary>
    public void Set(int id, in AABB box, Category collidesWith)
    {
        if (id >= placeOf.Length)
            Array.Resize(ref placeOf, Math.Max(id + 1, 2 * placeOf.Length));
        bool isWide = !(box.UpperBound.X - box.LowerBound.X <= Narrow)
            || !float.IsFinite(box.LowerBound.Y) || !float.IsFinite(box.UpperBound.Y);
        if (placeOf[id] > 0 && !isWide)
        {
            int place = placeOf[id] - 1;
            float left = row[place].Box.LowerBound.X;
            row[place].Box = box;
            row[place].CollidesWith = collidesWith;
            if (box.LowerBound.X != left)
                Slide(place);
            return;
        }

        Remove(id);
        var entry = new Entry { Box = box, CollidesWith = collidesWith, Id = id };
        if (isWide)
        {
            if (wideCount == wide.Length)
                Array.Resize(ref wide, wide.Length * 2);
            wide[wideCount++] = entry;
            placeOf[id] = -wideCount;
            return;
        }

        if (rowCount == row.Length)
            Array.Resize(ref row, row.Length * 2);
        row[rowCount++] = entry;
        placeOf[id] = rowCount;
        Slide(rowCount - 1);
    }

    /// <summary>The layers of a proxy's shape have changed.</summary>
    public void SetLayers(int id, Category collidesWith)
    {
        int place = id < placeOf.Length ? placeOf[id] : 0;
        if (place > 0)
            row[place - 1].CollidesWith = collidesWith;
        else if (place < 0)
            wide[-place - 1].CollidesWith = collidesWith;
    }

    public void Remove(int id)
    {
        int place = id < placeOf.Length ? placeOf[id] : 0;
        if (place == 0)
            return;

        placeOf[id] = 0;
        if (place < 0)
        {
            int at = -place - 1;
            wide[at] = wide[--wideCount];
            if (at < wideCount)
                placeOf[wide[at].Id] = -(at + 1);
        }
        else
        {
            int at = place - 1;
            rowCount--;
            Array.Copy(row, at + 1, row, at, rowCount - at);
            for (int i = at; i < rowCount; i++)
                placeOf[row[i].Id] = i + 1;
        }
    }

    /// <summary>Every box moves by the same amount, so the order stands.</summary>
    public void Shift(SolverVector shift)
    {
        foreach (ref var entry in row.AsSpan(0, rowCount))
            entry.Box = new AABB(entry.Box.LowerBound - shift, entry.Box.UpperBound - shift);
        foreach (ref var entry in wide.AsSpan(0, wideCount))
            entry.Box = new AABB(entry.Box.LowerBound - shift, entry.Box.UpperBound - shift);
    }

    /// <summary>
    /// Adds to <paramref name="found"/> every kept proxy whose box meets <paramref name="box"/> as the tree tests it and
    /// whose layers meet <paramref name="categories"/>, in no particular order.
    /// </summary>
    /// <returns>False, having added nothing, where the box is too far out for the row to answer.</returns>
    public bool Find(ref AABB box, Category categories, List<int> found)
    {
        if (!(Math.Abs(box.LowerBound.X) < Farthest && Math.Abs(box.UpperBound.X) < Farthest
            && float.IsFinite(box.LowerBound.Y) && float.IsFinite(box.UpperBound.Y)))
        {
            return false;
        }

        // The row holds finite boxes alone, and for those the comparisons are the tree's test.
        var (low, high) = (box.LowerBound, box.UpperBound);
        for (int i = FirstFrom(low.X - Reach); i < rowCount; i++)
        {
            ref var entry = ref row[i];
            if (entry.Box.LowerBound.X > high.X)
                break;
            if ((entry.CollidesWith & categories) != 0 && entry.Box.UpperBound.X >= low.X
                && entry.Box.LowerBound.Y <= high.Y && entry.Box.UpperBound.Y >= low.Y)
            {
                found.Add(entry.Id);
            }
        }

        for (int i = 0; i < wideCount; i++)
        {
            ref var entry = ref wide[i];
            if ((entry.CollidesWith & categories) != 0 && AABB.TestOverlap(ref entry.Box, ref box))
                found.Add(entry.Id);
        }
        return true;
    }

    /// <summary>The first place in the row whose left edge is not left of <paramref name="x"/>.</summary>
    int FirstFrom(float x)
    {
        var (low, high) = (0, rowCount);
        while (low < high)
        {
            int middle = (low + high) >>> 1;
            if (row[middle].Box.LowerBound.X < x)
                low = middle + 1;
            else
                high = middle;
        }
        return low;
    }

    /// <summary>Moves the entry at <paramref name="place"/> along the row to where its left edge now puts it.</summary>
    void Slide(int place)
    {
        var entry = row[place];
        float left = entry.Box.LowerBound.X;
        while (place > 0 && row[place - 1].Box.LowerBound.X > left)
        {
            row[place] = row[place - 1];
            placeOf[row[place].Id] = place + 1;
            place--;
        }
        while (place < rowCount - 1 && row[place + 1].Box.LowerBound.X < left)
        {
            row[place] = row[place + 1];
            placeOf[row[place].Id] = place + 1;
            place++;
        }
        row[place] = entry;
        placeOf[entry.Id] = place + 1;
    }
}
