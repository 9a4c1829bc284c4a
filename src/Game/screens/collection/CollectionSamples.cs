using Engine.Core;
using quorvane;

/// <summary>
/// The collection on sample data, for <c>./run --view</c>. <c>collection</c> is the root view against the local
/// server (the player logs in and the collection asks for the sample collection); once the list has come,
/// <c>collection-sort</c> sorts it by power through the sort popup, <c>collection-filter</c> filters it through the
/// filter popup, and <c>collection-detail</c> opens a card's detail with its lock switched; <c>card-checker</c> is
/// the development card checker on the master data (<c>card-checker-list</c> with its grid open).
/// </summary>
public sealed class CollectionSamples : IViewRegistration
{
    private CollectionSamples()
    {
    }

    public static void Register(ViewCatalog views) => views
        .Screen("collection", (runtime, _) => Open(runtime, null))
        .Screen("collection-sort", (runtime, _) => Open(runtime, ByPower))
        .Screen("collection-filter", (runtime, _) => Open(runtime, Filtered))
        .Screen("collection-detail", (runtime, _) => Open(runtime, Detail))
        .Screen("card-checker", (runtime, _) => ViewContent.Open(runtime, (view, _) => CheckerHome.Build(view)))
        .Screen("card-checker-list", (runtime, _) => ViewContent.Open(runtime, (view, _) =>
        {
            var home = CheckerHome.Build(view);
            // After the checker's own start, which hides the grid.
            view.AddComponent<WhenReady>(w => (w.ready, w.call) = (() => home.mstIdolCards.Count > 0, home.OnShowCollection));
        }));

    /// <summary>The collection as home opens it, then <paramref name="then"/> on its card list once the cards are in.</summary>
    public static void Open(Engine.Runtime runtime, Action<CollectionCardList>? then) => ViewStage.Open(runtime, (view, menu) =>
        ViewContent.SignedIn(menu, _ =>
        {
            var screen = CollectionViewList.Build(view);
            screen.ShowCollectionViewList(true);
            if (then != null) view.AddComponent<WhenReady>(w => (w.ready, w.call) = (() => screen.collectionCardList != null, () => then(screen.collectionCardList!)));
        }));

    /// <summary>The sort popup opened and its power row chosen.</summary>
    private static void ByPower(CollectionCardList tab)
    {
        tab.OnShowSort();
        MenuPopup.Instance?.baseLayerItems.OfType<CardListSort>().LastOrDefault()?.Sort(Array.IndexOf(CollectionNarrowDownSort.SortConditions, ConstLanguage.sortPower));
    }

    /// <summary>The filter with the first team and the SR and UR bands applied and closed.</summary>
    private static void Filtered(CollectionCardList tab)
    {
        tab.OnShowCollectionNarrowDown(true);
        if (MenuPopup.Instance?.baseLayerItems.OfType<CollectionNarrowDown>().LastOrDefault() is not { } filter) return;
        filter.collectionNarrowDownTeam?.teamTypes[0].tgl?.With(t => t.IsOn = true);
        foreach (var band in filter.collectionNarrowDownRarity?.rarityTypes ?? [])
        {
            if (band.type is 3 or 4) band.tgl?.With(t => t.IsOn = true);
        }
        filter.OnDecide();
    }

    /// <summary>The first card's detail with its lock switched, as a tap on the lock does.</summary>
    private static void Detail(CollectionCardList tab)
    {
        if (tab.selectUserIdolCards.Count == 0 || MenuPopup.Instance?.Open<CollectionCardDetail>(false) is not { } detail) return;
        detail.ShowCollectionCardDetail(tab.selectUserIdolCards[0], null);
        if (detail.tglProtect is { } toggle) toggle.IsOn = !toggle.IsOn;
    }

    /// <summary>Owned cards made on the device from the master cards, every rarity, for the popups' own samples.</summary>
    public static List<UserIdolCard> Cards(int count)
    {
        var master = MasterData.Instance.mstIdolCardList.master;
        if (master.Count == 0) master = [ViewSamples.Card()];
        return [.. Enumerable.Range(0, count).Select(i =>
        {
            var card = master[i % master.Count];
            return new UserIdolCard
            {
                userCardId = i + 1, cardId = card.cardId, memberId = card.memberId, mstIdolCard = card, level = 1 + i % Math.Max(1, card.maxLevel),
                powerNum = 10000 + 37 * i, power = MathF.Floor((10000 + 37 * i) / 10f) / 10f, receive = count - i, isProtect = i % 5 == 0,
            };
        })];
    }

    public static void SortPopup(MenuPopup menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        menu.ShowCardListSortPopup(ConstLanguage.sortLevel, Cards(12), false, false, null);
    }

    public static void FilterPopup(MenuPopup menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        int member = MasterData.Instance.mstIdolMemberList.master.FirstOrDefault()?.memberId ?? 0;
        menu.ShowCollectionNarrowDown(true, ConstLanguage.sortReceive, Cards(40), false, [2, 5], [member], false, null);
    }

    public static void CapacityPopup(MenuPopup menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        GameData.Instance.userData.paidCoin = 3000;
        menu.Open<CollectionCardListBuyCount>()?.ShowCollectionCardListBuyCount(CollectionCardList.StartCount, null);
    }

    public static void CardDetail(MenuPopup menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        menu.Open<CollectionCardDetail>()?.ShowCollectionCardDetail(Cards(3)[2], null);
    }

    public static void CardZoom(MenuPopup menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        menu.Open<CollectionCardDetailView>()?.ShowCollectionCardDetailView(Cards(1)[0], null, null);
    }

    public static void CheckerDetail(MenuPopup menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        var cards = MasterData.Instance.mstIdolCardList.master;
        menu.Open<CheckerCardDetail>()?.ShowCheckerCardDetail(cards.Count > 0 ? cards[0] : ViewSamples.Card(), null);
    }

    /// <summary>Runs one call at the first frame at which the view is ready for it.</summary>
    internal sealed class WhenReady : Component
    {
        public Func<bool>? ready;
        public Action? call;

        protected override void OnUpdate()
        {
            if (call == null || ready?.Invoke() != true) return;
            var once = call;
            call = null;
            once();
        }
    }
}
