/*
 * Reads one notice from a JSON tree into public fields. A null tree answers false and leaves them
 * untouched; any other tree overwrites them all.
 */
using quorvane;

/// <summary>One notice.</summary>
public class Information : IJsonBasedObject
{
    public int infoId;
    public string? title;
    public int infoType;
    public string? body;
    public string? bannerFile;
    /// <summary>
    /// Kept as the text received; nothing here parses it as a date.
    /// </summary>
    public string? openDt;

    public virtual bool ParseJSON(JsonTree? tree)
    {
        if (tree is null) return false;
        infoId = tree.GetInt("infoId", 0);
        title = tree.GetString("title", "");
        infoType = tree.GetInt("infoType", 0);
        body = tree.GetString("body", "");
        bannerFile = tree.GetString("bannerFile", "");
        openDt = tree.GetString("openDt", "");
        return true;
    }
}
