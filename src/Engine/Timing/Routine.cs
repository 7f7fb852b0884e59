namespace Pellbrook.Engine;

/// <summary>The handle of work that spans frames; see <see cref="Behaviour.StartRoutine"/>.</summary>
public sealed class Routine
{
    readonly Type kind;

    /// <summary>None once it has ended, so that a handle kept in a field keeps alive nothing that the routine used.</summary>
    IEnumerator<Wait>? steps;

    long waitingSinceFrame;
    bool stepping;

    internal Routine(IEnumerable<Wait> steps)
    {
        this.steps = steps.GetEnumerator();
        kind = this.steps.GetType();
    }

    public bool IsRunning { get; private set; } = true;

    /// <summary>
    /// Harmless on a routine that has ended, and from inside the routine itself. The routine's <c>finally</c> blocks run
    /// at once, or, when it stops itself, as soon as its step returns, so that what it holds is let go.
    /// </summary>
    public void Stop()
    {
        if (!IsRunning)
            return;
        IsRunning = false;
        if (!stepping)
            Release();
    }

    void Release()
    {
        var ended = steps;
        steps = null;
        try
        {
            ended?.Dispose();
        }
        catch (Exception exception)
        {
            Log.Error(exception);
        }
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
        stepping = true;
        try
        {
            if (!steps!.MoveNext())
                IsRunning = false;
        }
        catch (Exception exception)
        {
            IsRunning = false;
            Log.Error(exception);
        }
        finally
        {
            stepping = false;
        }

        if (!IsRunning)
        {
            Release();
            return;
        }

        WaitsFor = steps!.Current.Kind;
        waitingSinceFrame = clock.Frame;
        DueAt = (WaitsFor == WaitKind.GameTime ? clock.Now : clock.RealNow) + steps.Current.Duration - Clock.Tolerance;
    }
}
