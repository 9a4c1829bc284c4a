using quorvane;

/// <summary>One banner of a reply.</summary>
public class Banner : IJsonBasedObject
{
    public int bannerId;
    public int bannerType;
    public string? bannerFile;
    public int linkType;
    public string? linkTarget;

    public virtual bool ParseJSON(JsonTree? tree)
    {
        if (tree is null) return false;
        bannerId = tree.GetInt("bannerId", 0);
        bannerType = tree.GetInt("bannerType", 0);
        bannerFile = tree.GetString("bannerFile", "");
        linkType = tree.GetInt("linkType", 0);
        linkTarget = tree.GetString("linkTarget", "");
        return true;
    }
}
