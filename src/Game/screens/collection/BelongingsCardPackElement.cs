/*
 * Draws a pack kind as a tile with its count and reports taps on it. Build creates the parts
 * through Tile, which BelongingsCardPackListElement also uses for single packs, and
 * ShowBelongingsCardPackElement fills them from an item. The tile stores its item and callback, so
 * a tap before the first showing does nothing.
 */
using System.Globalization;
using Engine.Core;
using Engine.Drawing;

/// <summary>One tile of a pack kind: its pack picture and the number owned.</summary>
public class BelongingsCardPackElement : Component
{
    public delegate void OnSelectItem(ItemData itemData);

    public CommonPack? commonPack;
    public Text? txtCount;
    public ItemData? itemData;
    public OnSelectItem? onSelectItem;

    public void ShowBelongingsCardPackElement(ItemData itemData, OnSelectItem? onSelectItem)
    {
        ArgumentNullException.ThrowIfNull(itemData);
        this.itemData = itemData;
        this.onSelectItem = onSelectItem;
        if (txtCount != null)
        {
            txtCount.Content = string.Format(CultureInfo.InvariantCulture, "{0}", itemData.count);
            // The label's parent is the badge, which Tile creates hidden; it has to be switched on
            // here for the count to be seen.
            txtCount.Node.Parent?.SetActive(true);
        }
        commonPack?.SetPackData(itemData.id, null, false);
    }

    public void OnSelect()
    {
        if (itemData == null) return;
        IUISound.Current.PlayButtonSE();
        onSelectItem?.Invoke(itemData);
    }

    public const float PackScale = 0.8f;
    /// <summary>
    /// Shared by the grids and cells of both the pack tab and the pack list, so a change here
    /// resizes the tiles in both.
    /// </summary>
    public static readonly System.Numerics.Vector2 CellSize = new(150, 200);

    /// <summary>A pack tile: the picture scaled into the cell, a badge for a count, the whole tile a button.</summary>
    public static CommonPack Tile(Node cell, Action onSelect, out Node badge)
    {
        ArgumentNullException.ThrowIfNull(cell);
        cell.Panel("frame", Theme.Dialog).Stretch();
        // The holder keeps the pack's full size and is shrunk by its scale, so the picture is laid
        // out at its normal proportions and then drawn at 80 percent.
        var holder = cell.Box("pack").At(Place.Center).Size(CommonPack.Width, CommonPack.Height);
        holder.Transform.LocalScale = new System.Numerics.Vector2(PackScale);
        var pack = CommonPack.Create(holder).Stretch();
        // Handed out hidden: a caller that wants a count shows it, and one that discards it gets a
        // tile without a badge.
        badge = cell.Panel("count", Theme.Ribbon).At(Place.BottomRight, -6, 6).Size(64, 30).Hidden();
        // A clear, interactive picture stretched over the cell is the button, which makes the
        // whole tile tappable and not just the pack picture.
        cell.Picture("btnSelect", null, Color.Clear).Interactive().Stretch().Node.AddComponent<Engine.UI.Button>().OnClick.AddListener(onSelect);
        return pack;
    }

    public static void Build(Node cell)
    {
        var element = cell.AddComponent<BelongingsCardPackElement>();
        element.commonPack = Tile(cell, element.OnSelect, out var badge);
        element.txtCount = badge.Label("txtCount", "", Theme.OnDark.Sized(18)).Stretch().OneLine();
    }
}
