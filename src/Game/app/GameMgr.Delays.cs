namespace QeltFramework;

// Timers for objects that have no node of their own, and for calls that must outlive their caller's node.
public sealed partial class GameMgr
{
    /// <summary>Calls back after <paramref name="seconds"/> of game time.</summary>
    public Routine DelayActionUseCoroutine(float seconds, Action callback) => CallAfter(Wait.Seconds(seconds), callback);

    /// <summary>Calls back after <paramref name="seconds"/> of real time.</summary>
    public void DelayAction(float seconds, Action? callback) => CallAfter(Wait.RealSeconds(seconds), callback);

    public void WaitEndOfFrame(Action? callback) => CallAfter(Wait.EndOfFrame, callback);

    /// <summary>Counts down in real time. Each step begins by reporting what will be left at its end.</summary>
    public Routine StartCountDownt(float interval, float deltatime, Action<float>? callbackStep, Action? callbackDone)
    {
        return StartRoutine(CountDown());

        IEnumerable<Wait> CountDown()
        {
            for (float remaining = interval; remaining > 0;)
            {
                remaining -= deltatime;
                callbackStep?.Invoke(remaining);
                yield return Wait.RealSeconds(deltatime);
            }
            callbackDone?.Invoke();
        }
    }

    Routine CallAfter(Wait wait, Action? callback)
    {
        return StartRoutine(WaitThenCall());

        IEnumerable<Wait> WaitThenCall()
        {
            yield return wait;
            callback?.Invoke();
        }
    }
}
