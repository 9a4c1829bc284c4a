using Engine.Core;
using quorvane;

/// <summary>
/// Growth and class-up on the local server, for <c>./run --view</c>: <c>collection-growth</c> is the growth tab
/// with a one-star N card as the base and two materials chosen (the preview), <c>collection-growth-done</c> goes on
/// through the warnings to the growth, its effect (closed after three seconds) and the reloaded tab; <c>collection-classup</c> and
/// <c>collection-classup-done</c> do the same with a one-star N card and its copy.
/// </summary>
public sealed class CardGrowthSamples : IViewRegistration
{
    private CardGrowthSamples()
    {
    }

    public static void Register(ViewCatalog views) => views
        .Screen("collection-growth", (runtime, _) => Open(runtime, growth: true, run: false))
        .Screen("collection-growth-done", (runtime, _) => Open(runtime, growth: true, run: true))
        .Screen("collection-classup", (runtime, _) => Open(runtime, growth: false, run: false))
        .Screen("collection-classup-done", (runtime, _) => Open(runtime, growth: false, run: true));

    private static void Open(Engine.Runtime runtime, bool growth, bool run) => ViewStage.Open(runtime, (view, menu) =>
        ViewContent.SignedIn(menu, _ =>
        {
            var screen = CollectionViewList.Build(view);
            screen.ShowCollectionViewList(true);
            var steps = view.AddComponent<Steps>();
            CollectionViewBase? tab = null;
            steps.Then(() => screen.collectionCardList?.userIdolCards.Count > 0, () =>
            {
                // A one-star N card that is not in the deck, with an unlocked copy beside it.
                var cards = screen.collectionCard!.userIdolCards;
                var baseCard = cards.Skip(3).FirstOrDefault(c => !c.isProtect && c.mstIdolCard?.rarityType == 11 && c.level < c.mstIdolCard.maxLevel
                    && cards.Skip(3).Count(o => o.cardId == c.cardId && !o.isProtect) >= 2);
                if (baseCard == null) return;
                if (growth) screen.OnDetailSelectCardUpbringing(baseCard);
                else screen.OnDetailSelectCardClassUp(baseCard);
                tab = growth ? screen.collectionCardUpbringing : screen.collectionCardClassUp;
            });
            steps.Then(() => tab?.grid?._showObjectDic.Count > 2, () =>
            {
                foreach (int index in growth ? [1, 2] : new[] { 1 })
                {
                    var element = tab!.grid!._showObjectDic[index].Node.GetComponent<CollectionCardListElement>()!;
                    if (tab is CollectionCardUpbringing up) up.OnSelectCard(element, element.userIdolCard!);
                    else if (tab is CollectionCardClassUp classUp) classUp.OnSelectCard(element, element.userIdolCard!);
                }
            });
            if (!run) return;
            steps.Then(() => true, () =>
            {
                if (tab is CollectionCardUpbringing up) up.OnCardBringUp();
                else if (tab is CollectionCardClassUp classUp) classUp.OnClassUp();
            });
            // The warnings, when they come, answered with OK.
            steps.Then(() => menu.baseLayerItems.Count == 0 || menu.baseLayerItems[^1] is not DialogConfirmationCardUpbringing, () =>
            {
            }, each: () =>
            {
                if (menu.baseLayerItems.Count > 0 && menu.baseLayerItems[^1] is DialogConfirmationCardUpbringing { } dialog && dialog.Node.ActiveSelf) dialog.OnOK();
            });
            // The effect closed by a tap once it may be, a second after it has played.
            float shown = 0;
            steps.Then(() => (shown += Engine.Runtime.Current.Time.DeltaTime) > 3f && Effect(menu) is { } fx && (fx is not CollectionCardUpbringingFx g || g.enableClicke), () =>
            {
                if (Effect(menu) is CollectionCardUpbringingFx g) g.OnClose();
                else if (Effect(menu) is CollectionCardClassUpFx c) c.OnClose();
            });
        }));

    private static AbstractPopup? Effect(MenuPopup menu) =>
        menu.baseLayerItems.LastOrDefault(p => p is CollectionCardUpbringingFx or CollectionCardClassUpFx);

    /// <summary>Calls made one after another, each at the first frame at which its condition holds.</summary>
    private sealed class Steps : Component
    {
        private readonly Queue<(Func<bool> Ready, Action Call, Action? Each)> queue = new();

        public void Then(Func<bool> ready, Action call, Action? each = null) => queue.Enqueue((ready, call, each));

        protected override void OnUpdate()
        {
            if (!queue.TryPeek(out var step)) return;
            step.Each?.Invoke();
            if (!step.Ready()) return;
            queue.Dequeue();
            step.Call();
        }
    }
}
