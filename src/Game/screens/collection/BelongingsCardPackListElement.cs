/*
 * Draws one owned pack on the tile shared with the kind tiles and adds a selection frame. The
 * owner fills it through ShowBelongingsCardPackListElement and switches the frame with
 * ActiveSelectFrame; a tap only reports the pack and the tile's corner, and does not mark the tile
 * itself.
 */
using Engine.Core;

/// <summary>One owned pack of a kind: its picture and the selection frame.</summary>
public class BelongingsCardPackListElement : Component
{
    public delegate void OnSelectPack(UserCardPack userCardPack, System.Numerics.Vector2 pos);

    public CommonPack? commonPack;
    public Node? imgSelect;
    public UserCardPack? userCardPack;
    public OnSelectPack? onSelectPack;

    public void ShowBelongingsCardPackListElement(UserCardPack userCardPack, OnSelectPack? onSelectPack)
    {
        ArgumentNullException.ThrowIfNull(userCardPack);
        this.userCardPack = userCardPack;
        this.onSelectPack = onSelectPack;
        ActiveSelectFrame(false);
        commonPack?.SetPackData(userCardPack.mstCardPack, userCardPack.variationType, null, false);
    }

    public void ActiveSelectFrame(bool active) => imgSelect?.SetActive(active);

    public void OnSelect()
    {
        if (userCardPack == null) return;
        IUISound.Current.PlayButtonSE();
        // The corner is in world space, because the detail has another parent and converts the
        // point to its own local space.
        onSelectPack?.Invoke(userCardPack, BelongingsItemElement.Corner(Node));
    }

    public static void Build(Node cell)
    {
        var element = cell.AddComponent<BelongingsCardPackListElement>();
        // The badge is discarded and stays hidden, as a single pack has no count to show.
        element.commonPack = BelongingsCardPackElement.Tile(cell, element.OnSelect, out _);
        element.imgSelect = cell.Picture("imgSelect", null, Theme.Dim).Stretch(4).Hidden().Node;
        // The star is a child of the dimming picture, so both appear and vanish together.
        element.imgSelect.Picture("imgMark", CardArt.Star()).At(Place.TopRight, -4, -4).Size(32, 32);
    }
}
