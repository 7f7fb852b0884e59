namespace Pellbrook.Workbench;

/// <summary>
/// Counts the collector's runs of each generation over a stretch of frames and keeps the longest pause among them. The runtime
/// keeps the pauses of only its last collection of each kind, so <see cref="AfterFrame"/> must be called after every frame;
/// it asks for them only when a collection has run, because asking allocates.
/// </summary>
sealed class Collections
{
    static readonly GCKind[] Kinds = [GCKind.Ephemeral, GCKind.FullBlocking, GCKind.Background];

    readonly int[] countsAtStart = new int[GC.MaxGeneration + 1];
    readonly long[] lastIndexOfKind = new long[Kinds.Length];
    readonly TimeSpan pausedAtStart = GC.GetTotalPauseDuration();
    int lastCount;

    public TimeSpan LongestPause { get; private set; }

    public Collections()
    {
        for (int generation = 0; generation < countsAtStart.Length; generation++)
            countsAtStart[generation] = GC.CollectionCount(generation);
        lastCount = countsAtStart[0];
        for (int kind = 0; kind < Kinds.Length; kind++)
            lastIndexOfKind[kind] = GC.GetGCMemoryInfo(Kinds[kind]).Index;
    }

    /// <summary>The collections since the start whose oldest generation was this one.</summary>
    public int Count(int generation) => CountUpTo(generation) - (generation < GC.MaxGeneration ? CountUpTo(generation + 1) : 0);

    /// <summary>The runtime counts a collection in its own generation and in every younger one.</summary>
    int CountUpTo(int generation) => GC.CollectionCount(generation) - countsAtStart[generation];

    /// <summary>The time that the program stood still for the collector since the start, all pauses together.</summary>
    public TimeSpan TotalPause => GC.GetTotalPauseDuration() - pausedAtStart;

    public void AfterFrame()
    {
        // Every collection counts in generation 0, whatever its generation.
        int count = GC.CollectionCount(0);
        if (count == lastCount)
            return;
        lastCount = count;
        for (int kind = 0; kind < Kinds.Length; kind++)
        {
            var info = GC.GetGCMemoryInfo(Kinds[kind]);
            if (info.Index == lastIndexOfKind[kind])
                continue;
            lastIndexOfKind[kind] = info.Index;
            foreach (var pause in info.PauseDurations)
                LongestPause = pause > LongestPause ? pause : LongestPause;
        }
    }
}
