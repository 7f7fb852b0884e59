namespace Pellbrook.Engine;

/// <summary>
/// The schedule as a JSON file. Nothing runs while the game is closed, so a time that was missed is skipped: nobody who has
/// just opened the game is told to come back to it.
/// </summary>
sealed class NotificationSchedule(Func<string> path, ICalendar calendar, INotifier? notifier) : INotifications
{
    static readonly TimeSpan LatestDelivery = TimeSpan.FromMinutes(1);

    /// <summary>No reminder waits longer to come again, so that the next time is always a date.</summary>
    static readonly TimeSpan LongestInterval = TimeSpan.FromDays(366);

    List<Entry>? entries;
    bool mayWrite = true;

    List<Entry> Entries => entries ??= Load();

    public PermissionStatus RequestPermission() => PermissionStatus.Granted;

    public NotificationStatus StatusOf(int id) => Entries.Find(entry => entry.Notification.Id == id) switch
    {
        null => NotificationStatus.Unknown,
        { Delivered: true } => NotificationStatus.Delivered,
        _ => NotificationStatus.Scheduled,
    };

    public void Schedule(Notification notification) => Replace(notification.Id, new Entry(notification, Delivered: false));

    public void Cancel(int id) => Replace(id, null);

    /// <summary>
    /// Each delivery replaces its entry, so the walk is over those there were, and skips any replaced meanwhile.
    /// </summary>
    public void DeliverDue()
    {
        if (entries is null)
            return;

        var now = calendar.Now;
        foreach (var entry in entries.ToArray())
        {
            if (entry.Notification.FireTime <= now && entries.Contains(entry))
                Deliver(entry, now);
        }
    }

    void Deliver(Entry entry, DateTime now)
    {
        var due = entry.Notification;
        var late = now - due.FireTime;
        bool shown = notifier is not null && late <= LatestDelivery;
        if (shown)
            notifier!.Show(due);

        var interval = due.Interval < LongestInterval ? due.Interval : LongestInterval;
        var next = interval > TimeSpan.Zero
            ? due.FireTime + interval * (Math.Floor(late / interval) + 1)
            : DateTime.MaxValue;
        Replace(due.Id, new Entry(due with { FireTime = next }, entry.Delivered || shown));
    }

    void Replace(int id, Entry? replacement)
    {
        Entries.RemoveAll(entry => entry.Notification.Id == id);
        if (replacement is not null)
            Entries.Add(replacement);
        if (mayWrite)
            JsonFile.TryWrite(path(), Entries);
    }

    /// <summary>
    /// A schedule that does not parse is set aside, and the game's own reminders fill a new one. One that cannot be read
    /// is left as it is, and this run keeps its schedule to itself.
    /// </summary>
    List<Entry> Load()
    {
        var state = JsonFile.Read(path(), out Entry?[]? stored);
        if (state == FileState.Read && stored!.Contains(null))
        {
            Log.Debug($"'{path()}' is damaged: it holds an empty entry.");
            state = FileState.Damaged;
        }

        switch (state)
        {
            case FileState.Read:
                return [.. stored!.OfType<Entry>()];
            case FileState.Damaged:
                mayWrite = JsonFile.TrySetAside(path());
                break;
            case FileState.Unreadable:
                mayWrite = false;
                break;
        }
        return [];
    }

    sealed record Entry(Notification Notification, bool Delivered);
}
