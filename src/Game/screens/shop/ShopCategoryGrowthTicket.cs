/// <summary>The growth-ticket tab (shop 103).</summary>
public sealed class ShopCategoryGrowthTicket : ShopCategoryGroupBase
{
    public override void ShowShopCategoryGroup(ShopData shopData)
    {
        base.ShowShopCategoryGroup(shopData);
        RebuildList(p => p.bannerId <= 0);
    }

    public override void AddShopItemData(ShopViewList.ShopItemData shopItemData)
    {
        if (itemTemplate == null || content == null) return;
        quorvane.Utility.Instantiate<ShopGrowthTicketItemElement>(itemTemplate, content).SetItemData(shopItemData, onBuyItem);
    }

    public override void OnShowUniCoin()
    {
        base.OnShowUniCoin();
        shopViewList?.ShowUniCoin();
    }
}
