namespace Pellbrook.Engine;

/// <summary>
/// Lists lent for the length of one call, or of one routine that gives them back as it ends, and given back empty, so that
/// work done every frame or every event makes no garbage. Calls may nest, each taking a list of its own; each thread keeps
/// its own, since every world is run on one thread. A list that is never given back is only collected.
/// </summary>
public static class ScratchLists<T>
{
    /// <summary>A list that held more is dropped on its return rather than keep its memory for ever.</summary>
    const int LargestKept = 4096;

    [ThreadStatic] static Stack<List<T>>? spare;

    public static List<T> Take() => spare is { Count: > 0 } lists ? lists.Pop() : [];

    public static void Give(List<T> list)
    {
        if (list.Capacity > LargestKept)
            return;
        list.Clear();
        (spare ??= new()).Push(list);
    }
}
