using Engine.Core;
using Engine.UI;
using quorvane;

/// <summary>
/// The base of the collection's card tabs: a recycling grid over a filtered and sorted selection of the tab's
/// cards, its sort key, direction and filter, and the wiring to the shared sort and filter popups. A new tab starts
/// in acquisition order, descending, without a filter.
/// </summary>
public class CollectionViewBase : Component, ICardSelection
{
    public UICustomGridLayoutGroup? grid;
    public ScrollRect? scroll;
    public Node? nothing;
    public CommonButtonSort? commonButtonSort { get; set; }
    public List<UserIdolCard> userIdolCards { get; set; } = [];
    public List<UserIdolCard> selectUserIdolCards { get; set; } = [];
    public List<int> narrowDownMembers { get; set; } = [];
    public List<int> narrowDownRarities { get; set; } = [];
    public string condition { get; set; } = "";
    public CollectionViewList? collectionViewList;
    public CollectionCard? collectionCard;

    public IUISound audioManager => IUISound.Current;

    public MenuPopup? menuPopup => MenuPopup.Instance;

    public Client? client => Client.Instance;

    public Indicator? indicator => Indicator.Instance;

    public bool IsAscending => this.IsAscending();

    public void Initialize(CollectionViewList collectionViewList, CollectionCard collectionCard)
    {
        nothing?.SetActive(false);
        this.collectionViewList = collectionViewList;
        this.collectionCard = collectionCard;
        InitializingSetCard();
        commonButtonSort?.Initialize();
        narrowDownMembers = [];
        narrowDownRarities = [];
        condition = ConstLanguage.sortReceive;
        selectUserIdolCards.Sort(CollectionNarrowDownSort.Comparer(0));
        if (grid != null) grid.onVisibleListItem = OnVisibleListItem;
    }

    public virtual void InitializingSetCard()
    {
    }

    public virtual void ShowCollectionView(UserIdolCard? userIdolCard)
    {
    }

    public virtual void Active(bool active) => Node.SetActive(active);

    public bool IsActive() => Node.ActiveSelf;

    public virtual void OnVisibleListItem(ListItemContent item, Action complete)
    {
    }

    /// <summary>The cards that stand in no deck slot, in the given order (growth and class-up keep deck cards out).</summary>
    public List<UserIdolCard> ExclusionCards(List<UserIdolCard> userIdolCards)
    {
        ArgumentNullException.ThrowIfNull(userIdolCards);
        var inDecks = (collectionCard?.userIdolCardDecks ?? [])
            .SelectMany(d => d.userIdolCardList ?? [])
            .Where(c => c.userCardId > 0)
            .Select(c => c.userCardId)
            .ToHashSet();
        return userIdolCards.FindAll(c => !inDecks.Contains(c.userCardId));
    }

    public virtual void ReSize()
    {
        nothing?.SetActive(selectUserIdolCards.Count == 0);
        grid?.ReSizeScrollArea(selectUserIdolCards.Count);
        if (scroll != null) scroll.VerticalNormalizedPosition = 1f;
    }

    public virtual void SortCompletion()
    {
    }

    public virtual void NarrowDownCompletion()
    {
    }

    public virtual void SortTypeChangeCompletion()
    {
    }

    public virtual void UpdateList()
    {
    }

    public void OnShowSort() => this.ShowSort(false, () =>
    {
        SortCompletion();
        ReSize();
    });

    public void OnShowCollectionNarrowDown(bool isRarty) => this.ShowNarrowDown(isRarty, false, () =>
    {
        NarrowDownCompletion();
        ReSize();
    });

    public void OnSortTypeChange(bool isOn) => this.ChangeSortType(isOn, () =>
    {
        SortTypeChangeCompletion();
        ReSize();
    });

    /// <summary>The tab's filter and key applied again to its full list; with no filter the full list itself is sorted.</summary>
    public void SortAndNarrowDown()
    {
        selectUserIdolCards = CollectionNarrowDownSort.NarrowDown(userIdolCards, narrowDownMembers, narrowDownRarities);
        var sorter = new CollectionNarrowDownSort();
        sorter.SetSortType(condition);
        sorter.Sort(selectUserIdolCards, IsAscending);
    }

    /// <summary>The width of <see cref="Tools"/>: its three buttons and the gaps between them.</summary>
    public const float ToolsWidth = 160 + 160 + 150 + 2 * Theme.Gap;

    /// <summary>The tools every card tab shows over its grid: sort, filter and the direction button, bound to this tab.</summary>
    public static Node Tools(Node parent, CollectionViewBase view, bool isRarity)
    {
        ArgumentNullException.ThrowIfNull(view);
        var tools = Tools(parent, view.OnShowSort, view.OnShowCollectionNarrowDown, view.OnSortTypeChange, out var sort, isRarity);
        view.commonButtonSort = sort;
        return tools;
    }

    /// <summary>The same tools for any card list: the direction button reports on for descending.</summary>
    public static Node Tools(Node parent, Action onSort, Action<bool> onNarrowDown, Action<bool> onSortTypeChange, out CommonButtonSort commonButtonSort, bool isRarity)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var tools = parent.Row("tools", Theme.Gap, ChildAlignment.MiddleRight);
        tools.Button("btnSort", "並び替え", onSort, Theme.Secondary.Sized(160, 56));
        tools.Button("btnNarrowDown", "絞り込み", () => onNarrowDown(isRarity), Theme.Secondary.Sized(160, 56));
        var sort = CommonButtonSort.Create(tools).Size(150, 56);
        sort.Node.GetComponent<Engine.UI.Button>()?.OnClick.AddListener(() => onSortTypeChange(sort.sortType != CommonButtonSort.SortType.Descending));
        commonButtonSort = sort;
        return tools;
    }
}
