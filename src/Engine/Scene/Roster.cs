namespace Pellbrook.Engine;

/// <summary>
/// A set in insertion order that may change while it is walked: a walk skips what is removed and does not reach what
/// is added. Walking makes no garbage. A member may be set aside for a while: walks pass it by, without reading it,
/// and it keeps its place.
/// </summary>
internal sealed class Roster<T> where T : class
{
    readonly List<T?> slots = [];
    /// <summary>Beside each slot, whether walks pass it by; kept apart so that a walk reads nothing of what it passes.</summary>
    readonly List<bool> asides = [];
    readonly Dictionary<T, int> indices = new(ReferenceEqualityComparer.Instance);
    int walks;

    public int Count => indices.Count;

    public bool Contains(T item) => indices.ContainsKey(item);

    public void Add(T item)
    {
        if (indices.TryAdd(item, slots.Count))
        {
            slots.Add(item);
            asides.Add(false);
        }
    }

    /// <summary>Sets a member aside from walks, or back among what they visit. Changes nothing for a non-member.</summary>
    public void SetAside(T item, bool aside)
    {
        if (indices.TryGetValue(item, out int index))
            asides[index] = aside;
    }

    public void Remove(T item)
    {
        if (!indices.Remove(item, out int index))
            return;

        (slots[index], asides[index]) = (null, false);
        CompactIfSparse();
    }

    public Walk GetEnumerator() => new(this);

    /// <summary>A walk that fetches the members a few places ahead into the cache, for a walk that calls on each.</summary>
    public FetchingWalk FetchingAhead() => new(this);

    /// <summary>
    /// A walk that fetches the members a few places ahead, and what <typeparamref name="TLeads"/> says that each leads to
    /// a few places later, once the member itself is in: for a walk whose work on each reads objects that it points to.
    /// </summary>
    public FetchingWalk<TLeads> FetchingAhead<TLeads>() where TLeads : ILeadsTo<T> => new(this);

    public List<T> ToList() => [.. slots.OfType<T>()];

    void CompactIfSparse()
    {
        if (walks > 0 || slots.Count <= 2 * indices.Count)
            return;

        int kept = 0;
        for (int i = 0; i < slots.Count; i++)
        {
            if (slots[i] is not { } item)
                continue;

            (slots[kept], asides[kept]) = (item, asides[i]);
            indices[item] = kept++;
        }
        slots.RemoveRange(kept, slots.Count - kept);
        asides.RemoveRange(kept, asides.Count - kept);
    }

    bool IsWalked(int index) => slots[index] is not null && !asides[index];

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

        internal readonly int Index => index;

        /// <summary>Where the walk ends: what was added after it began lies beyond.</summary>
        internal readonly int End => end;

        public bool MoveNext()
        {
            while (++index < end)
            {
                if (roster.IsWalked(index))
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

    /// <inheritdoc cref="FetchingAhead"/>
    public struct FetchingWalk : IDisposable
    {
        const int FetchDistance = 8;

        Walk walk;
        readonly Roster<T> roster;

        internal FetchingWalk(Roster<T> roster) => (walk, this.roster) = (new Walk(roster), roster);

        public readonly T Current => walk.Current;

        public readonly FetchingWalk GetEnumerator() => this;

        public bool MoveNext()
        {
            if (!walk.MoveNext())
                return false;

            int ahead = walk.Index + FetchDistance;
            if (ahead < walk.End && roster.IsWalked(ahead))
                CacheHints.Prefetch(roster.slots[ahead]!);
            return true;
        }

        public readonly void Dispose() => walk.Dispose();
    }

    /// <inheritdoc cref="FetchingAhead{TLeads}"/>
    public struct FetchingWalk<TLeads> : IDisposable where TLeads : ILeadsTo<T>
    {
        const int FetchDistance = 8;

        Walk walk;
        readonly Roster<T> roster;

        internal FetchingWalk(Roster<T> roster) => (walk, this.roster) = (new Walk(roster), roster);

        public readonly T Current => walk.Current;

        public readonly FetchingWalk<TLeads> GetEnumerator() => this;

        public bool MoveNext()
        {
            if (!walk.MoveNext())
                return false;

            Fetch(FetchDistance, stage: -1);
            Fetch(4, stage: 0);
            Fetch(2, stage: 1);
            Fetch(1, stage: 2);
            return true;
        }

        public readonly void Dispose() => walk.Dispose();

        readonly void Fetch(int distance, int stage)
        {
            int ahead = walk.Index + distance;
            if (ahead >= walk.End || !roster.IsWalked(ahead))
                return;

            if (stage < 0)
                CacheHints.Prefetch(roster.slots[ahead]!);
            else
                TLeads.Prefetch(roster.slots[ahead]!, stage);
        }
    }
}

/// <summary>What the work of a walk reads beyond a member, for <see cref="Roster{T}.FetchingAhead{TLeads}"/>.</summary>
internal interface ILeadsTo<in T>
{
    /// <summary>
    /// Hints through <see cref="CacheHints"/> what the work on <paramref name="item"/> reads: at stage 0 four places before
    /// the walk reaches it, what it points to itself, and at stages 1 and 2, two places and one place before, what those
    /// point to in turn. Each stage reads only what the stage before it has hinted.
    /// </summary>
    static abstract void Prefetch(T item, int stage);
}
