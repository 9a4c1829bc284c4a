/*
 * Lists the player's packs in the picker and marks those in the shared choice. Initialize stores
 * the choice and callbacks and fills userCardPacks through Dummy; ShowTradeSelectItem then sizes
 * the grid, which asks OnVisibleListItem to fill its cells. Taps go through the base class's
 * Select, which ends in ChangeCount.
 */
using Engine.Core;
using quorvane;

/// <summary>The picker's pack panel: the owned packs, or one per master pack made on the device when the player owns none.</summary>
public class TradeSelectPack : TradeSelectItemBase
{
    public List<UserCardPack> userCardPacks = [];

    public override void Initialize(List<TradeItemData> tradeItemDatas, OnAddTradeItem? onAddTradeItem, OnRemoveTradeItemData? onRemoveTradeItemData,
        CommonButtonSort? commonButtonSort)
    {
        // GetIndex matches on this kind, so pack 3 is not taken for a chosen card 3.
        itemType = TradeItemData.ItemType.pack;
        base.Initialize(tradeItemDatas, onAddTradeItem, onRemoveTradeItemData, commonButtonSort);
    }

    protected override void Dummy()
    {
        // Copied into a new list, so the packs made below are not added to the player's own data.
        // They get ids 1, 2, 3 and so on, which keeps them distinct in the choice.
        userCardPacks = [.. GameData.Instance.userInfo.userCardPackList];
        if (userCardPacks.Count > 0) return;
        int n = 0;
        foreach (var master in MasterData.Instance.mstCardPackList.master)
        {
            n++;
            userCardPacks.Add(new UserCardPack { userCardPackId = n, cardPackId = master.cardPackId, mstCardPack = master, isNew = false, isProtection = false, receive = n + 1 });
        }
    }

    public override void ShowTradeSelectItem()
    {
        txtNothing?.SetActive(userCardPacks.Count == 0);
        Active(true);
        ReSize(userCardPacks.Count);
    }

    public override void OnVisibleListItem(ListItemContent listItem, Action complete)
    {
        // An index beyond the list gives no cell, which also guards the lookup below.
        if (Cell<TradeSelectPackElement>(listItem, userCardPacks.Count) is not { } cell) return;
        var pack = userCardPacks[listItem.index];
        int i = GetIndex(pack.userCardPackId);
        // The place counts from 1: index 0 shows as 1. An unchosen pack has index −1, giving 0
        // with its marks hidden.
        cell.ShowTradeSelectPackElement(pack, i >= 0, i + 1, OnSelectPack);
        complete?.Invoke();
    }

    private void OnSelectPack(UserCardPack pack) => Select(pack.userCardPackId, () => new TradeItemData(itemType, null, pack));

    /// <summary>
    /// Touches the marks alone, so pictures are not reloaded. Every shown cell is checked because
    /// removing one item shifts the numbers after it.
    /// </summary>
    public override void ChangeCount()
    {
        foreach (var cell in Shown<TradeSelectPackElement>())
        {
            int i = cell.userCardPack == null ? -1 : GetIndex(cell.userCardPack.userCardPackId);
            cell.CheckActive(i >= 0, i + 1);
        }
    }

    /// <summary>The pack cells on show.</summary>
    public IEnumerable<TradeSelectPackElement> ShownPacks() => Shown<TradeSelectPackElement>();

    public static readonly System.Numerics.Vector2 CellSize = new(112, 154);

    public static void Build(Node root)
    {
        var panel = root.AddComponent<TradeSelectPack>();
        Build(root, panel, CellSize, TradeSelectCard.Columns, TradeSelectPackElement.Build, "パックがありません");
    }
}
