/*
 * Reads one present-box entry from a JSON tree into public fields. A null tree answers false and
 * changes nothing.
 */
using quorvane;

/// <summary>One entry of the present box as the event screens receive it.</summary>
public class PresentData : IJsonBasedObject
{
    public long presentId;
    public string? title;
    public string? description;
    public bool isRecieved;
    public string? recieveDt;
    public int contentType;
    public long contentId;
    public int contentNum;

    public virtual bool ParseJSON(JsonTree? tree)
    {
        if (tree is null) return false;
        presentId = tree.GetLong("presentId", 0);
        title = tree.GetString("title", "");
        description = tree.GetString("description", "");
        // The spelling of "isRecieved" and "recieveDt" is part of the lookup, so renaming the
        // fields must leave these strings alone.
        isRecieved = tree.GetBool("isRecieved", false);
        recieveDt = tree.GetString("recieveDt", "");
        contentType = tree.GetInt("contentType", 0);
        contentId = tree.GetLong("contentId", 0);
        contentNum = tree.GetInt("contentNum", 0);
        return true;
    }
}
