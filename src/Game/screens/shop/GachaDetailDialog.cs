using System.Text;
using Engine.Core;
using Engine.Drawing;
using quorvane;

/// <summary>The gacha's detail page, on its built-in sample texts: the banner, the prizes and the texts.</summary>
public sealed class GachaDetailDialog : AbstractPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<GachaDetailDialog>(Build, PopupLayer.Base, m => m.Open<GachaDetailDialog>()?.ShowGachaDetailDialog(new GachaDetail(), GachaViewList.SampleUrl(GachaViewList.SampleBanner)));

    public Image? imgBanner;
    public Text? txtTitel;
    public Text? txtSpanTitle;
    public Text? txtSpan;
    public Node? contentAvatar;
    public Template? avatarTemplate;
    public Text? txtContensTitle;
    public Text? txtContens;
    public Text? txtProbabilityTitle;
    public Text? txtProbability;
    public Text? txtListTitle;
    public Text? txtList;
    public Text? txtAttentionTitle;
    public Text? txtAttention;
    public GachaDetail? gachaDetail;

    protected override void OnCreate()
    {
        imgBanner?.Node.SetActive(false);
        foreach (var text in new[] { txtTitel, txtSpanTitle, txtSpan, txtContensTitle, txtContens, txtProbabilityTitle, txtProbability, txtListTitle, txtList, txtAttentionTitle, txtAttention })
        {
            text?.Content = "";
        }
        ShopViewList.Clear(contentAvatar);
    }

    public void ShowGachaDetailDialog(GachaDetail? gachaDetail, string imageUrl)
    {
        this.gachaDetail = gachaDetail;
        // The screen has no server data yet: its built-in sample stands in for the record given.
        this.gachaDetail = Dummy();
        DownLoadBanner(imageUrl);
        SetAvatarData();
        SetDetail();
    }

    /// <summary>The built-in sample page; its list names the first 15 cards of the master.</summary>
    public static GachaDetail Dummy()
    {
        var goods = new StringBuilder();
        foreach (var card in MasterData.Instance.mstIdolCardList.master.Take(15)) goods.Append(card.cardName).Append('\n');
        return new GachaDetail
        {
            gachaTitle = "[テスト]ガチャタイトル\n二行目表示",
            spanTitle = "[テスト]販売期間",
            spanBody = "2023年12月01日 00:00 〜 2023年12月31日 23:59",
            keyGoodsList = [.. Enumerable.Range(0, 6).Select(_ => new GachaDetail.keyGoods { keyGoodsId = 0 })],
            contentsTitle = "[テスト]ピックアップガチャについて",
            contentsBody = "[テスト]ピックアップガチャ本文\n適当に\n改行でも\nしとく？",
            probabilityTitle = "[テスト]提供割合",
            probabilityBody = "[テスト]ガチャの抽選確率\n100%\nその他 : 0%",
            goodsTitle = "[テスト]実装アバター一覧",
            goodsBody = goods.ToString(),
            attentionTitle = "[テスト]注意事項",
            attentionBody = "色々\n注意\n事項\nらしい",
        };
    }

    public void DownLoadBanner(string imageUrl) => PackShopBannerElement.BannerPicture(imgBanner, imageUrl);

    public void SetAvatarData()
    {
        if (contentAvatar == null) return;
        contentAvatar.SetActive(false);
        if (gachaDetail?.keyGoodsList is not { Count: > 0 } goods || avatarTemplate == null) return;
        foreach (var good in goods) Utility.Instantiate(avatarTemplate, contentAvatar).GetComponent<GachaDetailElementAvatar>()?.ShowGachaDetailElementAvatar(good.keyGoodsId);
        contentAvatar.SetActive(true);
    }

    public void SetDetail()
    {
        if (gachaDetail is not { } d) return;
        txtTitel?.Content = d.gachaTitle ?? "";
        txtSpanTitle?.Content = d.spanTitle ?? "";
        txtSpan?.Content = d.spanBody ?? "";
        txtContensTitle?.Content = d.contentsTitle ?? "";
        txtContens?.Content = d.contentsBody ?? "";
        txtProbabilityTitle?.Content = d.probabilityTitle ?? "";
        txtProbability?.Content = d.probabilityBody ?? "";
        txtListTitle?.Content = d.goodsTitle ?? "";
        txtList?.Content = d.goodsBody ?? "";
        txtAttentionTitle?.Content = d.attentionTitle ?? "";
        txtAttention?.Content = d.attentionBody ?? "";
    }

    public void OnClose()
    {
        audioManager.PlayButtonSE();
        Close();
    }

    public static void Build(Node root, GachaDetailDialog dialog)
    {
        ArgumentNullException.ThrowIfNull(dialog);
        var (panel, left, column) = PackShopDetailDialog.Frame(root, "ガチャ詳細", out dialog.imgBanner);
        dialog.contentAvatar = left.Box("contentAvatar").Grow().AsGrid(new System.Numerics.Vector2(88, 88), 10);
        dialog.avatarTemplate = GachaDetailElementAvatar.Template();
        dialog.txtTitel = column.Label("txtTitel", "", Theme.Title.Aligned(TextAlignment.MiddleLeft)).Height(76).Plain();
        (dialog.txtSpanTitle, dialog.txtSpan) = PackShopDetailDialog.Section(column, "Span", "", 30);
        (dialog.txtContensTitle, dialog.txtContens) = PackShopDetailDialog.Section(column, "Contens", "", 120);
        (dialog.txtProbabilityTitle, dialog.txtProbability) = PackShopDetailDialog.Section(column, "Probability", "", 90);
        (dialog.txtListTitle, dialog.txtList) = PackShopDetailDialog.Section(column, "List", "", 400);
        (dialog.txtAttentionTitle, dialog.txtAttention) = PackShopDetailDialog.Section(column, "Attention", "", 120);
        panel.CornerClose(dialog.OnClose);
    }
}
