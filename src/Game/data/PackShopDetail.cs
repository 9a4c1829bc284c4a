/*
 * Reads the description page of a pack-shop offer with its featured cards, and copies one page
 * into another. The shared texts are left to ReadTexts and CopyTexts of the base class.
 */
using quorvane;

/// <summary>The description page of a pack-shop offer; its title travels as "gachaTitle".</summary>
public class PackShopDetail : DescriptionPage, IJsonBasedObject
{
    /// <summary>A featured card of the offer.</summary>
    public class keyGoods : IJsonBasedObject
    {
        /// <summary>
        /// A long, unlike the int id of the nested type with the same name in GachaDetail.
        /// </summary>
        public long keyGoodsId;

        public virtual bool ParseJSON(JsonTree? tree)
        {
            if (tree is null) return false;
            keyGoodsId = tree.GetLong("keyGoodsId", 0);
            return true;
        }
    }

    public string? packShopTitle;
    public List<keyGoods> keyGoodsList = [];
    public int packId;

    public virtual bool ParseJSON(JsonTree? tree)
    {
        if (tree is null) return false;
        packShopTitle = tree.GetString("gachaTitle", "");
        ReadTexts(tree);
        // A missing array or a failing element ends the read here, so packId keeps its earlier
        // value while the title and texts are already replaced.
        if (!JsonRecords.AppendUntilFailure(keyGoodsList, tree.GetField("keyGoodsList"))) return false;
        packId = tree.GetInt("packId", 0);
        return true;
    }

    public void Copy(PackShopDetail from)
    {
        ArgumentNullException.ThrowIfNull(from);
        packShopTitle = from.packShopTitle;
        CopyTexts(from);
        // Copies the list but shares its card objects with the source.
        keyGoodsList = [.. from.keyGoodsList];
        packId = from.packId;
    }
}
