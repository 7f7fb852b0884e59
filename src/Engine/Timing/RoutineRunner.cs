namespace Pellbrook.Engine;

/// <summary>Resumes a world's routines, oldest first.</summary>
public sealed class RoutineRunner(Clock clock)
{
    readonly List<Routine> routines = [];

    public int Count => routines.Count(routine => routine.IsRunning);

    internal void Start(Routine routine)
    {
        routine.Resume(clock);
        if (routine.IsRunning)
            routines.Add(routine);
    }

    internal void RunFrame()
    {
        routines.RemoveAll(static routine => !routine.IsRunning);
        for (int i = 0; i < routines.Count; i++)
        {
            if (routines[i].IsDue(clock))
                routines[i].Resume(clock);
        }
    }

    internal void RunAfterPhysicsStep() => ResumeAll(WaitKind.PhysicsStep);

    internal void RunEndOfFrame() => ResumeAll(WaitKind.EndOfFrame);

    void ResumeAll(WaitKind kind)
    {
        for (int i = 0, count = routines.Count; i < count; i++)
        {
            if (routines[i].IsWaitingFor(kind))
                routines[i].Resume(clock);
        }
    }
}
