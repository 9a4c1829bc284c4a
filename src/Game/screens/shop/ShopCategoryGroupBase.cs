using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Drawing;
using Engine.UI;
using quorvane;

/// <summary>
/// One tab of the shop: the player's coin balances, an optional banner product, and the shop's products the store
/// knows, each as an element of the tab's kind with the store's localised price and its bonus badge.
/// </summary>
public abstract class ShopCategoryGroupBase : Component
{
    /// <summary>The two balance texts.</summary>
    public sealed class TextUniCoin
    {
        public Text? txtFree;
        public Text? txtPaid;
    }

    /// <summary>A bonus badge by its bonus number.</summary>
    public sealed class VariationValuePair
    {
        public int key;
        public Sprite? value;

        public VariationValuePair(int key, Sprite? value)
        {
            this.key = key;
            this.value = value;
        }
    }

    public Image? imgBanner;
    public ShopViewList.ShopItemData? bannerItemData;
    public Node? content;
    public TextUniCoin textUniCoin = new();
    public List<VariationValuePair> spVariations = [];
    public ShopViewList? shopViewList;
    public ShopData? shopData;
    public List<MstBillingProduct> mstBillingProducts = [];
    public ShopItemElementBase.OnBuyItem? onBuyItem;

    /// <summary>The element each listed product gets.</summary>
    public Template? itemTemplate;

    public const long CoinContentFree = 1001;
    public const long CoinContentPaid = 1002;

    public virtual void Initialize(ShopViewList shopViewList, ShopItemElementBase.OnBuyItem onBuyItem)
    {
        this.shopViewList = shopViewList;
        this.onBuyItem = onBuyItem;
        mstBillingProducts = [.. MasterData.Instance.mstBillingProductList.FindByOSType(GameData.Instance.osType)];
        imgBanner?.Node.SetActive(false);
    }

    public virtual void ShowShopCategoryGroup(ShopData shopData)
    {
        ArgumentNullException.ThrowIfNull(shopData);
        this.shopData = shopData;
        UpdateUniCoin();
    }

    /// <summary>Writes the balances: the free coins are the coins less the paid ones.</summary>
    public void UpdateUniCoin()
    {
        var user = GameData.Instance.userData;
        textUniCoin.txtFree?.Content = string.Format(CultureInfo.InvariantCulture, "{0}", user.coin - user.paidCoin);
        textUniCoin.txtPaid?.Content = string.Format(CultureInfo.InvariantCulture, "{0}", user.paidCoin);
    }

    /// <summary>Rebuilds the list: each product in order, a listed item or (with a banner id) the banner.</summary>
    protected void RebuildList(Func<ProductData, bool> isListed)
    {
        ShopViewList.Clear(content);
        bannerItemData = null;
        imgBanner?.Node.SetActive(false);
        foreach (var product in shopData?.productDatas ?? [])
        {
            if (isListed(product)) SetItem(product);
            else SetBannerItem(product);
        }
    }

    public virtual void SetItem(ProductData productData)
    {
        if (MakeItem(productData, withBadge: true) is { } item) AddShopItemData(item);
    }

    /// <summary>
    /// The product as the elements show it, with the store's price; none when the store does not know it.
    /// </summary>
    public ShopViewList.ShopItemData? MakeItem(ProductData productData, bool withBadge)
    {
        ArgumentNullException.ThrowIfNull(productData);
        string productId = productData.bllingProductIdA ?? "";
        var listing = PurchaseManager.Instance?.purchaseDatas.FirstOrDefault(p => p.productId == productId);
        if (listing == null) return null;
        string shopDescription = shopData?.description ?? "";
        string name = productData.description ?? "";
        var item = new ShopViewList.ShopItemData
        {
            productId = productId,
            goodsName = shopDescription.Length > 0 ? name.Replace(shopDescription, "", StringComparison.Ordinal) : name,
            price = listing.price,
            shopId = productData.shopId,
            shopProductId = productData.shopProductId,
            productType = productData.productType,
            itemNum = (int)Math.Min(int.MaxValue, (productData.items ?? []).Where(i => i.contentId is not (CoinContentFree or CoinContentPaid)).Sum(i => (long)i.itemNum)),
        };
        if (withBadge) SetBonusSprite(productData.discountText, item);
        return item;
    }

    public abstract void AddShopItemData(ShopViewList.ShopItemData shopItemData);

    /// <summary>The badge of the bonus the text names (its digits), when the template has one for that number.</summary>
    public void SetBonusSprite(string? bonus, ShopViewList.ShopItemData item)
    {
        ArgumentNullException.ThrowIfNull(item);
        item.bonusPctg = null;
        if (string.IsNullOrEmpty(bonus)) return;
        var digits = new string([.. bonus.Where(char.IsAsciiDigit)]);
        if (int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out int number)) SetBonusSprite(number, item);
    }

    public void SetBonusSprite(int bonus, ShopViewList.ShopItemData item)
    {
        ArgumentNullException.ThrowIfNull(item);
        item.bonusPctg = spVariations.FirstOrDefault(p => p.key == bonus)?.value;
    }

    /// <summary>The banner product: its picture from the resource host, and the product its button buys.</summary>
    public virtual void SetBannerItem(ProductData productData)
    {
        ArgumentNullException.ThrowIfNull(productData);
        var banner = MasterData.Instance.mstBannerList.FindById(productData.bannerId);
        if (banner == null || string.IsNullOrEmpty(banner.bannerFile)) return;
        ShowPicture(imgBanner, ResourceUrl(banner.bannerFile));
        if (MakeItem(productData, withBadge: false) is { } item) bannerItemData = item;
    }

    /// <summary>A downloaded picture on an image, shown once it has come; a failed download leaves it hidden.</summary>
    public static void ShowPicture(Image? image, string url)
    {
        if (image == null || string.IsNullOrEmpty(url)) return;
        ContentPicture.Show(image, PictureSource.Download(url, 0), _ => image.Node.SetActive(true));
    }

    /// <summary>A file on the resource host (the content's base address); an absolute address stays as it is.</summary>
    public static string ResourceUrl(string file)
    {
        ArgumentNullException.ThrowIfNull(file);
        if (Uri.TryCreate(file, UriKind.Absolute, out var absolute) && (absolute.Scheme == Uri.UriSchemeHttp || absolute.Scheme == Uri.UriSchemeHttps)) return file;
        string host = MasterData.Instance.mstUrlList.GetAssetBundleUrl();
        return Uri.TryCreate(host, UriKind.Absolute, out var baseUri) ? new Uri(baseUri, file).ToString() : file;
    }

    public void OnBuy()
    {
        IUISound.Current.PlayButtonSE();
        if (bannerItemData != null) onBuyItem?.Invoke(bannerItemData);
    }

    public virtual void OnShowUniCoin() => IUISound.Current.PlayButtonSE();

    // ---- Layout ----

    public static readonly Vector2 CellSize = new(250, 300);

    /// <summary>The bonus badges every category's template carries: 10% and 20%.</summary>
    public static List<VariationValuePair> BonusBadges() => [new(10, CardArt.BonusBadge(10)), new(20, CardArt.BonusBadge(20))];

    /// <summary>
    /// A category: the balance bar over the list (with the way to the uni-coin tab on the tabs that sell something
    /// else), the banner, and the products in a grid that scrolls.
    /// </summary>
    public static void Build(Node root, ShopCategoryGroupBase category, Template itemTemplate, bool uniCoinShortcut)
    {
        ArgumentNullException.ThrowIfNull(category);
        category.itemTemplate = itemTemplate;
        category.spVariations = BonusBadges();
        var page = root.Stretch().Column("page", Theme.Gap).Stretch();
        var bar = page.Row("balances", Theme.Gap, ChildAlignment.MiddleLeft).Height(64);
        category.textUniCoin.txtFree = Balance(bar, "free", "無償");
        category.textUniCoin.txtPaid = Balance(bar, "paid", "有償");
        bar.Spacer();
        if (uniCoinShortcut) bar.Button("btnUniCoin", "ユニコインを買う", category.OnShowUniCoin, Theme.Primary.Sized(240, 60));
        // The banner is a picture the player taps to buy its product; hidden until its picture has come.
        category.imgBanner = page.Picture("imgBanner").Height(120).Interactive();
        category.imgBanner.Node.AddComponent<Engine.UI.Button>(b => b.OnClick.AddListener(category.OnBuy));
        category.imgBanner.Node.SetActive(false);
        var well = page.Panel("list", Theme.Well).Grow();
        var scroll = well.Scroll("scroll").Stretch(12);
        category.content = scroll.Content!.Node;
        category.content.AsGrid(CellSize, Theme.Gap);
    }

    private static Text Balance(Node bar, string name, string caption)
    {
        // The coin's picture and caption, then the amount to the right end.
        var chip = bar.Panel(name, Theme.Dark).Size(250, 56).AsRow(6, ChildAlignment.MiddleLeft, new RectPadding(8, 14, 4, 4));
        chip.Picture("icon", CardArt.ItemIcon(CoinContentFree)).Size(44, 44);
        chip.Label("caption", caption, Theme.OnDark.Sized(Theme.SmallSize)).Size(60, 40);
        return chip.Label("txt" + char.ToUpperInvariant(name[0]) + name[1..], "0", Theme.Score.Sized(26).Aligned(TextAlignment.MiddleRight)).Size(112, 48).OneLine();
    }

    /// <summary>A category template: its layout and the element its products get.</summary>
    public static Template Template<T>(Template itemTemplate, bool uniCoinShortcut) where T : ShopCategoryGroupBase, new() =>
        new(typeof(T).Name, root => Build(root, root.AddComponent<T>(), itemTemplate, uniCoinShortcut));
}
