namespace QeltFramework;

/// <summary>The session's marks on the game clock, and the questions that are answered from the calendar.</summary>
public static class TimeMgr
{
    /// <summary>A session begins as if an app-open ad had shown this many seconds before.</summary>
    const double OpenAdHeadStart = 30;

    /// <summary>When the latest interstitial or app-open ad showed, or a map was entered.</summary>
    public static double lastTimeShowInter { get => Marks.Interstitial; set => Marks.Interstitial = value; }

    public static double lastTimeShowOpenAd { get => Marks.OpenAd; set => Marks.OpenAd = value; }

    /// <summary>When the player last clicked an item or an action, or spawned something.</summary>
    public static double lastTimeClickItemOrAction { get => Marks.Click; set => Marks.Click = value; }

    static TimeMarks Marks => World.Local<TimeMarks>();

    public static DateTime GetCurrentTime() => Platform.Calendar.Now;

    /// <summary>Whether a new day has begun since the last daily refresh. Setting the clock back begins none.</summary>
    public static bool IsDailyRefresh() => GetCurrentTime().Date > PrefsMgr.GetValue<DateTime>(PrefKeyDeclare.DailyRefresh).Date;

    /// <summary>
    /// Counts down, in real time, what is left until an item unlocks by itself. If nothing is left,
    /// <paramref name="callbackDone"/> runs at once and there is no routine to stop.
    /// </summary>
    public static Routine? CheckCountDownItem(ObjectID id, float step, Action<float>? callbackStep, Action? callbackDone)
    {
        var elapsed = GetCurrentTime() - PrefsMgr.GetValue<DateTime>(PrefKeyDeclare.MarkTimeCountdownItem, id);
        double left = Tables.GetDataItem(id).timeUnlock - elapsed.TotalSeconds;
        if (left >= 0)
            return Game.StartCountDownt((float)left, step, callbackStep, callbackDone);

        callbackDone?.Invoke();
        return null;
    }

    /// <summary>Minutes and whole seconds, as in "02:05"; hours are not shown.</summary>
    public static string FormatCountdown(float seconds) => TimeSpan.FromSeconds(seconds).ToString(@"mm\:ss");

    sealed class TimeMarks
    {
        public double Interstitial = Clock.Never;
        public double Click = Clock.Never;
        public double OpenAd = Time.Now - OpenAdHeadStart;
    }
}
