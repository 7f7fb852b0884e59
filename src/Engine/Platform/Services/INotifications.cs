namespace Pellbrook.Engine;

/// <summary>Reminders that are shown outside the game at set times. The schedule is kept between runs.</summary>
public interface INotifications
{
    /// <summary>Asks the player on the first call; call again for the answer while it is pending.</summary>
    PermissionStatus RequestPermission();

    NotificationStatus StatusOf(int id);

    /// <summary>Schedules a notification, or updates the one with the same id.</summary>
    void Schedule(Notification notification);

    void Cancel(int id);

    /// <summary>Shows what has come due. The engine does this once a second.</summary>
    void DeliverDue();
}

/// <summary>Shows a notification on the desktop now.</summary>
public interface INotifier
{
    void Show(Notification notification);
}

public enum PermissionStatus { Pending, Granted, Denied }

public enum NotificationStatus { Unknown, Scheduled, Delivered }

/// <summary>A kind of notification, under which the player can tell them apart.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description);

/// <summary>A reminder that shows at <paramref name="FireTime"/>, local time, and again after every interval.</summary>
public sealed record Notification(
    int Id, NotificationChannel Channel, string Title, string Text, DateTime FireTime, TimeSpan Interval)
{
    /// <summary>A name in the desktop's icon theme; none for the default.</summary>
    public string? Icon { get; init; }
}
