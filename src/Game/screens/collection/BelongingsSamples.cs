using Engine.Core;
using quorvane;

/// <summary>
/// The belongings against the local server for <c>./run --view</c>: <c>belongings</c> on its items tab with the
/// seventh item's detail, <c>belongings-packs</c> on the card-pack tab, <c>belongings-pack-list</c> with the first
/// kind's packs listed and the first pack's detail open.
/// </summary>
public sealed class BelongingsSamples : IViewRegistration
{
    private BelongingsSamples()
    {
    }

    public static void Register(ViewCatalog views) => views
        .Screen("belongings", (runtime, _) => Open(runtime, screen =>
        {
            var item = screen.getNode()?.GetComponentInChildren<BelongingsItem>();
            if (item == null) return;
            item.ChangeActiveCheck(item.itemDatas[6]);
            screen.ShowBelongingsDetail(item.itemDatas[6], new System.Numerics.Vector2(420, 300), null);
        }))
        .Screen("belongings-packs", (runtime, _) => Open(runtime, ToPacks))
        .Screen("belongings-pack-list", (runtime, _) => Open(runtime, screen =>
        {
            ToPacks(screen);
            screen.Node.AddComponent<CollectionSamples.WhenReady>(w => (w.ready, w.call) = (
                () => screen.getNode()?.GetComponentInChildren<BelongingsCardPackElement>() != null,
                () =>
                {
                    screen.getNode()!.GetComponentInChildren<BelongingsCardPackElement>()!.OnSelect();
                    screen.getNode()!.GetComponentInChildren<BelongingsCardPackListElement>()?.OnSelect();
                }));
        }));

    private static void ToPacks(BelongingsViewList screen)
    {
        screen.sideMenuButtonItem?.SetIsOnWithoutNotify(false);
        screen.sideMenuButtonCardPack?.SetIsOnWithoutNotify(true);
        screen.SelectSideMenu(BelongingsViewList.SideMenu.cardPack);
    }

    private static void Open(Engine.Runtime runtime, Action<BelongingsViewList> then) => ViewStage.Open(runtime, (view, menu) =>
        ViewContent.SignedIn(menu, _ =>
        {
            var screen = BelongingsViewList.Build(view);
            screen.ShowBelongingsViewList(true);
            then(screen);
        }));
}
