using Engine.Core;
using Engine.Drawing;
using quorvane;

/// <summary>A special product shown as a banner the player taps to buy it.</summary>
public sealed class SpecialBannerElement : Component
{
    public delegate void OnBuyItem(ShopViewList.ShopItemData itemData);

    public Image? imgBanner;
    public Node? imgNew;
    public ShopViewList.ShopItemData? item;
    public OnBuyItem? onBuyItem;

    public void Initialize()
    {
        imgBanner?.Node.SetActive(false);
        imgNew?.SetActive(false);
    }

    public void SetBannerData(ShopViewList.ShopItemData item, OnBuyItem? onBuyItem)
    {
        ArgumentNullException.ThrowIfNull(item);
        Initialize();
        this.item = item;
        this.onBuyItem = onBuyItem;
        ShopCategoryGroupBase.ShowPicture(imgBanner, item.imageUrl);
    }

    public void OnBuy()
    {
        IUISound.Current.PlayButtonSE();
        if (item != null) onBuyItem?.Invoke(item);
    }

    public static Template Template() => new(nameof(SpecialBannerElement), root =>
    {
        var element = root.AddComponent<SpecialBannerElement>();
        root.Size(ShopCategoryGroupBase.CellSize.X, ShopCategoryGroupBase.CellSize.Y).Framed(Theme.Well);
        element.imgBanner = root.Picture("imgBanner").Stretch(8).Interactive();
        root.AddComponent<Engine.UI.Button>(b => b.OnClick.AddListener(element.OnBuy));
        element.imgNew = ShopSpecialItemElement.NewMark(root);
    });
}
