namespace Pellbrook.Engine;

/// <summary>
/// The schedule as a JSON file. Nothing runs while the game is closed, so a time that was missed is skipped: nobody who has
/// just opened the game is told to come back to it.
/// </summary>
sealed class NotificationSchedule(Func<string> path, ICalendar calendar, INotifier? notifier) : INotifications
{
    static readonly TimeSpan LatestDelivery = TimeSpan.FromMinutes(1);

    List<Entry>? entries;

    List<Entry> Entries => entries ??= [.. JsonFile.ReadOrIgnore<Entry?[]>(path())?.OfType<Entry>() ?? []];

    public PermissionStatus RequestPermission() => PermissionStatus.Granted;

    public NotificationStatus StatusOf(int id) => Entries.Find(entry => entry.Notification.Id == id) switch
    {
        null => NotificationStatus.Unknown,
        { Delivered: true } => NotificationStatus.Delivered,
        _ => NotificationStatus.Scheduled,
    };

    public void Schedule(Notification notification) => Replace(notification.Id, new Entry(notification, Delivered: false));

    public void Cancel(int id) => Replace(id, null);

    public void DeliverDue()
    {
        var now = calendar.Now;
        for (int i = (entries?.Count ?? 0) - 1; i >= 0; i--)
        {
            if (Entries[i].Notification.FireTime <= now)
                Deliver(Entries[i], now);
        }
    }

    void Deliver(Entry entry, DateTime now)
    {
        var due = entry.Notification;
        var late = now - due.FireTime;
        bool shown = notifier is not null && late <= LatestDelivery;
        if (shown)
            notifier!.Show(due);

        var next = due.Interval > TimeSpan.Zero
            ? due.FireTime + due.Interval * (Math.Floor(late / due.Interval) + 1)
            : DateTime.MaxValue;
        Replace(due.Id, new Entry(due with { FireTime = next }, entry.Delivered || shown));
    }

    void Replace(int id, Entry? replacement)
    {
        Entries.RemoveAll(entry => entry.Notification.Id == id);
        if (replacement is not null)
            Entries.Add(replacement);
        JsonFile.TryWrite(path(), Entries);
    }

    sealed record Entry(Notification Notification, bool Delivered);
}
