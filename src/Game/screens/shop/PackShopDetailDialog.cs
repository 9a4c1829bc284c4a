/*
 * Fills a scrolled page with what a DetailData says about one pack shop. Build creates the layout
 * through Frame and Section, OnCreate blanks it, and ShowPackShopDetailDialog stores the data and
 * then loads the banner, the cards and the texts. SetCardData and SetDetail read the stored
 * detailData and do nothing while it is null, so it must be assigned before they are called. The
 * banner and the pack stay hidden until their own callbacks show them.
 */
using Engine.Core;
using Engine.Drawing;
using Engine.UI;
using quorvane;

/// <summary>A pack shop's detail page: its banner and pack, the sale period, the line-up cards and the texts.</summary>
public sealed class PackShopDetailDialog : AbstractPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<PackShopDetailDialog>(Build, PopupLayer.Base, m => m.Open<PackShopDetailDialog>()?.ShowPackShopDetailDialog(PackShopSamples.Detail()));

    public Image? imgBanner;
    public Text? txtTitel;
    public Text? txtSpanTitle;
    public Text? txtSpan;
    public Node? contentCard;
    public Template? cardTemplate;
    public CommonPack? commonPack;
    public Text? txtContensTitle;
    public Text? txtContens;
    public Text? txtProbabilityTitle;
    public Text? txtProbability;
    public Text? txtListTitle;
    public Text? txtList;
    public Text? txtAttentionTitle;
    public Text? txtAttention;
    public DetailData? detailData;

    protected override void OnCreate()
    {
        imgBanner?.Node.SetActive(false);
        commonPack?.Node.SetActive(false);
        // The section headings are not in this list because their captions are fixed when the
        // dialog is built.
        foreach (var text in new[] { txtTitel, txtSpan, txtContens, txtProbability, txtList, txtAttention }) text?.Content = "";
        ShopViewList.Clear(contentCard);
    }

    public void ShowPackShopDetailDialog(DetailData detailData)
    {
        ArgumentNullException.ThrowIfNull(detailData);
        this.detailData = detailData;
        // Without a banner file nothing is requested, and the image stays hidden as OnCreate left
        // it.
        if (!string.IsNullOrEmpty(detailData.bannerFile)) DownLoadBanner(detailData.bannerFile);
        SetCardData();
        SetDetail();
    }

    public void DownLoadBanner(string imageUrl) => PackShopBannerElement.BannerPicture(imgBanner, imageUrl);

    public void SetCardData()
    {
        if (contentCard == null || detailData == null) return;
        // The row is hidden while it fills, so the cards appear together rather than one by one.
        contentCard.SetActive(false);
        // Ids of zero or less are skipped as holding no card, while a repeated id gets a card each
        // time. Cards are added to what the row already holds; it is emptied in OnCreate.
        foreach (long cardId in detailData.contentIds.Where(id => id > 0))
        {
            if (cardTemplate == null) break;
            Utility.Instantiate(cardTemplate, contentCard).GetComponent<PackShopDetailElementCard>()?.ShowPackShopDetailElementCard(cardId);
        }
        contentCard.SetActive(true);
    }

    public void SetDetail()
    {
        if (detailData == null) return;
        var data = detailData;
        if (commonPack != null)
        {
            var pack = commonPack;
            // The id is a long while SetPackData takes an int. Clamping keeps an oversized id from
            // wrapping in the cast: 3000000000 becomes 2147483647 and -5 becomes 0. The pack node
            // is shown only from the callback.
            pack.SetPackData((int)Math.Clamp(data.mainContentId, 0, int.MaxValue), () => pack.Node.SetActive(true), false);
        }
        txtTitel?.Content = data.title ?? "";
        // A missing date is left blank beside the separator, so an open-ended sale reads as its
        // start followed by a bare tilde.
        txtSpan?.Content = (data.openDt ?? "") + " ~ " + (data.endDt ?? "");
        txtContens?.Content = data.description ?? "";
        txtProbability?.Content = data.provisionRatioText ?? "";
        // Each entry ends with its own line break, the last one included; a null group gives an
        // empty text.
        txtList?.Content = string.Concat((data.contentGroup ?? []).Select(t => t + "\n"));
        txtAttention?.Content = data.attentionText ?? "";
    }

    public void OnClose()
    {
        audioManager.PlayButtonSE();
        Close();
    }

    /// <summary>The banner and the pack down the left; the period, the cards and the texts in a scrolled column on the right.</summary>
    public static void Build(Node root, PackShopDetailDialog dialog)
    {
        ArgumentNullException.ThrowIfNull(dialog);
        // Sections are added to the column in reading order, so moving one of the calls below
        // moves it on the page.
        var (panel, left, column) = Frame(root, "パック詳細", out dialog.imgBanner);
        dialog.commonPack = CommonPack.Create(left.Box("pack").Grow()).At(Place.Center);
        dialog.txtTitel = column.Label("txtTitel", "", Theme.Title.Aligned(TextAlignment.MiddleLeft)).Height(44).Plain();
        (dialog.txtSpanTitle, dialog.txtSpan) = Section(column, "Span", "販売期間", 30);
        // The row height follows the scaled card height, so a change to the card scale carries
        // over to the layout.
        dialog.contentCard = column.Row("contentCard", 6).Height(CommonCard.Height * PackShopDetailElementCard.Scale);
        dialog.cardTemplate = PackShopDetailElementCard.Template();
        (dialog.txtContensTitle, dialog.txtContens) = Section(column, "Contens", "パックについて", 64);
        (dialog.txtProbabilityTitle, dialog.txtProbability) = Section(column, "Probability", "提供割合", 110);
        (dialog.txtListTitle, dialog.txtList) = Section(column, "List", "収録内容", 64);
        (dialog.txtAttentionTitle, dialog.txtAttention) = Section(column, "Attention", "注意事項", 60);
        panel.CornerClose(dialog.OnClose);
    }

    /// <summary>A detail dialog's frame (the gacha's too): the banner atop a column on the left, a scrolled column of texts on the right.</summary>
    internal static (Node Panel, Node Left, Node Column) Frame(Node root, string title, out Image banner)
    {
        var panel = root.Dialog(1000, 580, title);
        // The bottom inset is replaced by the plain dialog padding, letting the room reach further
        // down than the standard message area.
        var room = panel.Box("room").Stretch(panel.MessageRoom() with { Bottom = Theme.DialogPadding.Bottom });
        var left = PackShopViewList.LeftEdge(room.Column("left", Theme.Gap), LeftWidth);
        banner = left.Panel("banner", Theme.Well).Height(108).Picture("imgBanner").With(i => i.PreserveAspect = false).Stretch(6);
        // The left inset is the left column's width plus one gap, so the texts start just beside
        // the banner column.
        var well = room.Panel("texts", Theme.Well).Stretch(new RectPadding((int)(LeftWidth + Theme.Gap), 0, 0, 0));
        var column = well.Scroll("scroll").Stretch(8).Content!.Node.AsColumn(8, padding: new RectPadding(12, 12, 8, 12));
        return (panel, left, column);
    }

    /// <summary>
    /// Sets both the left column's width and the inset of the texts in Frame, which keeps the two
    /// from overlapping.
    /// </summary>
    public const float LeftWidth = 320f;

    /// <summary>A section of the texts: its heading and its body.</summary>
    internal static (Text Title, Text Body) Section(Node column, string name, string caption, float height) =>
        (column.Label("txt" + name + "Title", caption, Theme.Emphasis.Aligned(TextAlignment.MiddleLeft)).Height(34).Plain(),
            column.Label("txt" + name, "", Theme.BodyLeft.Sized(20)).Height(height).Plain());
}
