namespace Pellbrook.Engine;

/// <summary>The handle of work that spans frames; see <see cref="Behaviour.StartRoutine"/>.</summary>
public sealed class Routine
{
    readonly Type kind;

    /// <summary>None once it has ended, so that a handle kept in a field keeps nothing alive that the routine worked on.</summary>
    IEnumerator<Wait>? steps;

    bool isStepping;
    long waitingSinceFrame;

    internal Routine(IEnumerable<Wait> steps)
    {
        this.steps = steps.GetEnumerator();
        kind = this.steps.GetType();
    }

    public bool IsRunning { get; private set; } = true;

    /// <summary>Harmless on a routine that has ended, and from inside the routine itself.</summary>
    public void Stop()
    {
        IsRunning = false;
        if (!isStepping)
            steps = null;
    }

    public override string ToString() => $"routine {kind}";

    /// <summary>Its place among the routines of its world, by when it was started.</summary>
    internal long Age { get; set; }

    internal WaitKind WaitsFor { get; private set; }

    /// <summary>When its timed wait is over, on the clock that it waits on.</summary>
    internal double DueAt { get; private set; }

    /// <summary>A wait lasts at least until the next frame, however short it is.</summary>
    internal bool BeganWaitingIn(Clock clock) => waitingSinceFrame == clock.Frame;

    internal void Resume(Clock clock)
    {
        isStepping = true;
        try
        {
            if (!steps!.MoveNext())
                Stop();
        }
        catch (Exception exception)
        {
            Stop();
            Log.Error(exception);
        }
        finally
        {
            isStepping = false;
        }

        if (!IsRunning)
        {
            steps = null;
            return;
        }

        WaitsFor = steps!.Current.Kind;
        waitingSinceFrame = clock.Frame;
        DueAt = (WaitsFor == WaitKind.GameTime ? clock.Now : clock.RealNow) + steps.Current.Duration - Clock.Tolerance;
    }
}
