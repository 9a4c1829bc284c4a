/// <summary>The root view of the card-pack shop (its screen comes with the shop); showing it plays the shop music.</summary>
public sealed class PackShopViewList : StandInView
{
    public void ShowPackShopViewList(bool active)
    {
        if (active) AudioManager.PlayBGM(ShopViewList.ShopBgm, true);
        Show(active);
    }
}
