/// <summary>The uni-coin tab (shop 102): each product's paid coins and free bonus coins.</summary>
public sealed class ShopCategoryUniCoin : ShopCategoryGroupBase
{
    public override void ShowShopCategoryGroup(ShopData shopData)
    {
        base.ShowShopCategoryGroup(shopData);
        RebuildList(p => p.bannerId <= 0);
    }

    public override void SetItem(ProductData productData)
    {
        System.ArgumentNullException.ThrowIfNull(productData);
        if (MakeItem(productData, withBadge: true) is not { } item) return;
        var items = productData.items ?? [];
        item.free = items.FirstOrDefault(i => i.contentId == CoinContentFree)?.itemNum ?? 0;
        item.paid = items.FirstOrDefault(i => i.contentId == CoinContentPaid)?.itemNum ?? 0;
        AddShopItemData(item);
    }

    public override void AddShopItemData(ShopViewList.ShopItemData shopItemData)
    {
        if (itemTemplate == null || content == null) return;
        quorvane.Utility.Instantiate<ShopUniCoinItemElement>(itemTemplate, content).SetItemData(shopItemData, onBuyItem);
    }
}
