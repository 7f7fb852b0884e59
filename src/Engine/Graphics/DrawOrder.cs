using System.Runtime.InteropServices;

namespace Pellbrook.Engine;

/// <summary>The live renderers, back to front. Few change from one picture to the next, so only those are sorted in.</summary>
internal sealed class DrawOrder
{
    readonly List<Entry> newcomers = [];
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

    public ReadOnlySpan<Entry> Update()
    {
        SetAsideChanged();
        if (newcomers.Count > 0)
            MergeNewcomers();
        return CollectionsMarshal.AsSpan(ordered);
    }

    void SetAsideChanged()
    {
        var entries = CollectionsMarshal.AsSpan(ordered);
        int kept = 0;
        for (int i = 0; i < entries.Length; i++)
        {
            var (key, renderer) = entries[i];
            if (!renderer.IsShown || renderer.SortKey != key)
                newcomers.Add(entries[i]);
            else if (kept++ != i)
                entries[kept - 1] = entries[i];
        }
        ordered.RemoveRange(kept, ordered.Count - kept);
    }

    void MergeNewcomers()
    {
        foreach (ref var entry in CollectionsMarshal.AsSpan(newcomers))
            (entry, entry.Renderer.IsInDrawOrder) = (entry with { Key = entry.Renderer.SortKey }, entry.Renderer.IsShown);
        newcomers.RemoveAll(static entry => !entry.Renderer.IsShown);
        newcomers.Sort(static (a, b) => a.Key.CompareTo(b.Key));

        var rest = CollectionsMarshal.AsSpan(ordered);
        foreach (var newcomer in newcomers)
        {
            int behind = 0;
            while (behind < rest.Length && rest[behind].Key < newcomer.Key)
                behind++;
            spare.AddRange(rest[..behind]);
            spare.Add(newcomer);
            rest = rest[behind..];
        }

        spare.AddRange(rest);
        (ordered, spare) = (spare, ordered);
        spare.Clear();
        newcomers.Clear();
    }

    public readonly record struct Entry(long Key, Renderer Renderer);
}
