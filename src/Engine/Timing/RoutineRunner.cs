namespace Pellbrook.Engine;

/// <summary>Resumes a world's routines, oldest first.</summary>
internal sealed class RoutineRunner(Clock clock)
{
    readonly List<Routine> routines = [];

    public void Start(Routine routine)
    {
        routine.Resume(clock);
        if (routine.IsRunning)
            routines.Add(routine);
    }

    public void RunFrame()
    {
        routines.RemoveAll(static routine => !routine.IsRunning);
        for (int i = 0; i < routines.Count; i++)
        {
            if (routines[i].IsDue(clock))
                routines[i].Resume(clock);
        }
    }

    public void RunEndOfFrame()
    {
        for (int i = 0, count = routines.Count; i < count; i++)
        {
            if (routines[i].WaitsForEndOfFrame)
                routines[i].Resume(clock);
        }
    }
}
