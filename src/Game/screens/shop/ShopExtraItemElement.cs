using Engine.Core;
using Engine.Drawing;
using quorvane;

/// <summary>A special product: its banner picture, its title by product type, its price and the "new" mark.</summary>
public sealed class ShopSpecialItemElement : Component
{
    public const string seasonPassTitleFormat = "シーズンパス\nプレミア\n\n<size=18>購入</size>\n\n<size=14>有効期限\n{0}まで</size>";
    public const string subscriptionTitleFormat = "メンバーシップ\n\n<size=18>自動回復\n（サブスク）</size>";

    /// <summary>The expiry the season-pass title names (a fixed sample date).</summary>
    public const string SeasonPassExpiry = "2023年12月13日";

    public Image? imgBanner;
    public Text? txtTitle;
    public Text? txtPrice;
    public Node? imgNew;
    public ShopViewList.ShopItemData? item;
    public ShopItemElementBase.OnBuyItem? onBuyItem;

    public void Initialize()
    {
        imgBanner?.Node.SetActive(false);
        txtTitle?.Content = "";
        txtPrice?.Content = "";
    }

    public void SetItemData(ShopViewList.ShopItemData item, ShopItemElementBase.OnBuyItem? onBuyItem)
    {
        ArgumentNullException.ThrowIfNull(item);
        Initialize();
        this.item = item;
        this.onBuyItem = onBuyItem;
        ShopCategoryGroupBase.ShowPicture(imgBanner, item.imageUrl);
        txtTitle?.Content = item.productType switch
        {
            ShopViewList.ProductSeasonPass => string.Format(System.Globalization.CultureInfo.InvariantCulture, seasonPassTitleFormat, SeasonPassExpiry),
            ShopViewList.ProductMembership => subscriptionTitleFormat,
            _ => "",
        };
        txtPrice?.Content = item.productType == ShopViewList.ProductMembership ? "月額 " + item.price : item.price;
        imgNew?.SetActive(true);
    }

    public void OnBuy()
    {
        IUISound.Current.PlayButtonSE();
        if (item != null) onBuyItem?.Invoke(item);
    }

    /// <summary>The hidden "NEW" ribbon at a cell's upper left corner.</summary>
    public static Node NewMark(Node cell)
    {
        var mark = cell.Panel("imgNew", Theme.Ribbon).At(Place.TopLeft, -6, 6).Size(84, 36);
        mark.Label("txtNew", "NEW", Theme.OnDark.Sized(18)).Stretch().OneLine();
        mark.SetActive(false);
        return mark;
    }

    /// <summary>A framed cell: the banner behind the title, the "NEW" ribbon at the corner, the price on the buy button.</summary>
    public static Template Template() => new(nameof(ShopSpecialItemElement), root =>
    {
        var element = root.AddComponent<ShopSpecialItemElement>();
        root.Size(ShopCategoryGroupBase.CellSize.X, ShopCategoryGroupBase.CellSize.Y).Framed(Theme.Dialog);
        var well = root.Panel("picture", Theme.Well).Stretch(new Engine.UI.RectPadding(14, 14, 14, 92));
        element.imgBanner = well.Picture("imgBanner").Stretch(6);
        element.txtTitle = well.Label("txtTitle", "", Theme.OnDark.Sized(22)).Stretch(10);
        element.imgNew = NewMark(root);
        var buy = root.Button("btnBuy", "", element.OnBuy, Theme.Primary.Sized(ShopCategoryGroupBase.CellSize.X - 28, 64)).At(Place.Bottom, 0, 14);
        element.txtPrice = buy.Node.Find("label")?.GetComponent<Text>();
    });
}
