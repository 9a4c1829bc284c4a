using Engine.Core;

/// <summary>
/// The special tab (shop 104): the membership and the season-pass premium, each as an item element, and products
/// shown as banners. The membership item asks to buy or restore, since the client knows of no contract.
/// </summary>
public sealed class ShopCategorySpecial : ShopCategoryGroupBase
{
    /// <summary>The sample banner picture of the special goods on the resource host.</summary>
    public const string SampleBanner = "images/banner_01.png";

    public Template? specialItemTemplate;
    public Template? specialBannerTemplate;

    public override void Initialize(ShopViewList shopViewList, ShopItemElementBase.OnBuyItem onBuyItem)
    {
        this.shopViewList = shopViewList;
        // Kept, so that the special goods can be bought from the tab.
        this.onBuyItem = onBuyItem;
    }

    public override void ShowShopCategoryGroup(ShopData shopData)
    {
        base.ShowShopCategoryGroup(shopData);
        RebuildList(p => p.viewType != 0);
    }

    private ShopViewList.ShopItemData? SpecialItem(ProductData productData, bool withBadge)
    {
        if (MakeItem(productData, withBadge) is not { } item) return null;
        item.imageUrl = ResourceUrl(SampleBanner);
        if (item.productType == ShopViewList.ProductMembership) item.isDispBuyButton = item.isDispRestoreButton = true;
        return item;
    }

    public override void SetItem(ProductData productData)
    {
        if (SpecialItem(productData, withBadge: true) is { } item) AddShopItemData(item);
    }

    public override void AddShopItemData(ShopViewList.ShopItemData shopItemData)
    {
        if (specialItemTemplate == null || content == null) return;
        quorvane.Utility.Instantiate<ShopSpecialItemElement>(specialItemTemplate, content).SetItemData(shopItemData, onBuyItem);
    }

    public override void SetBannerItem(ProductData productData)
    {
        if (SpecialItem(productData, withBadge: false) is not { } item || specialBannerTemplate == null || content == null) return;
        quorvane.Utility.Instantiate<SpecialBannerElement>(specialBannerTemplate, content).SetBannerData(item, i => onBuyItem?.Invoke(i));
    }

    public override void OnShowUniCoin()
    {
        base.OnShowUniCoin();
        shopViewList?.ShowUniCoin();
    }

    public static Template Template() => new(nameof(ShopCategorySpecial), root =>
    {
        var category = root.AddComponent<ShopCategorySpecial>();
        Build(root, category, ShopSpecialItemElement.Template(), uniCoinShortcut: true);
        category.specialItemTemplate = category.itemTemplate;
        category.specialBannerTemplate = SpecialBannerElement.Template();
    });
}
