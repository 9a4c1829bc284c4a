using Engine.Core;
using quorvane;

/// <summary>
/// The picker's card panel: the owned cards (one per master card, made on the device, when the player owns none),
/// sorted and filtered through the collection's shared popups and reversed by the direction button.
/// </summary>
public class TradeSelectCard : TradeSelectItemBase, ICardSelection
{
    public CommonButtonSort? commonButtonSort { get; set; }

    public List<UserIdolCard> userIdolCards { get; set; } = [];

    public List<UserIdolCard> selectUserIdolCards { get; set; } = [];

    public List<int> narrowDownMembers { get; set; } = [];

    public List<int> narrowDownRarities { get; set; } = [];

    public string condition { get; set; } = ConstLanguage.sortReceive;

    public override void Initialize(List<TradeItemData> tradeItemDatas, OnAddTradeItem? onAddTradeItem, OnRemoveTradeItemData? onRemoveTradeItemData,
        CommonButtonSort? commonButtonSort)
    {
        itemType = TradeItemData.ItemType.card;
        base.Initialize(tradeItemDatas, onAddTradeItem, onRemoveTradeItemData, commonButtonSort);
        narrowDownMembers = [];
        narrowDownRarities = [];
        this.commonButtonSort = commonButtonSort;
        condition = ConstLanguage.sortReceive;
    }

    /// <summary>The player's cards as they are; without any, one per master card with a drawn serial number.</summary>
    protected override void Dummy()
    {
        userIdolCards = [.. GameData.Instance.userInfo.userIdolCardList];
        if (userIdolCards.Count > 0) return;
        int n = 0;
        foreach (var master in MasterData.Instance.mstIdolCardList.master)
        {
            n++;
            userIdolCards.Add(new UserIdolCard
            {
                userCardId = n, cardId = master.cardId, memberId = master.memberId, serialNo = TalkSampleData.Range(1, 10000), exp = 1, level = 1,
                powerNum = master.basePower, power = master.basePower / 100f, isNew = false, isProtect = false, receive = n, mstIdolCard = master,
            });
        }
    }

    public override void ShowTradeSelectItem()
    {
        selectUserIdolCards = [.. userIdolCards];
        txtNothing?.SetActive(selectUserIdolCards.Count == 0);
        Active(true);
        ReSize();
    }

    public void ReSize() => ReSize(selectUserIdolCards.Count);

    public override void OnVisibleListItem(ListItemContent listItem, Action complete)
    {
        if (Cell<TradeSelectCardElement>(listItem, selectUserIdolCards.Count) is not { } cell) return;
        var card = selectUserIdolCards[listItem.index];
        int i = GetIndex(card.userCardId);
        cell.ShowTradeSelectCardElement(card, i >= 0, i + 1, OnSelectCard);
        // Filled at once (the picture arrives by itself), so the cell may be parked and reused.
        complete?.Invoke();
    }

    private void OnSelectCard(UserIdolCard card) => Select(card.userCardId, () => new TradeItemData(itemType, card, null));

    public override void ChangeCount()
    {
        foreach (var cell in Shown<TradeSelectCardElement>())
        {
            int i = cell.userIdolCard == null ? -1 : GetIndex(cell.userIdolCard.userCardId);
            cell.CheckActive(i >= 0, i + 1);
        }
    }

    /// <summary>The card cells on show.</summary>
    public IEnumerable<TradeSelectCardElement> ShownCards() => Shown<TradeSelectCardElement>();

    public void OnShowSort() => this.ShowSort(true, ReSize);

    public void OnShowCollectionNarrowDown(bool isRarty) => this.ShowNarrowDown(isRarty, true, ReSize);

    public void OnSortTypeChange(bool isOn) => this.ChangeSortType(isOn, ReSize);

    public static void Build(Node root)
    {
        var panel = root.AddComponent<TradeSelectCard>();
        Build(root, panel, TradeSelectCardElement.CellSize, Columns, TradeSelectCardElement.Build, "カードがありません");
    }

    public const int Columns = 7;
}
