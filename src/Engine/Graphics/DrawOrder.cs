using System.Runtime.InteropServices;

namespace Pellbrook.Engine;

/// <summary>
/// The live renderers, back to front. Few change from one picture to the next, so only those are sorted in, and only
/// those that have told of a change are looked at.
/// </summary>
internal sealed class DrawOrder
{
    readonly List<Entry> newcomers = [];
    readonly List<Entry> unsettled = [];
    readonly List<int> leaving = [];
    List<Entry> ordered = [];
    List<Entry> spare = [];

    /// <summary>Takes in a renderer that has become shown. It drops out by itself when it no longer is.</summary>
    public void Admit(Renderer renderer)
    {
        if (!renderer.IsInDrawOrder)
            newcomers.Add(new Entry(renderer.SortKey, renderer));
        renderer.IsInDrawOrder = true;

        // A world that is never drawn must not hoard all that it has ever shown.
        if (newcomers.Count > 1024 + ordered.Count)
            Update();
    }

    /// <summary>
    /// Hears that a placed renderer may stop being shown, or is about to change its key: until then its key is the one
    /// that it is placed under.
    /// </summary>
    public void Unsettle(Renderer renderer)
    {
        if (renderer.IsUnsettled)
            return;

        renderer.IsUnsettled = true;
        unsettled.Add(new Entry(renderer.SortKey, renderer));
    }

    public ReadOnlySpan<Entry> Update()
    {
        SetAsideChanged();
        if (newcomers.Count > 0)
            MergeNewcomers();
        return CollectionsMarshal.AsSpan(ordered);
    }

    /// <summary>Moves to the newcomers those placed renderers that are no longer shown or no longer have their key.</summary>
    void SetAsideChanged()
    {
        if (unsettled.Count == 0)
            return;

        var entries = CollectionsMarshal.AsSpan(ordered);
        foreach (var (key, renderer) in unsettled)
        {
            renderer.IsUnsettled = false;
            if (renderer.IsShown && renderer.SortKey == key)
                continue;

            int at = IndexOf(entries, key, renderer);
            renderer.IsPlaced = false;
            leaving.Add(at);
            newcomers.Add(entries[at]);
        }
        unsettled.Clear();
        if (leaving.Count == 0)
            return;

        // What stays keeps its order, closing up over the gaps.
        leaving.Sort();
        int kept = leaving[0];
        for (int i = 0; i < leaving.Count; i++)
        {
            int from = leaving[i] + 1, to = i + 1 < leaving.Count ? leaving[i + 1] : entries.Length;
            entries[from..to].CopyTo(entries[kept..]);
            kept += to - from;
        }
        ordered.RemoveRange(kept, ordered.Count - kept);
        leaving.Clear();
    }

    /// <summary>
    /// Where a placed renderer stands. The placed keys rise from back to front, and only a world old enough to have run
    /// out of serials has two alike.
    /// </summary>
    static int IndexOf(ReadOnlySpan<Entry> entries, long key, Renderer renderer)
    {
        int low = 0, high = entries.Length - 1;
        while (low <= high)
        {
            int middle = low + (high - low) / 2;
            long found = entries[middle].Key;
            if (found == key && entries[middle].Renderer == renderer)
                return middle;
            if (found == key)
                break;
            if (found < key)
                low = middle + 1;
            else
                high = middle - 1;
        }

        for (int i = 0; i < entries.Length; i++)
        {
            if (entries[i].Renderer == renderer)
                return i;
        }
        throw new InvalidOperationException("A placed renderer is missing from the draw order.");
    }

    void MergeNewcomers()
    {
        foreach (ref var entry in CollectionsMarshal.AsSpan(newcomers))
        {
            var renderer = entry.Renderer;
            entry = entry with { Key = renderer.SortKey };
            (renderer.IsInDrawOrder, renderer.IsPlaced) = (renderer.IsShown, renderer.IsShown);
        }
        newcomers.RemoveAll(static entry => !entry.Renderer.IsShown);
        newcomers.Sort(static (a, b) => a.Key.CompareTo(b.Key));

        var rest = CollectionsMarshal.AsSpan(ordered);
        foreach (var newcomer in newcomers)
        {
            int behind = CountBefore(rest, newcomer.Key);
            spare.AddRange(rest[..behind]);
            spare.Add(newcomer);
            rest = rest[behind..];
        }

        spare.AddRange(rest);
        (ordered, spare) = (spare, ordered);
        spare.Clear();
        newcomers.Clear();
    }

    /// <summary>
    /// How many of the placed entries lie behind a key: a few newcomers join the hundreds of a fight nearly every picture,
    /// and walking up to each one's place read every key on the way.
    /// </summary>
    static int CountBefore(ReadOnlySpan<Entry> entries, long key)
    {
        int low = 0, high = entries.Length;
        while (low < high)
        {
            int middle = low + (high - low) / 2;
            if (entries[middle].Key < key)
                low = middle + 1;
            else
                high = middle;
        }
        return low;
    }

    public readonly record struct Entry(long Key, Renderer Renderer);
}
