using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using SolverVector = nkast.Aether.Physics2D.Common.Vector2;

namespace Pellbrook.Engine;

/// <summary>
/// The padded boxes of the broad phase in the order of their left edges, with the layers that each meets. Nearly all that
/// a moved limb's box meets is its own rig, which its layers pass through; a walk down the tree visits several nodes for
/// each of those, where a scan along a row reads the few boxes that start near it, one after the other.
/// </summary>
/// <remarks>
/// Boxes are kept in rows by width, so that a scan may start a bounded distance to the left of the box it looks around:
/// nearly all are limbs, a few are bodies as large as a monster's, and the widest, such as the ground, are each tested
/// every time. A box that moves is moved along its row by the few places that its left edge has passed.
/// </remarks>
internal sealed class BoxesByLeft
{
    /// <summary>Beyond this, in the tree's measure, rounding could stretch a width past a row's reach; the tree answers there.</summary>
    const float Farthest = 1e6f;

    /// <summary>The widest box in each row, in the tree's measure: wider than a limb and its padding, and than most bodies.</summary>
    static readonly float[] Widths = [2, 8];

    readonly Row[] rows = [.. Widths.Select(width => new Row(width)), new Row(float.PositiveInfinity)];

    /// <summary>By id, one more than the index of the row that keeps it; 0 where none does.</summary>
    byte[] rowOf = new byte[64];

    /// <summary>By id, the left edge of its box as kept, by which its row finds it.</summary>
    float[] leftOf = new float[64];

    /// <summary>Keeps a proxy's box, newly or where it has moved to.</summary>
    public void Set(int id, in AABB box, Category collidesWith)
    {
        if (id >= rowOf.Length)
        {
            Array.Resize(ref rowOf, Math.Max(id + 1, 2 * rowOf.Length));
            Array.Resize(ref leftOf, rowOf.Length);
        }

        int row = RowFor(box);
        if (rowOf[id] == row + 1)
        {
            rows[row].Move(id, leftOf[id], box, collidesWith);
        }
        else
        {
            Remove(id);
            rowOf[id] = (byte)(row + 1);
            rows[row].Add(id, box, collidesWith);
        }
        leftOf[id] = box.LowerBound.X;
    }

    /// <summary>The layers of a proxy's shape have changed.</summary>
    public void SetLayers(int id, Category collidesWith)
    {
        if (id < rowOf.Length && rowOf[id] > 0)
            rows[rowOf[id] - 1].SetLayers(id, leftOf[id], collidesWith);
    }

    public void Remove(int id)
    {
        if (id >= rowOf.Length || rowOf[id] == 0)
            return;

        rows[rowOf[id] - 1].Remove(id, leftOf[id]);
        rowOf[id] = 0;
    }

    /// <summary>Every box moves by the same amount, so the order stands.</summary>
    public void Shift(SolverVector shift)
    {
        foreach (var row in rows)
            row.Shift(shift);
        for (int id = 0; id < rowOf.Length; id++)
            leftOf[id] -= shift.X;
    }

    /// <summary>
    /// Adds to <paramref name="found"/> every kept proxy whose box meets <paramref name="box"/> as the tree tests it and
    /// whose layers meet <paramref name="categories"/>, in no particular order.
    /// </summary>
    /// <returns>False, having added nothing, where the box is too far out for the rows to answer.</returns>
    public bool Find(ref AABB box, Category categories, List<int> found)
    {
        if (!(Math.Abs(box.LowerBound.X) < Farthest && Math.Abs(box.UpperBound.X) < Farthest
            && float.IsFinite(box.LowerBound.Y) && float.IsFinite(box.UpperBound.Y)))
        {
            return false;
        }

        foreach (var row in rows)
            row.Find(ref box, categories, found);
        return true;
    }

    /// <summary>The narrowest row that the box fits; one that is not finite goes with the widest, tested as the tree tests it.</summary>
    static int RowFor(in AABB box)
    {
        float width = box.UpperBound.X - box.LowerBound.X;
        if (!float.IsFinite(box.LowerBound.Y) || !float.IsFinite(box.UpperBound.Y))
            return Widths.Length;

        int row = 0;
        while (row < Widths.Length && !(width <= Widths[row]))
            row++;
        return row;
    }

    /// <summary>Boxes no wider than <paramref name="widest"/>, in the order of their left edges while that is finite.</summary>
    sealed class Row(float widest)
    {
        struct Entry
        {
            public AABB Box;
            public Category CollidesWith;
            public int Id;
        }

        /// <summary>How far left of a box a scan starts: a little more than the widest, for what rounding takes off a width.</summary>
        readonly float reach = widest + 0.5f;

        readonly bool isSorted = float.IsFinite(widest);
        Entry[] entries = new Entry[64];
        int count;

        public void Add(int id, in AABB box, Category collidesWith)
        {
            if (count == entries.Length)
                Array.Resize(ref entries, 2 * entries.Length);

            int place = isSorted ? FirstFrom(box.LowerBound.X) : count;
            Array.Copy(entries, place, entries, place + 1, count - place);
            entries[place] = new Entry { Box = box, CollidesWith = collidesWith, Id = id };
            count++;
        }

        public void Move(int id, float left, in AABB box, Category collidesWith)
        {
            int place = PlaceOf(id, left);
            (entries[place].Box, entries[place].CollidesWith) = (box, collidesWith);
            if (isSorted && box.LowerBound.X != left)
                Slide(place);
        }

        public void SetLayers(int id, float left, Category collidesWith) => entries[PlaceOf(id, left)].CollidesWith = collidesWith;

        public void Remove(int id, float left)
        {
            int place = PlaceOf(id, left);
            count--;
            if (isSorted)
                Array.Copy(entries, place + 1, entries, place, count - place);
            else
                entries[place] = entries[count];
        }

        public void Shift(SolverVector shift)
        {
            foreach (ref var entry in entries.AsSpan(0, count))
                entry.Box = new AABB(entry.Box.LowerBound - shift, entry.Box.UpperBound - shift);
        }

        public void Find(ref AABB box, Category categories, List<int> found)
        {
            if (!isSorted)
            {
                for (int i = 0; i < count; i++)
                {
                    ref var entry = ref entries[i];
                    if ((entry.CollidesWith & categories) != 0 && LayeredBroadPhase.Meet(entry.Box, box))
                        found.Add(entry.Id);
                }
                return;
            }

            // A sorted row holds finite boxes alone, and for those the comparisons are the tree's test.
            var (low, high) = (box.LowerBound, box.UpperBound);
            for (int i = FirstFrom(low.X - reach); i < count; i++)
            {
                ref var entry = ref entries[i];
                if (entry.Box.LowerBound.X > high.X)
                    break;
                if ((entry.CollidesWith & categories) != 0 && entry.Box.UpperBound.X >= low.X
                    && entry.Box.LowerBound.Y <= high.Y && entry.Box.UpperBound.Y >= low.Y)
                {
                    found.Add(entry.Id);
                }
            }
        }

        /// <summary>The first place whose left edge is not left of <paramref name="x"/>.</summary>
        int FirstFrom(float x)
        {
            var (low, high) = (0, count);
            while (low < high)
            {
                int middle = (low + high) >>> 1;
                if (entries[middle].Box.LowerBound.X < x)
                    low = middle + 1;
                else
                    high = middle;
            }
            return low;
        }

        /// <summary>Where the entry of <paramref name="id"/> is, found by the left edge that it was kept with.</summary>
        int PlaceOf(int id, float left)
        {
            int place = isSorted ? FirstFrom(left) : 0;
            while (entries[place].Id != id)
                place++;
            return place;
        }

        /// <summary>Moves the entry at <paramref name="place"/> along the row to where its left edge now puts it.</summary>
        void Slide(int place)
        {
            var entry = entries[place];
            float left = entry.Box.LowerBound.X;
            int to = place;
            while (to > 0 && entries[to - 1].Box.LowerBound.X > left)
                to--;
            while (to < count - 1 && entries[to + 1].Box.LowerBound.X < left)
                to++;
            if (to < place)
                Array.Copy(entries, to, entries, to + 1, place - to);
            else if (to > place)
                Array.Copy(entries, place + 1, entries, place, to - place);
            entries[to] = entry;
        }
    }
}
