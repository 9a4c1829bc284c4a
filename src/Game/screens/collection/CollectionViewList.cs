using Engine.Core;
using Engine.UI;
using quorvane;

/// <summary>
/// The collection, a root view of the main scene: four tabs down the side (card list, growth, class-up, decks)
/// over one shared working copy of the owned cards and decks, loaded from the server at every show. Changed card
/// locks are saved when the card list tab is left or destroyed.
/// </summary>
public class CollectionViewList : Component
{
    public enum SideMenu
    {
        cardList = 0,
        cardUpbringing = 1,
        cardClassUp = 2,
        deckOrganization = 3,
    }

    public const string NotReadyText = "この機能は準備中です。";

    public Node? node;
    public CollectionCard? collectionCard;
    public CommonSideMenuButton? sideMenuButtonCardList;
    public CommonSideMenuButton? sideMenuButtonCardUpbringing;
    public CommonSideMenuButton? sideMenuButtonCardClassUp;
    public CommonSideMenuButton? sideMenuButtonDeckOrganization;

    // The growth, class-up, deck and deck-picker tabs come with their own screens; until then their templates are
    // empty and the tab shows the not-ready board.
    public Template? collectionCardListTemplate;
    public Template? collectionCardUpbringingTemplate;
    public Template? collectionCardClassUpTemplate;
    public Template? collectionCardDeckTemplate;
    public Template? collectionDeckCardListTemplate;
    public CollectionCardList? collectionCardList;
    public CollectionCardUpbringing? collectionCardUpbringing;
    public CollectionCardClassUp? collectionCardClassUp;
    public CollectionCardDeck? collectionCardDeck;
    public CollectionDeckCardList? collectionDeckCardList;
    public Node? notReady;
    public SideMenu sideMenu;

    private IUISound Sound => IUISound.Current;

    public void ShowCollectionViewList(bool active)
    {
        Node.SetActive(active);
        if (active) Initialize();
    }

    public void Initialize()
    {
        // A show that did not come after the return button finds the last visit's tabs: they go first (saving
        // their locks), so that one set of tabs is ever shown.
        DeleteNode();
        notReady?.SetActive(false);
        collectionCard?.Initialize(OnInitialize);
        sideMenuButtonCardList?.Initialize(OnClickedCardList);
        sideMenuButtonCardUpbringing?.Initialize(OnClickedCardUpbringing);
        sideMenuButtonCardClassUp?.Initialize(OnClickedCardClassUp);
        sideMenuButtonDeckOrganization?.Initialize(OnClickedDeckOrganization);
        sideMenuButtonCardList?.SetIsOnWithoutNotify(true);
    }

    private void OnInitialize()
    {
        if (collectionCard == null) return;
        collectionCardList = Create<CollectionCardList>(collectionCardListTemplate);
        collectionCardList?.Initialize(this, collectionCard);
        collectionCardList?.Active(false);
        collectionCardUpbringing = Create<CollectionCardUpbringing>(collectionCardUpbringingTemplate);
        collectionCardUpbringing?.Initialize(this, collectionCard);
        collectionCardUpbringing?.Active(false);
        collectionCardClassUp = Create<CollectionCardClassUp>(collectionCardClassUpTemplate);
        collectionCardClassUp?.Initialize(this, collectionCard);
        collectionCardClassUp?.Active(false);
        collectionCardDeck = Create<CollectionCardDeck>(collectionCardDeckTemplate);
        collectionCardDeck?.Initialize(this);
        collectionCardDeck?.Active(false, false);
        collectionDeckCardList = Create<CollectionDeckCardList>(collectionDeckCardListTemplate);
        collectionDeckCardList?.Active(false);
        SelectSideMenu(SideMenu.cardList, null);
    }

    private T? Create<T>(Template? template) where T : Component =>
        template == null || node == null ? null : Utility.Instantiate<T>(template, node);

    public void SelectSideMenu(SideMenu sideMenu, UserIdolCard? userIdolCard)
    {
        collectionDeckCardList?.Active(false);
        collectionCardDeck?.Active(sideMenu == SideMenu.deckOrganization, true);
        collectionCardList?.Active(sideMenu == SideMenu.cardList);
        collectionCardUpbringing?.Active(sideMenu == SideMenu.cardUpbringing);
        collectionCardClassUp?.Active(sideMenu == SideMenu.cardClassUp);
        switch (sideMenu)
        {
            case SideMenu.cardList: ShowCardList(); break;
            case SideMenu.cardUpbringing: ShowCardUpbringing(userIdolCard); break;
            case SideMenu.cardClassUp: ShowCardClassUp(userIdolCard); break;
            case SideMenu.deckOrganization: ShowCardDeck(); break;
        }
        notReady?.SetActive(ViewOf(sideMenu) == null);
        this.sideMenu = sideMenu;
    }

    /// <summary>The tab view of a side-menu entry, when it exists.</summary>
    public Component? ViewOf(SideMenu tab) => tab switch
    {
        SideMenu.cardList => collectionCardList,
        SideMenu.cardUpbringing => collectionCardUpbringing,
        SideMenu.cardClassUp => collectionCardClassUp,
        _ => collectionCardDeck,
    };

    public void OnClickedCardList(bool isOn) => OnTab(isOn, SideMenu.cardList);

    public void OnClickedCardUpbringing(bool isOn) => OnTab(isOn, SideMenu.cardUpbringing);

    public void OnClickedCardClassUp(bool isOn) => OnTab(isOn, SideMenu.cardClassUp);

    public void OnClickedDeckOrganization(bool isOn) => OnTab(isOn, SideMenu.deckOrganization);

    private void OnTab(bool isOn, SideMenu tab)
    {
        if (!isOn || sideMenu == tab) return;
        Sound.PlayButtonSE();
        SelectSideMenu(tab, null);
    }

    public void ShowCardList() => collectionCardList?.ShowCollectionView(null);

    public void ShowCardUpbringing(UserIdolCard? userIdolCard) => collectionCardUpbringing?.ShowCollectionView(userIdolCard);

    public void ShowCardClassUp(UserIdolCard? userIdolCard) => collectionCardClassUp?.ShowCollectionView(userIdolCard);

    public void ShowCardDeck() => collectionCardDeck?.ShowCollectionCardDeck();

    /// <summary>The picker of a deck slot's band over the deck view, which shows again when it finishes.</summary>
    public void ShowCollectionDeckCardList(int rarityType, UserIdolCard? userIdolCard, UserIdolCardDeck userIdolCardDeck, CollectionDeckCardList.OnSelectCard onSelectCard)
    {
        if (collectionDeckCardList is not { } picker || collectionCard == null) return;
        picker.SetRarityType(rarityType, userIdolCardDeck, onSelectCard, () =>
        {
            picker.Active(false);
            collectionCardDeck?.Active(true, false);
        });
        picker.Initialize(this, collectionCard);
        picker.Active(true);
        picker.ShowCollectionView(userIdolCard);
        collectionCardDeck?.Active(false, true);
    }

    /// <summary>The card detail's way to growth: the tabs follow without firing, and no sound.</summary>
    public void OnDetailSelectCardUpbringing(UserIdolCard userIdolCard) =>
        FromDetail(sideMenuButtonCardUpbringing, SideMenu.cardUpbringing, userIdolCard);

    /// <summary>The card detail's way to class-up.</summary>
    public void OnDetailSelectCardClassUp(UserIdolCard userIdolCard) =>
        FromDetail(sideMenuButtonCardClassUp, SideMenu.cardClassUp, userIdolCard);

    private void FromDetail(CommonSideMenuButton? tab, SideMenu to, UserIdolCard userIdolCard)
    {
        sideMenuButtonCardList?.SetIsOnWithoutNotify(false);
        tab?.SetIsOnWithoutNotify(true);
        SelectSideMenu(to, userIdolCard);
    }

    public bool IsActiveAndEnabledCollectionDeckCardList() => collectionDeckCardList is { IsAlive: true } picker && picker.Node.ActiveInHierarchy;

    /// <summary>After a reply that carries the owned cards: the shared copy and the list, growth and class-up tabs.</summary>
    public void OnUpdateCardList(UserIdolCardList? userIdolCards)
    {
        collectionCard?.UpdateList(userIdolCards);
        collectionCardList?.UpdateList();
        collectionCardUpbringing?.UpdateList();
        collectionCardClassUp?.UpdateList();
    }

    public void OnUpdateCardDeckList(UserIdolCardDeckList? userIdolCardDecks) => collectionCard?.UpdateDeck(userIdolCardDecks);

    public void OnReturnHome()
    {
        Sound.PlayButtonSE();
        DeleteNode();
        MainScene.Instance?.ShowHome();
    }

    /// <summary>Destroys every tab view; their destruction runs their own saves.</summary>
    public void DeleteNode()
    {
        collectionCardList = null;
        collectionCardUpbringing = null;
        collectionCardClassUp = null;
        collectionCardDeck = null;
        collectionDeckCardList = null;
        if (node == null) return;
        foreach (var child in node.Children.ToList()) child.DestroyImmediate();
    }

    public const float SideWidth = 264f;

    public static CollectionViewList Build(Node parent)
    {
        var view = parent.Box("collection").Stretch().Hidden();
        StandInView.HomeBackdrop(view);
        var screen = view.AddComponent<CollectionViewList>();
        screen.collectionCard = view.AddComponent<CollectionCard>();
        view.ScreenHeader("カード", screen.OnReturnHome);
        var menu = view.Panel("sideMenu", Theme.Dark).At(Place.Left, Theme.Gap, -Ui.HeaderHeight / 2).Size(SideWidth - 2 * Theme.Gap, 360);
        var tabs = menu.SideTabs("tabs");
        tabs.node.At(Place.Center);
        screen.sideMenuButtonCardList = tabs.Add("sideMenuButtonCardList", "カード一覧");
        screen.sideMenuButtonCardUpbringing = tabs.Add("sideMenuButtonCardUpbringing", "カード育成");
        screen.sideMenuButtonCardClassUp = tabs.Add("sideMenuButtonCardClassUp", "クラスアップ");
        screen.sideMenuButtonDeckOrganization = tabs.Add("sideMenuButtonDeckOrganization", "デッキ編成");
        var area = view.Box("area").Stretch(new RectPadding((int)SideWidth, (int)Theme.Gap, (int)(Ui.HeaderHeight + Theme.Gap), (int)Theme.Gap));
        screen.node = area.Box("node").Stretch();
        var board = area.Panel("notReady", Theme.Dialog).At(Place.Center).Size(520, 220).Hidden();
        board.Label("txtNotReady", NotReadyText, Theme.Body).Stretch(24);
        screen.notReady = board;
        screen.collectionCardListTemplate = new Template("CollectionCardList", CollectionCardList.Build);
        screen.collectionCardUpbringingTemplate = new Template("CollectionCardUpbringing", CollectionCardUpbringing.Build);
        screen.collectionCardClassUpTemplate = new Template("CollectionCardClassUp", CollectionCardClassUp.Build);
        screen.collectionCardDeckTemplate = new Template("CollectionCardDeck", CollectionCardDeck.Build);
        screen.collectionDeckCardListTemplate = new Template("CollectionDeckCardList", CollectionDeckCardList.Build);
        return screen;
    }
}
