/*
 * Turns the rows of the notification table into scheduled reminders at each start. The constructor
 * starts a routine that waits for the player's answer about permission; only a grant leads on to
 * SendAllNotification, which cancels or schedules each row under its id. Any other answer ends the
 * routine with nothing scheduled.
 */
namespace QeltFramework;

/// <summary>Schedules the daily reminders of the notification table at every start, if the player allows them.</summary>
public sealed class NotificationMgr
{
    readonly ContentNotification[] rows = DataTable.Read<ContentNotification>("dataNotification");

    public NotificationMgr(GameMgr gameMgr) => gameMgr.StartRoutine(ieRequestPermission());

    public void SendAllNotification()
    {
        var service = Platform.Notifications;
        foreach (var row in rows)
        {
            // A reminder that has just been delivered is not scheduled again until the next start.
            if (service.StatusOf(row.id) == NotificationStatus.Delivered)
                service.Cancel(row.id);
            else
                service.Schedule(NotificationOf(row));
        }
    }

    static Notification NotificationOf(ContentNotification row)
    {
        var now = TimeMgr.GetCurrentTime();
        var day = row.timeHours < now.Hour ? now.Date.AddDays(1) : now.Date;
        var fireTime = day + new TimeSpan(row.timeHours, row.timeMinutes, row.timeSeconds);
        var channel = new NotificationChannel(row.idChannel, row.chanelName, row.chanelDescription);
        // The interval may be a fraction of an hour: an intervalTime of 1.5 becomes 90 minutes.
        return new Notification(row.id, channel, row.title, row.content, fireTime, TimeSpan.FromHours(row.intervalTime))
        {
            Icon = row.smallIcon is "" ? null : row.smallIcon,
        };
    }

    IEnumerable<Wait> ieRequestPermission()
    {
        PermissionStatus status;
        // The request is made again on each frame and doubles as the poll, until the status is no
        // longer Pending.
        while ((status = Platform.Notifications.RequestPermission()) == PermissionStatus.Pending)
            yield return Wait.NextFrame;

        if (status == PermissionStatus.Granted)
            SendAllNotification();
    }
}
