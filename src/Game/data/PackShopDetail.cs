using quorvane;

/// <summary>The description page of a pack-shop offer; its title travels as "gachaTitle".</summary>
public class PackShopDetail : IJsonBasedObject
{
    /// <summary>A featured card of the offer.</summary>
    public class keyGoods : IJsonBasedObject
    {
        public long keyGoodsId;

        public virtual bool ParseJSON(JsonTree? tree)
        {
            if (tree is null) return false;
            keyGoodsId = tree.GetLong("keyGoodsId", 0);
            return true;
        }
    }

    public string? packShopTitle;
    public string? contentsTitle;
    public string? contentsBody;
    public string? spanTitle;
    public string? spanBody;
    public string? probabilityTitle;
    public string? probabilityBody;
    public string? goodsTitle;
    public string? goodsBody;
    public string? attentionTitle;
    public string? attentionBody;
    public List<keyGoods> keyGoodsList = [];
    public int packId;

    public virtual bool ParseJSON(JsonTree? tree)
    {
        if (tree is null) return false;
        packShopTitle = tree.GetString("gachaTitle", "");
        contentsTitle = tree.GetString("contentsTitle", "");
        contentsBody = tree.GetString("contentsBody", "");
        spanTitle = tree.GetString("spanTitle", "");
        spanBody = tree.GetString("spanBody", "");
        probabilityTitle = tree.GetString("probabilityTitle", "");
        probabilityBody = tree.GetString("probabilityBody", "");
        goodsTitle = tree.GetString("goodsTitle", "");
        goodsBody = tree.GetString("goodsBody", "");
        attentionTitle = tree.GetString("attentionTitle", "");
        attentionBody = tree.GetString("attentionBody", "");
        if (!JsonRecords.AppendUntilFailure(keyGoodsList, tree.GetField("keyGoodsList"))) return false;
        packId = tree.GetInt("packId", 0);
        return true;
    }

    public void Copy(PackShopDetail from)
    {
        ArgumentNullException.ThrowIfNull(from);
        packShopTitle = from.packShopTitle;
        contentsTitle = from.contentsTitle;
        contentsBody = from.contentsBody;
        spanTitle = from.spanTitle;
        spanBody = from.spanBody;
        probabilityTitle = from.probabilityTitle;
        probabilityBody = from.probabilityBody;
        goodsTitle = from.goodsTitle;
        goodsBody = from.goodsBody;
        attentionTitle = from.attentionTitle;
        attentionBody = from.attentionBody;
        keyGoodsList = [.. from.keyGoodsList];
        packId = from.packId;
    }
}
