namespace Pellbrook.Engine;

/// <summary>The handle of work that spans frames; see <see cref="Behaviour.StartRoutine"/>.</summary>
public sealed class Routine
{
    readonly IEnumerator<Wait> steps;
    WaitKind waitsFor;
    double dueAt;
    long waitingSinceFrame;

    internal Routine(IEnumerable<Wait> steps) => this.steps = steps.GetEnumerator();

    public bool IsRunning { get; private set; } = true;

    /// <summary>Harmless on a routine that has ended, and from inside the routine itself.</summary>
    public void Stop() => IsRunning = false;

    public override string ToString() => $"routine {steps.GetType()}";

    internal bool WaitsForEndOfFrame => IsRunning && waitsFor == WaitKind.EndOfFrame;

    internal bool IsDue(Clock clock) => IsRunning && clock.Frame > waitingSinceFrame && waitsFor switch
    {
        WaitKind.GameTime => clock.Now >= dueAt,
        WaitKind.RealTime => clock.RealNow >= dueAt,
        _ => false,
    };

    internal void Resume(Clock clock)
    {
        try
        {
            if (!steps.MoveNext())
                Stop();
        }
        catch (Exception exception)
        {
            Stop();
            Log.Error(exception);
        }

        if (!IsRunning)
            return;

        waitsFor = steps.Current.Kind;
        waitingSinceFrame = clock.Frame;
        dueAt = (waitsFor == WaitKind.GameTime ? clock.Now : clock.RealNow) + steps.Current.Duration - Clock.Tolerance;
    }
}
