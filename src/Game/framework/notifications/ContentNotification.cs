namespace QeltFramework;

public enum NotificationType { NotiDaily1, NotiDaily2, NotiDaily3 }

/// <summary>
/// One row of the notification table: a reminder, its channel, the local time of day at which it fires and the hours after
/// which it repeats. An empty icon is the default one.
/// </summary>
public sealed record ContentNotification(
    NotificationType type, string idChannel, int id, string chanelName, string chanelDescription, string title, string content,
    int timeHours, int timeMinutes, int timeSeconds, float intervalTime, string smallIcon);
