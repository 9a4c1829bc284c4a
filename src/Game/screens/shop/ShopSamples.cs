using Engine.Core;
using quorvane;
using quorvane.protocol;

/// <summary>
/// The shop on the local server, for <c>./run --view</c>: the player logs in, the store starts on the master's
/// billing products, and the shop asks for its lists as in the game, so purchases go through the local store.
/// "shop" opens on the uni tab, "shop-coin" and "shop-special" on theirs; "shop-age" as a new player meets it.
/// </summary>
public sealed class ShopSamples : IViewRegistration
{
    private ShopSamples()
    {
    }

    public static void Register(ViewCatalog views)
    {
        ArgumentNullException.ThrowIfNull(views);
        views.Screen("shop", (runtime, _) => ViewStage.Open(runtime, (view, menu) => Show(view, menu, ShopViewList.SideMenu.uni, declareAge: true)))
            .Screen("shop-coin", (runtime, _) => ViewStage.Open(runtime, (view, menu) => Show(view, menu, ShopViewList.SideMenu.uniCoin, declareAge: true)))
            .Screen("shop-special", (runtime, _) => ViewStage.Open(runtime, (view, menu) => Show(view, menu, ShopViewList.SideMenu.special, declareAge: true)))
            .Screen("shop-age", (runtime, _) => ViewStage.Open(runtime, (view, menu) => Show(view, menu, ShopViewList.SideMenu.uni, declareAge: false)));
    }

    /// <summary>The shop once the player has logged in; with <paramref name="declareAge"/> an adult's age is declared first.</summary>
    public static void Show(Node view, MenuPopup menu, ShopViewList.SideMenu tab, bool declareAge)
    {
        var shop = ShopViewList.Build(view);
        ViewContent.SignedIn(menu, _ =>
        {
            PurchaseManager.GetOrCreate().Initialize();
            var user = GameData.Instance.userData;
            if (!declareAge || user.ageType != 0)
            {
                shop.ShowShopViewList(true, (int)tab);
                return;
            }
            bool sent = shop.Send<SetAge>((api, done) => api.SetAge(SetAge.AgeType.age_over, done), _ => shop.ShowShopViewList(true, (int)tab));
            if (!sent) shop.ShowShopViewList(true, (int)tab);
        });
    }
}
