using System.Globalization;
using Engine.Core;
using Engine.Drawing;
using quorvane;

/// <summary>
/// The pack panel of one pack shop: its background picture, the end of the sale, the detail button and up to three
/// purchase buttons (mini pack, regular pack opened at once, regular pack kept unopened).
/// </summary>
public sealed class PackShopElement : Component
{
    public const long CoinItemId = 1001;
    public const long PackTicketItemId = 1300;
    public const string MiniTitle = "ミニパック\n<size=14>※必ず開封</size>";
    public const string FreeTitle = "レギュラーパック\n<size=14>※必ず開封</size>";
    public const string PaidTitle = "レギュラーパック\n<size=14>※パックのまま購入</size>";
    public const int SalesPaid = 4;
    public const int SalesTicket = 5;

    public delegate void OnBuy(ProductData? productData);

    /// <summary>The purchase-reward gauge; nothing fills it, so it stays hidden.</summary>
    public sealed class PackShopReward
    {
        public Node? node;
        public PackShopRewardItem[] packShopRewardItems = [];
        public Image? imgGage;
        public Text? txtGage;
    }

    public sealed class PackShopRewardItem
    {
        public Image? imgReward;
        public Text? txtCount;
    }

    public string miniPack = MiniTitle;
    public string freePack = FreeTitle;
    public string paidPack = PaidTitle;
    public Image? imgBG;
    public PackShopReward packShopReward = new();
    public Text? txtDistDt;
    public PackShopButton? btnMiniPack;
    public PackShopButton? btnFreePack;
    public PackShopButton? btnPaidPack;
    public Template? detailDialogTemplate;
    public Sprite[] sprites = [];
    public ShopData? shopData;
    public ProductData? miniProductData;
    public ProductData? freeProductData;
    public ProductData? paidProductData;
    public OnBuy? onBuy;

    private static IUISound Sound => IUISound.Current;

    protected override void OnCreate()
    {
        btnPaidPack?.Node.SetActive(false);
        imgBG?.Node.SetActive(false);
        miniProductData = freeProductData = paidProductData = null;
        foreach (var item in packShopReward.packShopRewardItems)
        {
            item.imgReward?.Node.SetActive(false);
            item.txtCount?.Content = "";
        }
        if (packShopReward.imgGage != null)
        {
            packShopReward.imgGage.FillAmount = 0f;
            packShopReward.imgGage.Node.SetActive(false);
        }
        packShopReward.txtGage?.Content = "";
        packShopReward.node?.SetActive(false);
    }

    public void ShowPackShopElement(ShopData shopData, OnBuy? onBuy)
    {
        ArgumentNullException.ThrowIfNull(shopData);
        this.shopData = shopData;
        this.onBuy = onBuy;
        SetBG(shopData.bgImgFile ?? "");
        if (shopData.detailDatas is { Count: > 0 } details)
        {
            string end = (details[0].endDt ?? "").Replace("年", "/", StringComparison.Ordinal).Replace("月", "/", StringComparison.Ordinal).Replace("日", "/", StringComparison.Ordinal);
            txtDistDt?.Content = end + "まで";
        }
        var products = shopData.productDatas ?? [];
        miniProductData = products.FirstOrDefault(p => p.itemNum == 3);
        freeProductData = products.FirstOrDefault(p => p.itemNum == 12 && p.salesType != SalesPaid);
        paidProductData = products.FirstOrDefault(p => p.salesType == SalesPaid);
        if (miniProductData != null) btnMiniPack?.SetPackShopButton(Unit(miniProductData), false, miniPack, Cost(miniProductData), false, false);
        if (freeProductData != null) btnFreePack?.SetPackShopButton(Unit(freeProductData), false, freePack, Cost(freeProductData), false, false);
        if (paidProductData != null)
        {
            btnPaidPack?.SetPackShopButton(sprites.ElementAtOrDefault(0), true, paidPack, Cost(paidProductData), false, false);
            btnPaidPack?.Node.SetActive(true);
        }
    }

    private Sprite? Unit(ProductData product) => sprites.ElementAtOrDefault(product.salesType == SalesTicket ? 1 : 0);

    private static string Cost(ProductData product) => string.Format(CultureInfo.InvariantCulture, "{0}", product.price);

    public void SetBG(string bgFile)
    {
        if (string.IsNullOrEmpty(bgFile) || imgBG == null) return;
        var image = imgBG;
        ContentPicture.Show(image, PictureSource.Download(bgFile, PackShopViewList.MaxPictureBytes), _ =>
        {
            image.Color = Color.White;
            image.Node.SetActive(true);
        });
    }

    public void OnMini()
    {
        Sound.PlayButtonSE();
        onBuy?.Invoke(miniProductData);
    }

    public void OnFree()
    {
        Sound.PlayButtonSE();
        onBuy?.Invoke(freeProductData);
    }

    public void OnPaid()
    {
        if (paidProductData == null) return;
        Sound.PlayButtonSE();
        onBuy?.Invoke(paidProductData);
    }

    public void OnDetail()
    {
        Sound.PlayButtonSE();
        // A shop without a detail page has nothing to show: the button does nothing then.
        if (shopData?.detailDatas is not { Count: > 0 } details) return;
        MenuPopup.Instance?.Open<PackShopDetailDialog>()?.ShowPackShopDetailDialog(details[0]);
    }

    /// <summary>The panel: the picture over its width, the end date and detail button on it, the three buttons in a row below.</summary>
    public static Template Template() => new(nameof(PackShopElement), root =>
    {
        root.Stretch();
        var panel = root.Panel("panel").Stretch();
        var element = root.AddComponent<PackShopElement>();
        var column = panel.Column("column", Theme.Gap, padding: new Engine.UI.RectPadding(16, 16, 16, 16)).Stretch();
        var picture = column.Panel("picture", Theme.Well).Grow();
        element.imgBG = picture.Picture("imgBG").With(i => i.PreserveAspect = false).Stretch(6);
        var date = picture.Panel("date", Theme.Dark).At(Place.TopLeft, 12, -12).Size(260, 40);
        element.txtDistDt = date.Label("txtDistDt", "", Theme.OnDark.Sized(20)).Stretch().OneLine();
        picture.Button("btnDetail", "詳細", element.OnDetail, Theme.Secondary.Sized(120, 48)).At(Place.TopRight, -12, -12);
        var reward = picture.Box("packShopReward").At(Place.BottomLeft, 12, 12).Size(300, 40);
        element.packShopReward.node = reward;
        reward.Gauge("imgGage", out var fill).Stretch();
        element.packShopReward.imgGage = fill;
        element.packShopReward.txtGage = reward.Label("txtGage", "", Theme.Small).Stretch();
        var buttons = column.Row("buttons", Theme.Gap, Engine.UI.ChildAlignment.MiddleCenter).Height(124);
        element.btnMiniPack = PackShopButton.Build(buttons, "btnMiniPack", MiniTitle, element.OnMini);
        element.btnFreePack = PackShopButton.Build(buttons, "btnFreePack", FreeTitle, element.OnFree);
        element.btnPaidPack = PackShopButton.Build(buttons, "btnPaidPack", PaidTitle, element.OnPaid);
        element.sprites = [CardArt.ItemIcon(CoinItemId), CardArt.ItemIcon(PackTicketItemId)];
    });
}
