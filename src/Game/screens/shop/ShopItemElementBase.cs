using System.Globalization;
using Engine.Core;
using Engine.Drawing;
using quorvane;

/// <summary>One listed product: its picture, name, the store's price on its buy button, and its bonus badge.</summary>
public abstract class ShopItemElementBase : Component
{
    public delegate void OnBuyItem(ShopViewList.ShopItemData itemData);

    public Image? imgItem;
    public Text? txtTitle;
    public Text? txtPrice;
    public Image? imgBonus;
    public ShopViewList.ShopItemData? item;
    public OnBuyItem? onBuyItem;

    public void SetItemData(ShopViewList.ShopItemData item, OnBuyItem? onBuyItem)
    {
        ArgumentNullException.ThrowIfNull(item);
        imgBonus?.Node.SetActive(false);
        this.item = item;
        this.onBuyItem = onBuyItem;
        if (PictureName(item) is { } picture && imgItem != null)
        {
            imgItem.Node.SetActive(false);
            ContentPicture.Show(imgItem, PictureSource.BuiltIn("shop", picture), _ => imgItem.Node.SetActive(true));
        }
        txtTitle?.Content = item.goodsName;
        txtPrice?.Content = item.price;
        if (item.bonusPctg != null && imgBonus != null)
        {
            imgBonus.Sprite = item.bonusPctg;
            imgBonus.Node.SetActive(true);
        }
        SetOtherData();
    }

    /// <summary>The built-in picture of the product by its shop and the last digit of its shop product id.</summary>
    public static string? PictureName(ShopViewList.ShopItemData item)
    {
        ArgumentNullException.ThrowIfNull(item);
        string? format = item.shopId switch
        {
            ShopViewList.ShopGrowthTicket => "img_ticket_{0:D2}",
            ShopViewList.ShopUniCoin => "img_coin_{0:D2}",
            ShopViewList.ShopUni => "img_uni_{0:D2}",
            _ => null,
        };
        return format == null ? null : string.Format(CultureInfo.InvariantCulture, format, item.shopProductId % 10);
    }

    public virtual void SetOtherData() { }

    public void OnBuy()
    {
        IUISound.Current.PlayButtonSE();
        if (item != null) onBuyItem?.Invoke(item);
    }

    /// <summary>
    /// A framed cell: the picture in its well with the badge at its corner, the name under it, and the price on
    /// the buy button at the foot.
    /// </summary>
    public static void Build(Node root, ShopItemElementBase element)
    {
        ArgumentNullException.ThrowIfNull(element);
        root.Size(ShopCategoryGroupBase.CellSize.X, ShopCategoryGroupBase.CellSize.Y).Framed(Theme.Dialog);
        var column = root.Column("column", 8, padding: new Engine.UI.RectPadding(14, 14, 14, 14)).Stretch();
        var well = column.Panel("picture", Theme.Well).Height(140);
        element.imgItem = well.Picture("imgItem").Stretch(10);
        element.imgBonus = well.Picture("imgBonus").At(Place.TopRight, -4, -4).Size(56, 44);
        element.imgBonus.Node.SetActive(false);
        element.txtTitle = column.Label("txtTitle", "", Theme.Count).Height(40).Shortened();
        column.Spacer();
        var buy = column.Button("btnBuy", "", element.OnBuy, Theme.Primary.Sized(ShopCategoryGroupBase.CellSize.X - 28, 64));
        element.txtPrice = buy.Node.Find("label")?.GetComponent<Text>();
        element.BuildOther(well, column);
    }

    /// <summary>What an element of a kind adds to the cell.</summary>
    protected virtual void BuildOther(Node well, Node column) { }
}
