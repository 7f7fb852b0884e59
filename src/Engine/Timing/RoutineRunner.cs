namespace Pellbrook.Engine;

/// <summary>
/// Resumes a world's routines: of those whose waits end in the same frame, the oldest first. A fight keeps hundreds
/// waiting for seconds, so each is filed by when it is due and looked at only then.
/// </summary>
internal sealed class RoutineRunner(Clock clock)
{
    /// <summary>A sweep for stopped routines waits until the files have grown to this many, and to twice the last size.</summary>
    const int LeastFilesToSweep = 64;

    readonly PriorityQueue<Routine, double> onGameTime = new();
    readonly PriorityQueue<Routine, double> onRealTime = new();
    List<Routine> atEndOfFrame = [];
    List<Routine> resuming = [];
    readonly List<Routine> notYet = [];
    long started;
    int filedAfterSweep;

    public void Start(Routine routine)
    {
        routine.Age = started++;
        Resume(routine);
    }

    public void RunFrame()
    {
        TakeDue(onGameTime, clock.Now);
        TakeDue(onRealTime, clock.RealNow);
        ResumeOldestFirst();
        SweepIfGrown();
    }

    public void RunEndOfFrame()
    {
        // Those that wait for the end of this frame again are resumed at the end of the next.
        (resuming, atEndOfFrame) = (atEndOfFrame, resuming);
        ResumeOldestFirst();
    }

    void Resume(Routine routine)
    {
        routine.Resume(clock);
        if (!routine.IsRunning)
            return;

        switch (routine.WaitsFor)
        {
            case WaitKind.GameTime:
                onGameTime.Enqueue(routine, routine.DueAt);
                break;
            case WaitKind.RealTime:
                onRealTime.Enqueue(routine, routine.DueAt);
                break;
            default:
                atEndOfFrame.Add(routine);
                break;
        }
    }

    /// <summary>Moves the running routines whose waits are over to <see cref="resuming"/>; stopped ones are dropped.</summary>
    void TakeDue(PriorityQueue<Routine, double> waiting, double now)
    {
        while (waiting.TryPeek(out var routine, out double dueAt) && dueAt <= now)
        {
            waiting.Dequeue();
            if (!routine.IsRunning)
                continue;

            if (routine.BeganWaitingIn(clock))
                notYet.Add(routine);
            else
                resuming.Add(routine);
        }

        foreach (var routine in notYet)
            waiting.Enqueue(routine, routine.DueAt);
        notYet.Clear();
    }

    // One that an older one stops on the way is not resumed. Those started meanwhile wait at least until the next frame.
    void ResumeOldestFirst()
    {
        resuming.Sort(static (a, b) => a.Age.CompareTo(b.Age));
        foreach (var routine in resuming)
        {
            if (routine.IsRunning)
                Resume(routine);
        }
        resuming.Clear();
    }

    /// <summary>A stopped routine is dropped when its wait ends; this keeps long waits from holding on to many.</summary>
    void SweepIfGrown()
    {
        int filed = onGameTime.Count + onRealTime.Count;
        if (filed < Math.Max(LeastFilesToSweep, 2 * filedAfterSweep))
            return;

        Sweep(onGameTime);
        Sweep(onRealTime);
        filedAfterSweep = onGameTime.Count + onRealTime.Count;
    }

    static void Sweep(PriorityQueue<Routine, double> waiting)
    {
        var running = waiting.UnorderedItems.Where(static item => item.Element.IsRunning).ToList();
        waiting.Clear();
        waiting.EnqueueRange(running);
    }
}
