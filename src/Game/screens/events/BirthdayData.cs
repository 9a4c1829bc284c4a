/// <summary>One birthday event as the birthday screen makes it on the device.</summary>
public class BirthdayData
{
    /// <summary>The status of an event that cannot be chosen.</summary>
    public const int statusUnavailable = 4;

    public EventInfo eventInfo = new();
    public int memberId;
    public string date = "";
    public long point;
    public string detail = "";
    public int status;
}
