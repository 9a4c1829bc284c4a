/// <summary>The root view of the paid shop (its screen comes with the shop): shown on a tab, with the shop music.</summary>
public sealed class ShopViewList : StandInView
{
    public const string ShopBgm = "BGM_01";

    /// <summary>The side tab shown: 0 uni, 1 uni coin, 2 growth ticket, 3 special.</summary>
    public int shopType;

    public void ShowShopViewList(bool active, int shopType)
    {
        if (active)
        {
            this.shopType = shopType;
            AudioManager.PlayBGM(ShopBgm, true);
        }
        Show(active);
    }
}
