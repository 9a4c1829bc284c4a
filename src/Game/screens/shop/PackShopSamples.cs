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
            .Screen("packshop-buy", (runtime, _) => ViewStage.Open(runtime, (view, menu) => PackShop(view, menu, confirm: true, buy: true)))
            // The same purchase played through the pack scene by itself, back to the pack shop with its new balance.
            .Screen("packshop-buy-play", (runtime, _) => ViewStage.Open(runtime, (view, menu) =>
            {
                PackShop(view, menu, confirm: true, buy: true);
                PlayWhenOpened(runtime);
            }))
            .Screen("GachaViewList", (runtime, _) => ViewContent.Open(runtime, (view, _) => Gacha(view)))
            // The capsule scene, as a development entry: ten capsules (the default count 0), one, or ten with the machine tapped.
            .Screen("ItemGacha", (runtime, _) => Capsules(runtime, 0, tap: false))
            .Screen("gacha-capsule-1", (runtime, _) => Capsules(runtime, 1, tap: false))
            .Screen("gacha-capsule-play", (runtime, _) => Capsules(runtime, 0, tap: true))
            .Screen("gacha-confirm", (runtime, _) => ViewContent.Open(runtime, (view, _) => Confirm(Gacha(view))));
    }

    public static void PackShop(Node view, MenuPopup menu, bool confirm, bool buy = false)
    {
        var shop = PackShopViewList.Build(view);
        ViewContent.SignedIn(menu, _ =>
        {
            bool sent = shop.Send<ReceivePresentBox>((api, done) => api.ReceivePresentBox(ReceivePresentBox.PresentListType.presentListType_limit, 0, done),
                _ => Open(shop, confirm, buy), new CallOptions { OnFailure = (_, _) => Open(shop, confirm, buy) });
            if (!sent) Open(shop, confirm, buy);
        });
    }

    private static void Open(PackShopViewList shop, bool confirm, bool buy)
    {
        shop.ShowPackShopViewList(true);
        if (confirm) WhenListed(shop, buy);
    }

    // The regular pack's button pressed once the list has come; with <paramref name="buy"/> its purchase confirmed.
    private static void WhenListed(PackShopViewList shop, bool buy)
    {
        if (shop.node?.Children.FirstOrDefault()?.GetComponent<PackShopElement>() is not { } panel)
        {
            shop.Delay(0.1f, () => WhenListed(shop, buy), unscaled: true);
            return;
        }
        panel.OnFree();
        if (buy) MenuPopup.Instance?.baseLayerItems.OfType<PackShopConfirmation>().LastOrDefault()?.OnOpen();
    }

    // A self-playing player for the pack scene once the purchase has loaded it.
    private static void PlayWhenOpened(Engine.Runtime runtime) => Scheduler.Delay(0.2f, () =>
    {
        if (runtime.FindAll<PackOpen>(includeInactive: true).Any()) new Node("viewPlayer").AddComponent<PackOpenViews.Player>().closes = true;
        else PlayWhenOpened(runtime);
    }, unscaled: true);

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

    public static void Capsules(Engine.Runtime runtime, int count, bool tap)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        GameData.Instance.debugGachaCount = count;
        ViewContent.Open(runtime, (_, _) =>
        {
            runtime.Scenes.Load(global::Main.SceneGacha);
            if (tap) Scheduler.Delay(1f, () => runtime.FindAll<GachaMachine>().FirstOrDefault()?.OnTap(), unscaled: true);
        });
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
