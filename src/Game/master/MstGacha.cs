/*
 * Reads one way of drawing from a reply's JSON tree, key by key, rather than through the record
 * mapper that serves the cached tables.
 */
using quorvane;

/// <summary>One way of drawing a gacha.</summary>
public class MstGacha : IJsonBasedObject
{
    public int gachaId;
    public string? gachaName;
    public int costType;
    public int cost;
    public int lotCnt;

    public virtual bool ParseJSON(JsonTree? tree)
    {
        // Refused before any field changes, so earlier values stay.
        if (tree is null) return false;
        gachaId = tree.GetInt("gachaId", 0);
        gachaName = tree.GetString("gachaName", "");
        costType = tree.GetInt("costType", 0);
        cost = tree.GetInt("cost", 0);
        lotCnt = tree.GetInt("lotCnt", 0);
        return true;
    }
}
