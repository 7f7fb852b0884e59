namespace Pellbrook.Engine;

public enum LoopMode
{
    Restart,

    /// <summary>Every second cycle runs backwards.</summary>
    Yoyo,
}

/// <summary>
/// A timer, or a change spread over time. It begins in the frame after it is made, so it can be configured first, and
/// is linear and on game time unless told otherwise. It outlives a deactivated owner and ends with a destroyed one.
/// </summary>
public class Tween
{
    const int Endless = -1;

    readonly Func<(float Seconds, Action<float> Apply)>? prepare;

    /// <summary>
    /// The owner when it is a component, asked by its class: owners come in hundreds of component classes, and a call
    /// through the interface would then be looked up afresh at every turn of every tween.
    /// </summary>
    readonly Component? componentOwner;

    Action<float>? apply;
    Action? started, updated, looped, completed;
    double duration, delay, delayLeft, elapsed;
    int loops = 1;
    LoopMode loopMode;
    Ease ease;
    bool hasStarted, neverEarly, killed, finished;

    /// <summary>
    /// While a runner that hears its owner's end holds it, it is told when the owner goes, and need not ask the owner, which
    /// lies elsewhere in memory, at every turn.
    /// </summary>
    bool toldOfOwner, ownerGone;

    /// <summary>Counts restarts, so that a turn that restarted it from a callback plays no further into its old run.</summary>
    int run;

    /// <param name="owner">Whose destruction ends it, and by whom it can be killed, paused and resumed.</param>
    /// <param name="seconds">The length of one cycle.</param>
    /// <param name="apply">Receives the eased progress of the cycle, 0 to 1.</param>
    public Tween(ISceneObject owner, float seconds, Action<float>? apply = null)
    {
        (Owner, duration, this.apply) = (owner, seconds, apply);
        componentOwner = owner as Component;
        World.Current.Tweens.Add(this);
    }

    /// <summary>A tween whose length and course depend on how things stand when it begins.</summary>
    public Tween(ISceneObject owner, Func<(float Seconds, Action<float> Apply)> prepare) : this(owner, 0) =>
        this.prepare = prepare;

    /// <summary>False once it has completed, been killed or lost its owner.</summary>
    public bool IsAlive => !killed && !finished && !(toldOfOwner ? ownerGone : componentOwner?.IsDestroyed ?? Owner.IsDestroyed);

    public bool IsPaused { get; private set; }

    public int CompletedLoops { get; private set; }

    internal ISceneObject Owner { get; }
    internal TimeBase TimeBase { get; private set; }
    internal long BornInFrame { get; private set; } = Time.Frame;

    public Tween Delayed(float seconds) => With(delay = delayLeft = seconds);

    /// <summary>Sets the length of one cycle; a tween that reads how things stand when it begins sets its own.</summary>
    public Tween Lasting(float seconds) => With(duration = seconds);

    public Tween Eased(Ease shape) => With(ease = shape);

    public Tween On(TimeBase timeBase)
    {
        if (timeBase == TimeBase.Physics)
            World.Current.Tweens.StepsSome();
        return With(TimeBase = timeBase);
    }

    public Tween Loops(int count, LoopMode mode = LoopMode.Restart) => With((loops, loopMode) = (Math.Max(count, 1), mode));

    public Tween Forever(LoopMode mode = LoopMode.Restart) => With((loops, loopMode) = (Endless, mode));

    /// <summary>
    /// Makes every cycle last strictly longer than its length, where a plain loop catches up to keep the average. A
    /// loop that feeds a cooldown of the same length needs this, or some of its calls come a moment too soon.
    /// </summary>
    public Tween NeverEarly() => With(neverEarly = true);

    /// <summary>Once, when the delay is over and before the first change.</summary>
    public Tween OnStart(Action action) => With(started += action);

    /// <summary>After every change.</summary>
    public Tween OnUpdate(Action action) => With(updated += action);

    /// <summary>At the end of every cycle, the last included.</summary>
    public Tween OnLoop(Action action) => With(looped += action);

    /// <summary>After the last cycle; never after a kill.</summary>
    public Tween OnComplete(Action action) => With(completed += action);

    /// <summary>Ends it where it is. Safe at any time, from any callback.</summary>
    public void Kill() => killed = true;

    public void Pause() => IsPaused = true;

    public void Resume() => IsPaused = false;

    /// <summary>
    /// Plays it again from the start with all its settings and callbacks, as if it were made now, whether it still runs,
    /// has ended or was killed; what was left of its run is not played. An owner that makes the same tween time and again
    /// keeps one and restarts it, instead of leaving one behind for the collector at every turn.
    /// </summary>
    public Tween Restart()
    {
        var runner = World.Current.Tweens;
        runner.Remove(this);
        run++;
        (hasStarted, killed, finished, IsPaused) = (false, false, false, false);
        (CompletedLoops, delayLeft, BornInFrame) = (0, delay, Time.Frame);
        RestartCycle();
        runner.Add(this);
        return this;
    }

    public override string ToString() => $"tween of {Owner}";

    /// <summary>Plays <paramref name="seconds"/> and returns what is left of them when the tween ends sooner.</summary>
    internal double Advance(double seconds)
    {
        int thisRun = run;
        double waited = Math.Min(delayLeft, seconds);
        delayLeft -= waited;
        seconds -= waited;
        if (delayLeft > Clock.Tolerance)
            return 0;

        if (!hasStarted)
        {
            Begin();

            // The start callback ran at the end of this frame's time, so none of that counts towards the first cycle.
            if (neverEarly || run != thisRun)
                return 0;
        }

        while (IsAlive && !IsPaused)
        {
            double offered = seconds;
            bool cycleEnded = PlayCycle(ref seconds);
            if (IsAlive && run == thisRun)
                updated.Raise();
            if (!cycleEnded || !IsAlive || run != thisRun)
                break;

            EndCycle();

            // A cycle that takes no time would otherwise repeat for ever within one frame.
            if (run != thisRun || seconds <= Clock.Tolerance || offered - seconds <= Clock.Tolerance)
                break;
        }
        return IsAlive ? 0 : seconds;
    }

    /// <summary>
    /// Plays <paramref name="seconds"/> of a timer that is under way and changes nothing along its cycle, when they do not
    /// take it to the cycle's end: its time passes, and nothing else would have happened. Most tweens of a fight are such
    /// waits, and this spares their turns the whole of <see cref="Advance"/>. False when the turn must be played.
    /// </summary>
    internal bool WaitedOut(double seconds)
    {
        // Only this class's own cycles are known to change nothing else.
        if (GetType() != typeof(Tween) || !hasStarted || delayLeft != 0 || neverEarly || apply is not null || updated is not null)
            return false;

        double next = elapsed + seconds;
        if (next >= duration - Clock.Tolerance)
            return false;

        elapsed = next;
        return true;
    }

    /// <summary>From now on the runner tells it when its owner goes, or no longer does.</summary>
    internal void HearOwner(bool told) => (ownerGone, toldOfOwner) = (told && Owner.IsDestroyed, told);

    internal void LoseOwner() => ownerGone = true;

    /// <summary>Makes it ready to play again as part of a looping sequence.</summary>
    internal void Rewind()
    {
        (finished, CompletedLoops, delayLeft) = (false, 0, delay);
        RestartCycle();
    }

    /// <summary>Uses up as much of <paramref name="seconds"/> as the cycle needs; true when it reached its end.</summary>
    private protected virtual bool PlayCycle(ref double seconds)
    {
        elapsed += seconds;
        bool ended = neverEarly ? elapsed > duration + Clock.Tolerance : elapsed >= duration - Clock.Tolerance;
        seconds = ended && !neverEarly ? Math.Max(0, elapsed - duration) : 0;

        float time = ended ? 1 : (float)Math.Min(1, elapsed / Math.Max(duration, Clock.Tolerance));
        bool backwards = loopMode == LoopMode.Yoyo && CompletedLoops % 2 == 1;
        apply?.Invoke(ease.At(backwards ? 1 - time : time));
        return ended;
    }

    private protected virtual void RestartCycle() => elapsed = 0;

    void Begin()
    {
        hasStarted = true;
        if (prepare is not null)
            (duration, apply) = prepare();
        started.Raise();
    }

    void EndCycle()
    {
        int thisRun = run;
        CompletedLoops++;
        bool last = CompletedLoops == loops;
        if (!last)
            RestartCycle();

        looped.Raise();
        if (last && IsAlive && run == thisRun)
        {
            finished = true;
            completed.Raise();
        }
    }

    /// <summary>Lets each setting be one assignment that chains.</summary>
    Tween With<T>(T _) => this;
}
