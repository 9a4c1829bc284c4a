/// <summary>The texts of one local notification.</summary>
public class MstPushNotification
{
    public int notificationId;
    public string? title;
    public string? body;
    public string? ticker;

    /// <summary>
    /// Null texts print as nothing, so a missing title looks the same as an empty one here.
    /// </summary>
    public override string ToString() => FormattableString.Invariant($"[notificationId {notificationId} title {title} body {body} ticker {ticker}]");
}
