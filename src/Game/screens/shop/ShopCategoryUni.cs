/// <summary>The uni tab (shop 101): heart items.</summary>
public sealed class ShopCategoryUni : ShopCategoryGroupBase
{
    public override void ShowShopCategoryGroup(ShopData shopData)
    {
        base.ShowShopCategoryGroup(shopData);
        RebuildList(p => p.bannerId <= 0);
    }

    public override void AddShopItemData(ShopViewList.ShopItemData shopItemData)
    {
        if (itemTemplate == null || content == null) return;
        quorvane.Utility.Instantiate<ShopUniItemElement>(itemTemplate, content).SetItemData(shopItemData, onBuyItem);
    }

    public override void OnShowUniCoin()
    {
        base.OnShowUniCoin();
        shopViewList?.ShowUniCoin();
    }
}
