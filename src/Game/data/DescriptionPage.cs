using quorvane;

/// <summary>The texts that the description pages of gachas and pack-shop offers share.</summary>
public abstract class DescriptionPage
{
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

    protected void ReadTexts(JsonTree tree)
    {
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
    }

    protected void CopyTexts(DescriptionPage from)
    {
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
    }
}
