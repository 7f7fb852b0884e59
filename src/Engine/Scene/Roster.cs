using System.Runtime.CompilerServices;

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

    /// <summary>A walk that fetches the members a few visits ahead into the cache, for a walk that calls on each.</summary>
    public FetchingWalk FetchingAhead() => new(this);

    /// <summary>
    /// A walk that fetches the members a few visits ahead, and what <typeparamref name="TLeads"/> says that each leads to
    /// a few visits later, once the member itself is in: for a walk whose work on each reads objects that it points to.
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

    /// <summary>
    /// Finds the members that a walk is to visit next, up to <see cref="Reach"/> visits ahead of it, and fetches each as it
    /// is found, for hints given at those distances. It counts in visits, not in slots: where most members are set aside, as
    /// in the walk of updates, a hint so many slots ahead mostly fell on a member that the walk passes by, and the member
    /// that it was to visit went unhinted. What changes in the roster meanwhile can only make a hint miss, for the walk
    /// itself looks at every slot again.
    /// </summary>
    struct Scout
    {
        public const int Reach = 8;

        /// <summary>The slots found ahead of the walk, nearest first, as a ring from <see cref="first"/>.</summary>
        Upcoming upcoming;
        int first, count;

        /// <summary>The last slot that the scout has looked at.</summary>
        int scouted;

        public Scout() => scouted = -1;

        /// <summary>Drops what the walk has reached by <paramref name="index"/>, and looks further until it is far enough ahead.</summary>
        public void Follow(Roster<T> roster, int index, int end)
        {
            while (count > 0 && upcoming[first] <= index)
                (first, count) = ((first + 1) % Reach, count - 1);

            scouted = Math.Max(scouted, index);
            while (count < Reach && ++scouted < end)
            {
                if (!roster.IsWalked(scouted))
                    continue;

                upcoming[(first + count++) % Reach] = scouted;
                CacheHints.Prefetch(roster.slots[scouted]!);
            }
        }

        /// <summary>The member that the walk is to visit <paramref name="visits"/> visits from now, if the scout has found it.</summary>
        public readonly T? Ahead(Roster<T> roster, int visits)
        {
            if (visits > count)
                return null;

            int slot = upcoming[(first + visits - 1) % Reach];
            return roster.IsWalked(slot) ? roster.slots[slot] : null;
        }

        [InlineArray(Reach)]
        struct Upcoming
        {
            int slot;
        }
    }

    /// <inheritdoc cref="FetchingAhead"/>
    public struct FetchingWalk : IDisposable
    {
        Walk walk;
        Scout scout = new();
        readonly Roster<T> roster;

        internal FetchingWalk(Roster<T> roster) => (walk, this.roster) = (new Walk(roster), roster);

        public readonly T Current => walk.Current;

        public readonly FetchingWalk GetEnumerator() => this;

        public bool MoveNext()
        {
            if (!walk.MoveNext())
                return false;

            scout.Follow(roster, walk.Index, walk.End);
            return true;
        }

        public readonly void Dispose() => walk.Dispose();
    }

    /// <inheritdoc cref="FetchingAhead{TLeads}"/>
    public struct FetchingWalk<TLeads> : IDisposable where TLeads : ILeadsTo<T>
    {
        Walk walk;
        Scout scout = new();
        readonly Roster<T> roster;

        internal FetchingWalk(Roster<T> roster) => (walk, this.roster) = (new Walk(roster), roster);

        public readonly T Current => walk.Current;

        public readonly FetchingWalk<TLeads> GetEnumerator() => this;

        public bool MoveNext()
        {
            if (!walk.MoveNext())
                return false;

            scout.Follow(roster, walk.Index, walk.End);
            Lead(visits: 4, stage: 0);
            Lead(visits: 2, stage: 1);
            Lead(visits: 1, stage: 2);
            return true;
        }

        public readonly void Dispose() => walk.Dispose();

        readonly void Lead(int visits, int stage)
        {
            if (scout.Ahead(roster, visits) is { } item)
                TLeads.Prefetch(item, stage);
        }
    }
}

/// <summary>What the work of a walk reads beyond a member, for <see cref="Roster{T}.FetchingAhead{TLeads}"/>.</summary>
internal interface ILeadsTo<in T>
{
    /// <summary>
    /// Hints through <see cref="CacheHints"/> what the work on <paramref name="item"/> reads: at stage 0 four visits before
    /// the walk reaches it, what it points to itself, and at stages 1 and 2, two visits and one visit before, what those
    /// point to in turn. Each stage reads only what the stage before it has hinted.
    /// </summary>
    static abstract void Prefetch(T item, int stage);
}
