/*
 * Draws one item in a grid cell and reports taps with the place where a detail should open. Build
 * creates the cell's parts once, and ShowBelongingsItemElement may be called again with other
 * items as the grid reuses the cell. It leaves the selection mark alone, so the caller sets that
 * with ActiveCheck after each filling.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Drawing;

/// <summary>One item tile: its picture, the number owned and the selection mark.</summary>
public class BelongingsItemElement : Component
{
    public delegate void OnSelectItem(ItemData itemData, Vector2 pos);

    public Image? imgItem;
    public Text? txtCount;
    public Node? imgCheck;
    public ItemData? itemData;
    public OnSelectItem? onSelectItem;

    public void ShowBelongingsItemElement(ItemData itemData, OnSelectItem? onSelectItem)
    {
        ArgumentNullException.ThrowIfNull(itemData);
        this.itemData = itemData;
        this.onSelectItem = onSelectItem;
        if (txtCount != null) txtCount.Content = string.Format(CultureInfo.InvariantCulture, "{0}", itemData.count);
        if (imgItem != null) imgItem.Sprite = CardArt.ItemIcon(itemData.id);
    }

    public void ActiveCheck(bool active) => imgCheck?.SetActive(active);

    public void OnSelect()
    {
        // A cell can exist before it has been given an item; a tap is then ignored, without a
        // sound.
        if (itemData == null) return;
        IUISound.Current.PlayButtonSE();
        onSelectItem?.Invoke(itemData, Corner(Node));
    }

    /// <summary>A tile's upper right corner in world space, where its detail opens.</summary>
    public static Vector2 Corner(Node tile)
    {
        ArgumentNullException.ThrowIfNull(tile);
        // Y points up, so the maximum of the local rectangle is the upper right. For a tile of 120
        // by 140 with its origin in the centre that is (60, 70), which is then converted to world
        // space.
        return tile.Transform.LocalToWorld(tile.Transform.LocalRect.Max);
    }

    public static readonly Vector2 CellSize = new(120, 140);

    public static void Build(Node cell)
    {
        var element = cell.AddComponent<BelongingsItemElement>();
        cell.Panel("frame", Theme.Dialog).Stretch();
        element.imgItem = cell.Picture("imgItem").At(Place.Top, 0, -10).Size(88, 88);
        element.txtCount = cell.Label("txtCount", "", Theme.Count.Sized(20)).Band(Place.Bottom, 30, 6, 8).OneLine();
        // The dimming picture starts hidden and carries the star as its child, so ActiveCheck
        // switches both with one call.
        element.imgCheck = cell.Picture("imgCheck", null, Theme.Dim).Stretch(4).Hidden().Node;
        element.imgCheck.Picture("imgMark", CardArt.Star()).At(Place.TopRight, -4, -4).Size(32, 32);
        // The clear picture covers the whole cell and takes the taps for the icon, the count and
        // the space around them.
        cell.Picture("btnSelect", null, Color.Clear).Interactive().Stretch().Node.AddComponent<Engine.UI.Button>().OnClick.AddListener(element.OnSelect);
    }
}
