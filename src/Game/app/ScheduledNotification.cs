namespace quorvane;

/// <summary>One notification waiting for its time (or shown), as the device keeps it.</summary>
public sealed class ScheduledNotification
{
    public string channelId = "";
    public string title = "";
    public string text = "";
    public string smallIcon = "";
    public int badgeNumber;

    /// <summary>The device's local time of firing, with its offset.</summary>
    public DateTimeOffset fireTime;
}
