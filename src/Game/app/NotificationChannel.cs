namespace quorvane;

/// <summary>A notification channel as registered on the device.</summary>
public sealed class NotificationChannel
{
    public string id = "";
    public string name = "";
    public string description = "";
    public int importance;
}
