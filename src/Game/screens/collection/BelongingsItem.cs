/*
 * Fills a recycling grid with generated items and keeps track of the marked one.
 * ShowBelongingsItem makes the data and gives the grid its size; the grid calls back through
 * OnVisibleListItem to have a cell filled. Because cells are reused, the mark is remembered as
 * checkedId and not in the tiles. A tap marks the item and asks the view for its detail.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using quorvane;

/// <summary>
/// The items tab: a hundred items made on the device, in a recycling grid; a tap marks the tile and opens its
/// detail. Nothing is sent while they are shown (a usable item would send "useItem").
/// </summary>
public class BelongingsItem : Component
{
    public const int GeneratedCount = 100;

    public UICustomGridLayoutGroup? content;
    public List<ItemData> itemDatas = [];
    public BelongingsViewList? belongingsViewList;
    public int checkedId;

    public void ShowBelongingsItem(BelongingsViewList view)
    {
        belongingsViewList = view;
        Initialize();
        if (content == null) return;
        // The callback is set before the grid is sized, so that cells made visible by the sizing
        // can be filled.
        content.onVisibleListItem = OnVisibleListItem;
        content.ReSizeScrollArea(itemDatas.Count);
    }

    public void Initialize()
    {
        itemDatas = [.. Generate()];
        // Generated ids start at 1, so 0 means that no item is marked.
        checkedId = 0;
    }

    public static IEnumerable<ItemData> Generate() => Enumerable.Range(1, GeneratedCount).Select(i => new ItemData
    {
        id = i,
        name = string.Format(CultureInfo.InvariantCulture, "アイテム_{0}", i),
        type = ItemData.TypeGenerated,
        count = i,
        explanation = string.Format(CultureInfo.InvariantCulture, "説明説明説明_{0}", i),
    });

    private void OnVisibleListItem(ListItemContent item, Action complete)
    {
        // A cell whose index is past the data, or that lacks the element, is left as it is, but
        // complete is still called so the grid gets its answer on each path.
        if (item.index < itemDatas.Count && item.Node.GetComponent<BelongingsItemElement>() is { } element)
        {
            var data = itemDatas[item.index];
            element.ShowBelongingsItemElement(data, OnSelectItem);
            // Set for both outcomes, because a reused cell may still carry the mark of the item it
            // showed before. Index 6 shows id 7 and is marked only when checkedId is 7.
            element.ActiveCheck(data.id == checkedId);
        }
        complete();
    }

    /// <summary>Marks the tiles of the item, unmarks the others.</summary>
    public void ChangeActiveCheck(ItemData itemData)
    {
        ArgumentNullException.ThrowIfNull(itemData);
        checkedId = itemData.id;
        if (content == null) return;
        // Reaches only the tiles that exist now; items scrolled in later get their mark from
        // checkedId in OnVisibleListItem.
        foreach (var element in content.Node.GetComponentsInChildren<BelongingsItemElement>())
            element.ActiveCheck(element.itemData?.id == checkedId);
    }

    private void OnSelectItem(ItemData itemData, System.Numerics.Vector2 pos)
    {
        ChangeActiveCheck(itemData);
        // The request is only handed over as the detail's action and is not sent by the tap.
        // BelongingsDetail shows its use button for TypeUsable alone, while the items made here
        // are TypeGenerated.
        belongingsViewList?.ShowBelongingsDetail(itemData, pos, () => this.Send<quorvane.protocol.UseItem>((api, done) => api.UseItem(itemData.id, 1, done), null));
    }

    public static void Build(Node root)
    {
        var tab = root.AddComponent<BelongingsItem>();
        var well = root.Stretch().Panel("list", Theme.Well).Stretch();
        var list = well.Box("area").Stretch(8).RecyclingList("scroll", BelongingsItemElement.CellSize, 6, new System.Numerics.Vector2(12, 12), BelongingsItemElement.Build);
        tab.content = list.grid;
    }
}
