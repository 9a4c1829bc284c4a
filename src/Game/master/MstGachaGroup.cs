/*
 * Reads one gacha from a reply's JSON tree, handing the nested "gachaDetail" and "mstGachaList"
 * nodes to objects of their own.
 */
using quorvane;

/// <summary>One gacha with its description page and ways of drawing.</summary>
public class MstGachaGroup : IJsonBasedObject
{
    public int gachaGroupId;
    public int gachaType;
    public bool isSecConfirm;
    public bool isUseGachaTicket;
    public int dispIndex;
    public string? dispDt;
    public string? imageUrl;
    /// <summary>
    /// This and mstGachaList stay null until ParseJSON has been given a tree.
    /// </summary>
    public GachaDetail? gachaDetail;
    public MstGachaList? mstGachaList;

    public virtual bool ParseJSON(JsonTree? tree)
    {
        if (tree is null) return false;
        gachaGroupId = tree.GetInt("gachaGroupId", 0);
        gachaType = tree.GetInt("gachaType", 0);
        isSecConfirm = tree.GetBool("isSecConfirm", false);
        isUseGachaTicket = tree.GetBool("isUseGachaTicket", false);
        dispIndex = tree.GetInt("dispIndex", 0);
        dispDt = tree.GetString("dispDt", "");
        imageUrl = tree.GetString("imageUrl", "");
        // Created even when the key is absent, so callers find an empty object instead of null,
        // and a repeated parse keeps nothing from the previous reply.
        gachaDetail = new GachaDetail();
        if (tree.HasKey("gachaDetail")) gachaDetail.ParseJSON(tree.GetField("gachaDetail"));
        mstGachaList = new MstGachaList();
        if (tree.HasKey("mstGachaList")) mstGachaList.ParseJSON(tree.GetField("mstGachaList"));
        return true;
    }
}
