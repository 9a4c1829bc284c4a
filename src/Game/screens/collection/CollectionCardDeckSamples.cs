using quorvane;

/// <summary>
/// The deck tab on the local server for <c>./run --view</c>: <c>collection-deck</c> shows the main deck,
/// <c>collection-deck-picker</c> opens the picker of its SR slot.
/// </summary>
public sealed class CollectionCardDeckSamples : IViewRegistration
{
    private CollectionCardDeckSamples()
    {
    }

    public static void Register(ViewCatalog views) => views
        .Screen("collection-deck", (runtime, _) => CollectionSamples.Open(runtime, tab => ToDecks(tab.collectionViewList)))
        .Screen("collection-deck-picker", (runtime, _) => CollectionSamples.Open(runtime, tab =>
        {
            ToDecks(tab.collectionViewList);
            var deck = tab.collectionViewList?.collectionCardDeck;
            deck?.Node.AddComponent<CollectionSamples.WhenReady>(w => (w.ready, w.call) = (() => deck.userIdolCardDecks != null,
                () => deck.collectionCardDeckElements[2].OnSelect()));
        }));

    /// <summary>The deck tab chosen as its side-menu button does.</summary>
    public static void ToDecks(CollectionViewList? frame)
    {
        if (frame == null) return;
        frame.sideMenuButtonCardList?.SetIsOnWithoutNotify(false);
        frame.sideMenuButtonDeckOrganization?.SetIsOnWithoutNotify(true);
        frame.SelectSideMenu(CollectionViewList.SideMenu.deckOrganization, null);
    }
}
