/*
 * Reads the description page of a gacha and its featured prizes, and copies one page into another.
 * The shared texts go through ReadTexts and CopyTexts of the base class, the rest is handled here.
 */
using quorvane;

/// <summary>The description page of a gacha.</summary>
public class GachaDetail : DescriptionPage, IJsonBasedObject
{
    /// <summary>A featured prize.</summary>
    public class keyGoods : IJsonBasedObject
    {
        public int keyGoodsId;

        public virtual bool ParseJSON(JsonTree? tree)
        {
            if (tree is null) return false;
            keyGoodsId = tree.GetInt("keyGoodsId", 0);
            return true;
        }
    }

    public string? gachaTitle;
    public string? keyGoodsTitle;
    public List<keyGoods> keyGoodsList = [];

    public virtual bool ParseJSON(JsonTree? tree)
    {
        if (tree is null) return false;
        gachaTitle = tree.GetString("gachaTitle", "");
        keyGoodsTitle = tree.GetString("keyGoodsTitle", "");
        ReadTexts(tree);
        // Answers false when the array is missing or an element fails; the titles and the prizes
        // added before that point stay. New prizes go after those already in the list.
        return JsonRecords.AppendUntilFailure(keyGoodsList, tree.GetField("keyGoodsList"));
    }

    public void Copy(GachaDetail from)
    {
        ArgumentNullException.ThrowIfNull(from);
        gachaTitle = from.gachaTitle;
        keyGoodsTitle = from.keyGoodsTitle;
        CopyTexts(from);
        // The list is new but its prize objects are shared with the source.
        keyGoodsList = [.. from.keyGoodsList];
    }
}
