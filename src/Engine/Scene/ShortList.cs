using System.Collections;

namespace Pellbrook.Engine;

/// <summary>
/// A short list held in its owner's own memory, for the few colliders and joints of a body or the neighbours of a limb:
/// each limb of every human made carried lists of its own for them besides their arrays. It is a field of its owner,
/// never a copy, and must not change during a walk over it.
/// </summary>
public struct ShortList<T> : IEnumerable<T> where T : class
{
    const int FirstRoom = 2;

    T[]? items;
    int count;

    public readonly int Count => count;

    public readonly T this[int index] => AsSpan()[index];

    public void Add(T item)
    {
        if (items is null)
            items = new T[FirstRoom];
        else if (count == items.Length)
            Array.Resize(ref items, count * 2);
        items[count++] = item;
    }

    /// <summary>Keeps the order of the rest. False if it was not there.</summary>
    public bool Remove(T item)
    {
        int at = items is null ? -1 : Array.IndexOf(items, item, 0, count);
        if (at < 0)
            return false;

        count--;
        Array.Copy(items!, at + 1, items!, at, count - at);
        items![count] = null!;
        return true;
    }

    public readonly ReadOnlySpan<T> AsSpan() => items.AsSpan(0, count);

    public readonly ReadOnlySpan<T>.Enumerator GetEnumerator() => AsSpan().GetEnumerator();

    readonly IEnumerator<T> IEnumerable<T>.GetEnumerator() => ((IEnumerable<T>)AsSpan().ToArray()).GetEnumerator();

    readonly IEnumerator IEnumerable.GetEnumerator() => ((IEnumerable<T>)this).GetEnumerator();
}
