/*
 * Shows the player's packs grouped by kind and leads on to the packs of one kind.
 * ShowBelongingsCardPack requests the packs, Group turns the reply into categories and tile items,
 * and ShowCardPackList builds a tile for each item. Tapping a tile creates a
 * BelongingsCardPackList under the view's node and hides this tab; the list's close callback shows
 * the tab again. Items and categories are matched by cardPackId, so the two lists must come from
 * the same grouping.
 */
using Engine.Core;
using Engine.UI;
using quorvane;
using quorvane.protocol;

/// <summary>
/// The card-pack tab: the player's unopened packs, one tile per kind in master order with the number owned; a
/// tile lists the packs of its kind in place of the tab.
/// </summary>
public class BelongingsCardPack : Component
{
    public Node? content;
    public Template? belongingsCardPackListTemplate;
    public List<ItemData> itemDatas = [];
    public List<CardPackCategory> cardPackCategories = [];
    public UserCardPackList userCardPacks = [];
    public BelongingsViewList? belongingsViewList;

    public void ShowBelongingsCardPack(BelongingsViewList view)
    {
        belongingsViewList = view;
        // Drops the groups of an earlier visit before the request goes out, so they are not taken
        // for current ones while the reply is pending.
        Initialize();
        this.Send<GetMyCardPackLis>((api, done) => api.GetMyCardPackLis(done), reply =>
        {
            // A reply without a pack list counts as owning none, which leaves the tab without
            // tiles.
            userCardPacks = reply.userCardPacks ?? [];
            (cardPackCategories, itemDatas) = Group(userCardPacks, MasterData.Instance.mstCardPackList.master);
            Node.SetActive(true);
            ShowCardPackList(view);
        });
    }

    public void Initialize()
    {
        itemDatas = [];
        cardPackCategories = [];
    }

    /// <summary>
    /// One category per pack kind the player owns, in master order, with copies of its packs in reply order; packs
    /// of a kind missing from the master are left out. Each category gives its tile's item.
    /// </summary>
    public static (List<CardPackCategory> Categories, List<ItemData> Items) Group(IReadOnlyList<UserCardPack> packs, IReadOnlyList<MstCardPack> master)
    {
        ArgumentNullException.ThrowIfNull(packs);
        ArgumentNullException.ThrowIfNull(master);
        var categories = new List<CardPackCategory>();
        // Going through the master rather than the packs is what gives the order and drops unknown
        // kinds. With master kinds 1, 2, 3 and packs of kinds 3, 1, 3, 9, the result is kind 1
        // with count 1 and kind 3 with count 2.
        foreach (var kind in master)
        {
            var owned = packs.Where(p => p.cardPackId == kind.cardPackId).ToList();
            if (owned.Count == 0) continue;
            categories.Add(new CardPackCategory
            {
                cardPackId = kind.cardPackId, count = owned.Count,
                userCardPacks = [.. owned.Select(p => { var copy = new UserCardPack(); copy.Copy(p); return copy; })],
            });
        }
        var items = categories.Select(c =>
        {
            // First always finds an entry here, since each category was made from a kind in this
            // same master list.
            var first = master.First(m => m.cardPackId == c.cardPackId);
            return new ItemData { type = ItemData.TypeCardPack, id = c.cardPackId, count = c.count, name = first.cardPackName ?? "", explanation = first.explanation ?? "" };
        }).ToList();
        return (categories, items);
    }

    public void ShowCardPackList(BelongingsViewList view)
    {
        if (content == null) return;
        foreach (var item in itemDatas)
        {
            var cell = new Node("element", content).Size(BelongingsCardPackElement.CellSize.X, BelongingsCardPackElement.CellSize.Y);
            BelongingsCardPackElement.Build(cell);
            cell.GetComponent<BelongingsCardPackElement>()!.ShowBelongingsCardPackElement(item, OnSelectItem);
        }
    }

    private void OnSelectItem(ItemData item)
    {
        // The list is created before the tab is hidden, so if the view node, the template or the
        // new list is missing, the tab simply stays visible.
        if (belongingsViewList?.getNode() is not { } node || belongingsCardPackListTemplate == null
            || Utility.Instantiate<BelongingsCardPackList>(belongingsCardPackListTemplate, node) is not { } list) return;
        Node.SetActive(false);
        // The item's id is the cardPackId set in Group. If no category matches, an empty list is
        // passed on and the list page shows its "nothing" label.
        var category = cardPackCategories.Find(c => c.cardPackId == item.id);
        list.ShowBelongingsCardPackList(belongingsViewList, category?.userCardPacks ?? [], () =>
        {
            // The callback may run after this tab has been destroyed, and its node must not be
            // touched then.
            if (IsAlive) Node.SetActive(true);
        });
    }

    public static void Build(Node root)
    {
        var tab = root.AddComponent<BelongingsCardPack>();
        var well = root.Stretch().Panel("list", Theme.Well).Stretch();
        var scroll = well.Scroll("scroll").Stretch(8);
        scroll.Content!.Node.AsGrid(BelongingsCardPackElement.CellSize, 12, ChildAlignment.UpperLeft);
        tab.content = scroll.Content.Node;
        tab.belongingsCardPackListTemplate = new Template("BelongingsCardPackList", BelongingsCardPackList.Build);
    }
}
