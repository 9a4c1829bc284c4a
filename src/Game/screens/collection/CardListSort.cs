using Engine.Core;
using quorvane;

/// <summary>
/// The sort-key chooser of card lists: one row per key, the key in use marked. Choosing another key answers a new,
/// sorted copy of the caller's list in the caller's direction; choosing the same key or closing answers no change.
/// </summary>
public class CardListSort : AbstractPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<CardListSort>(Build, PopupLayer.Base, CollectionSamples.SortPopup);

    public delegate void OnSort(string condition, List<UserIdolCard>? userIdolCards);

    public string[] sortConditions = CollectionNarrowDownSort.SortConditions;
    public Node? node;
    public Template? cardListSortItemTemplate;
    public List<CardListSortItem> items = [];
    public string condition = "";
    public bool isAscending;
    public List<UserIdolCard> userIdolCardList = [];
    public OnSort? onSort;

    public void ShowSort(string condition, List<UserIdolCard> userIdolCardList, bool isAscending, OnSort? onSort)
    {
        this.condition = condition ?? "";
        this.userIdolCardList = userIdolCardList ?? [];
        this.isAscending = isAscending;
        this.onSort = onSort;
        items.Clear();
        for (int i = 0; i < sortConditions.Length; i++)
        {
            if (node == null || cardListSortItemTemplate == null) break;
            var item = Utility.Instantiate<CardListSortItem>(cardListSortItemTemplate, node);
            item.SetItemData(sortConditions[i], sortConditions[i] == this.condition, i, Sort);
            items.Add(item);
        }
        Node.SetActive(true);
    }

    /// <summary>Key <paramref name="type"/> chosen: the caller's own list is never reordered.</summary>
    public void Sort(int type)
    {
        var answer = onSort;
        if (sortConditions[type] == condition)
        {
            Close();
            answer?.Invoke("", null);
            return;
        }
        var sorted = CollectionNarrowDownSort.Sorted(userIdolCardList, type, isAscending);
        Close();
        answer?.Invoke(sortConditions[type], sorted);
    }

    public void OnClose()
    {
        audioManager.PlayButtonSE();
        Close();
        onSort?.Invoke("", null);
    }

    public static void Build(Node root, CardListSort popup)
    {
        var panel = root.Dialog(560, 500, "並び替え");
        popup.node = panel.Column("node", 12).Stretch(panel.MessageRoom());
        popup.cardListSortItemTemplate = new Template("CardListSortItem", CardListSortItem.Build);
        panel.Footer(panel.Button("btnClose", "閉じる", popup.OnClose, Theme.Secondary));
    }
}

/// <summary>Opens the sort-key chooser on the layer the caller names.</summary>
public static class CardListSortOpener
{
    public static void ShowCardListSortPopup(this MenuPopup menu, string condition, List<UserIdolCard> userIdolCardList, bool isAscending, bool topmost, CardListSort.OnSort? onSort) =>
        menu.Open<CardListSort>(topmost)?.ShowSort(condition, userIdolCardList, isAscending, onSort);
}
