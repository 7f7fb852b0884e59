namespace Pellbrook.Engine;

/// <summary>
/// A set in insertion order that may change while it is walked: a walk skips what is removed and does not reach what
/// is added. Walking makes no garbage.
/// </summary>
internal sealed class Roster<T> where T : class
{
    readonly List<T?> slots = [];
    readonly Dictionary<T, int> indices = new(ReferenceEqualityComparer.Instance);
    int walks;

    public int Count => indices.Count;

    public bool Contains(T item) => indices.ContainsKey(item);

    public void Add(T item)
    {
        if (indices.TryAdd(item, slots.Count))
            slots.Add(item);
    }

    public void Remove(T item)
    {
        if (!indices.Remove(item, out int index))
            return;

        slots[index] = null;
        CompactIfSparse();
    }

    public Walk GetEnumerator() => new(this);

    public List<T> ToList() => [.. slots.OfType<T>()];

    void CompactIfSparse()
    {
        if (walks > 0 || slots.Count <= 2 * indices.Count)
            return;

        slots.RemoveAll(static item => item is null);
        for (int i = 0; i < slots.Count; i++)
            indices[slots[i]!] = i;
    }

    public struct Walk : IDisposable
    {
        readonly Roster<T> roster;
        readonly int end;
        int index = -1;

        internal Walk(Roster<T> roster)
        {
            this.roster = roster;
            end = roster.slots.Count;
            roster.walks++;
        }

        public readonly T Current => roster.slots[index]!;

        public bool MoveNext()
        {
            while (++index < end)
            {
                if (roster.slots[index] is not null)
                    return true;
            }
            return false;
        }

        public readonly void Dispose()
        {
            roster.walks--;
            roster.CompactIfSparse();
        }
    }
}
