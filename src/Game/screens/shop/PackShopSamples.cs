using Engine.Core;
using Engine.Scheduling;
using quorvane;
using quorvane.protocol;

/// <summary>
/// The pack shop and the gacha for <c>./run --view</c>. The pack shop runs on the local server: the player logs
/// in and receives the sample gifts (coins among them), so a pack can be bought and opened from the view;
/// "packshop-confirm" opens the regular pack's confirmation. The gacha runs on its device-made sample.
/// </summary>
public sealed class PackShopSamples : IViewRegistration
{
    private PackShopSamples()
    {
    }

    public static void Register(ViewCatalog views)
    {
        ArgumentNullException.ThrowIfNull(views);
        views.Screen("PackShopViewList", (runtime, _) => ViewStage.Open(runtime, (view, menu) => PackShop(view, menu, confirm: false)))
            .Screen("packshop-confirm", (runtime, _) => ViewStage.Open(runtime, (view, menu) => PackShop(view, menu, confirm: true)))
            .Screen("GachaViewList", (runtime, _) => ViewContent.Open(runtime, (view, _) => Gacha(view)))
            .Screen("gacha-confirm", (runtime, _) => ViewContent.Open(runtime, (view, _) => Confirm(Gacha(view))));
    }

    public static void PackShop(Node view, MenuPopup menu, bool confirm)
    {
        var shop = PackShopViewList.Build(view);
        ViewContent.SignedIn(menu, _ =>
        {
            bool sent = shop.Send<ReceivePresentBox>((api, done) => api.ReceivePresentBox(ReceivePresentBox.PresentListType.presentListType_limit, 0, done),
                _ => Open(shop, confirm), new CallOptions { OnFailure = (_, _) => Open(shop, confirm) });
            if (!sent) Open(shop, confirm);
        });
    }

    private static void Open(PackShopViewList shop, bool confirm)
    {
        shop.ShowPackShopViewList(true);
        if (confirm) WhenListed(shop);
    }

    // The regular pack's button pressed once the list has come.
    private static void WhenListed(PackShopViewList shop)
    {
        if (shop.node?.Children.FirstOrDefault()?.GetComponent<PackShopElement>() is { } panel) panel.OnFree();
        else shop.Delay(0.1f, () => WhenListed(shop), unscaled: true);
    }

    public static GachaViewList Gacha(Node view)
    {
        TitleSamples.SamplePlayer();
        var user = GameData.Instance.userData;
        user.coin = 700;
        user.paidCoin = 500;
        var gacha = GachaViewList.Build(view);
        gacha.ShowGachaViewList(true);
        return gacha;
    }

    // The one-draw button pressed.
    private static void Confirm(GachaViewList gacha) =>
        gacha.node?.Children.FirstOrDefault()?.GetComponent<GachaElement>()?.OnOne();

    /// <summary>A detail page as the local server sends it, for the dialog's own view.</summary>
    public static DetailData Detail()
    {
        var detail = new DetailData
        {
            title = "ミックスパック", openDt = "2024年1月1日", endDt = "2099年12月31日", mainContentId = ViewSamples.Pack().cardPackId,
            description = "ミックスのカードが入ったパックです。", provisionRatioText = "LR 3%\nUR 12%\nSR 30%\nR 55%",
            contentGroup = ["LR・URカード", "SR・Rカード"], attentionText = "購入したパックは返品できません。",
        };
        detail.contentIds = [ViewSamples.Card().cardId, 0, 0, 0, 0, 0];
        return detail;
    }
}
