/*
 * Reads one ranking event from a JSON tree into public fields. A null tree answers false and
 * changes nothing.
 */
using quorvane;

/// <summary>One ranking event.</summary>
public class EventInfo : IJsonBasedObject
{
    public int eventId;
    public string? eventName;
    public int eventType1;
    public string? bannerFile;
    public string? bgImgFile;
    public bool isColse;

    public virtual bool ParseJSON(JsonTree? tree)
    {
        if (tree is null) return false;
        eventId = tree.GetInt("eventId", 0);
        eventName = tree.GetString("eventName", "");
        eventType1 = tree.GetInt("eventType1", 0);
        bannerFile = tree.GetString("bannerFile", "");
        bgImgFile = tree.GetString("bgImgFile", "");
        // The field and the key are spelled differently; the string must stay "isClose" to match
        // the data.
        isColse = tree.GetBool("isClose", false);
        return true;
    }
}
