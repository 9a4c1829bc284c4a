/*
 * Reads one shop detail page from a JSON tree into public fields. ParseJSON answers false for a
 * null tree and leaves the fields as they were; otherwise it overwrites them all and answers true.
 * The two lists are rebuilt on each call, so reading twice does not pile up entries.
 */
using System.Globalization;
using quorvane;

/// <summary>One detail page of a shop, such as a pack line-up.</summary>
public class DetailData : IJsonBasedObject
{
    /// <summary>
    /// Built once for the type: contentId1 to contentId6, in that order.
    /// </summary>
    private static readonly string[] ContentIdKeys =
        [.. Enumerable.Range(1, 6).Select(i => string.Format(CultureInfo.InvariantCulture, "contentId{0}", i))];

    public int shopDetailId;
    public int shopDetailType;
    public int bannerId;
    public string? bannerFile;
    public string? title;
    public string? openDt;
    public string? endDt;
    public List<long> contentIds = [];
    public long mainContentId;
    public string? description;
    public string? provisionRatioText;
    public List<string?> contentGroup = [];
    public string? attentionText;

    public virtual bool ParseJSON(JsonTree? tree)
    {
        if (tree is null) return false;
        shopDetailId = tree.GetInt("shopDetailId", 0);
        shopDetailType = tree.GetInt("shopDetailType", 0);
        bannerId = tree.GetInt("bannerId", 0);
        bannerFile = tree.GetString("bannerFile", "");
        title = tree.GetString("title", "");
        openDt = tree.GetString("openDt", "");
        endDt = tree.GetString("endDt", "");
        // Gives six entries, where index 0 holds contentId1 and index 5 holds contentId6. An id of
        // 0 keeps its place, so positions stay tied to the key numbers.
        contentIds = [.. ContentIdKeys.Select(key => tree.GetLong(key, 0))];
        mainContentId = tree.GetLong("mainContentId", 0);
        description = tree.GetString("description", "");
        provisionRatioText = tree.GetString("provisionRatioText", "");
        contentGroup = [];
        if (tree.GetField("contentGroup") is { } group)
        {
            // A null element or null name becomes an empty string instead of being skipped, so
            // three elements give three names at matching indexes.
            for (int i = 0; i < group.Count; i++) contentGroup.Add(group[i]?.GetString("contentName", "") ?? "");
        }
        attentionText = tree.GetString("attentionText", "");
        return true;
    }
}
