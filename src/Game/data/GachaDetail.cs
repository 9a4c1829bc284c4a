using quorvane;

/// <summary>The description page of a gacha.</summary>
public class GachaDetail : IJsonBasedObject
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
    public string? contentsTitle;
    public string? contentsBody;
    public string? spanTitle;
    public string? spanBody;
    public string? keyGoodsTitle;
    public string? probabilityTitle;
    public string? probabilityBody;
    public string? goodsTitle;
    public string? goodsBody;
    public string? attentionTitle;
    public string? attentionBody;
    public List<keyGoods> keyGoodsList = [];

    public virtual bool ParseJSON(JsonTree? tree)
    {
        if (tree is null) return false;
        gachaTitle = tree.GetString("gachaTitle", "");
        contentsTitle = tree.GetString("contentsTitle", "");
        contentsBody = tree.GetString("contentsBody", "");
        spanTitle = tree.GetString("spanTitle", "");
        spanBody = tree.GetString("spanBody", "");
        keyGoodsTitle = tree.GetString("keyGoodsTitle", "");
        probabilityTitle = tree.GetString("probabilityTitle", "");
        probabilityBody = tree.GetString("probabilityBody", "");
        goodsTitle = tree.GetString("goodsTitle", "");
        goodsBody = tree.GetString("goodsBody", "");
        attentionTitle = tree.GetString("attentionTitle", "");
        attentionBody = tree.GetString("attentionBody", "");
        return JsonRecords.AppendUntilFailure(keyGoodsList, tree.GetField("keyGoodsList"));
    }

    public void Copy(GachaDetail from)
    {
        ArgumentNullException.ThrowIfNull(from);
        gachaTitle = from.gachaTitle;
        contentsTitle = from.contentsTitle;
        contentsBody = from.contentsBody;
        spanTitle = from.spanTitle;
        spanBody = from.spanBody;
        keyGoodsTitle = from.keyGoodsTitle;
        probabilityTitle = from.probabilityTitle;
        probabilityBody = from.probabilityBody;
        goodsTitle = from.goodsTitle;
        goodsBody = from.goodsBody;
        attentionTitle = from.attentionTitle;
        attentionBody = from.attentionBody;
        keyGoodsList = [.. from.keyGoodsList];
    }
}
