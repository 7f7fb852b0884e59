using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Pellbrook.Engine;

/// <summary>
/// Fetching ahead for walks over objects that lie all over the heap and have mostly left the cache since the last walk:
/// fetched a few places early, they arrive while the ones before them are dealt with, where each would otherwise be
/// waited for in turn.
/// </summary>
internal static class CacheHints
{
    /// <summary>
    /// Hints that the first three cache lines of <paramref name="item"/> are wanted soon: as many as most objects' work
    /// reads. A hint never faults, so an object that the collector has moved meanwhile is merely missed.
    /// </summary>
    public static void Prefetch(object item) => PrefetchLines(item, from: 0);

    /// <summary>Hints the three cache lines of <paramref name="item"/> that follow its first three, for a large array read on.</summary>
    public static void PrefetchFurther(object item) => PrefetchLines(item, from: LinesHinted * LineBytes);

    /// <summary>The bytes of a cache line.</summary>
    const int LineBytes = 64;

    /// <summary>How many lines a hint of an object fetches.</summary>
    const int LinesHinted = 3;

    /// <summary>How many bytes of an object, from its start, a first hint of it covers.</summary>
    internal const int BytesHinted = LinesHinted * LineBytes;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static unsafe void PrefetchLines(object item, int from)
    {
        if (!Sse.IsSupported)
            return;

        byte* at = (byte*)Unsafe.As<object, nint>(ref item) + from;
        Sse.Prefetch0(at);
        Sse.Prefetch0(at + LineBytes);
        Sse.Prefetch0(at + 2 * LineBytes);
    }

    /// <summary>
    /// Hints that the store behind <paramref name="list"/> is wanted soon, from its start: a span of the list would read the
    /// store's length first, and so wait for the very line that it hints. The store is hinted as an object, for as an array
    /// it would be taken as a span of itself.
    /// </summary>
    public static void PrefetchStore<T>(List<T> list) => Prefetch((object)Store<T>.Of(list));

    /// <summary>Hints that the first two cache lines of what <paramref name="items"/> spans are wanted soon.</summary>
    public static unsafe void Prefetch<T>(ReadOnlySpan<T> items)
    {
        if (!Sse.IsSupported || items.IsEmpty)
            return;

        byte* at = (byte*)Unsafe.AsPointer(ref Unsafe.AsRef(in items[0]));
        Sse.Prefetch0(at);
        Sse.Prefetch0(at + 64);
    }

    static class Store<T>
    {
        [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_items")]
        public static extern ref T[] Of(List<T> list);
    }
}
