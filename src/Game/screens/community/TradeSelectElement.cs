/*
 * Draws a card or a pack as a small tile, with both faces built in and the one needed switched on
 * once its data has loaded. One ShowTradeSelectElement overload takes an owned item and a tap
 * callback; the other takes a message item known by master ids and leaves the tile without a tap.
 * Template builds the tile and wires its button to OnSelect.
 */
using Engine.Core;
using Engine.Drawing;
using Engine.UI;
using UiButton = Engine.UI.Button;

/// <summary>The small card-or-pack tile of a trade: the picker's chosen strip, the application and the trade messages.</summary>
public class TradeSelectElement : Component
{
    public delegate void OnSelectElement(TradeItemData tradeItemData);

    public const float Width = 72f;
    public const float Height = 101f;

    public CommonCard? commonCard;
    public CommonPack? commonPack;
    public OnSelectElement? onSelectElement;

    public TradeItemData? tradeItemData { get; private set; }

    /// <summary>
    /// Both faces start hidden; Shown turns on the one that gets loaded.
    /// </summary>
    protected override void OnCreate()
    {
        commonCard?.Node.SetActive(false);
        commonPack?.Node.SetActive(false);
    }

    /// <summary>
    /// The item is kept both for OnSelect and for the picker, which finds the tile to remove by it.
    /// An item lacking its card or pack loads no face.
    /// </summary>
    public void ShowTradeSelectElement(TradeItemData tradeItemData, OnSelectElement? onSelectElement)
    {
        ArgumentNullException.ThrowIfNull(tradeItemData);
        this.tradeItemData = tradeItemData;
        this.onSelectElement = onSelectElement;
        if (tradeItemData.itemType == TradeItemData.ItemType.card)
        {
            if (tradeItemData.userIdolCard != null && commonCard is { } card) card.SetCardData(tradeItemData.userIdolCard, () => Shown(card.Node), null, null, false);
        }
        else if (tradeItemData.userCardPack != null && commonPack is { } pack)
        {
            // The variation is drawn at random for each call, so the same pack can show a
            // different one next time.
            pack.SetPackData(tradeItemData.userCardPack.mstCardPack, TradeSelectPackElement.Variation(), () => Shown(pack.Node), false);
        }
    }

    /// <summary>
    /// Ids of zero or below load nothing, leaving the tile blank. Clearing the callback makes
    /// OnSelect return before the sound, so the tile is silent when tapped.
    /// </summary>
    public void ShowTradeSelectElement(TradeDirectMessageItemData tradeDirectMessageItemData)
    {
        ArgumentNullException.ThrowIfNull(tradeDirectMessageItemData);
        onSelectElement = null;
        if (tradeDirectMessageItemData.itemType == TradeDirectMessageItemData.ItemType.pack)
        {
            if (tradeDirectMessageItemData.packId > 0 && commonPack is { } pack) pack.SetPackData(tradeDirectMessageItemData.packId, () => Shown(pack.Node), false);
        }
        else if (tradeDirectMessageItemData.cardId > 0 && commonCard is { } card)
        {
            card.SetCardData(tradeDirectMessageItemData.cardId, () => Shown(card.Node), null, null, false);
        }
    }

    public void OnSelect()
    {
        if (onSelectElement == null || tradeItemData == null) return;
        IUISound.Current.PlayButtonSE();
        onSelectElement(tradeItemData);
    }

    /// <summary>
    /// Runs when a face has finished loading, by which time the tile may have been removed from the
    /// strip.
    /// </summary>
    private static void Shown(Node widget)
    {
        if (!widget.IsDestroyed) widget.SetActive(true);
    }

    /// <summary>A tile under <paramref name="parent"/>: the card or pack face scaled into it, the whole tile a button.</summary>
    public static Template Template() => new(nameof(TradeSelectElement), root =>
    {
        var tile = root.AddComponent<TradeSelectElement>();
        root.Size(Width, Height);
        var face = root.AddComponent<Image>(i => i.Color = Color.Clear);
        face.RaycastTarget = true;
        root.AddComponent<UiButton>(b => b.TargetGraphic = face).OnClick.AddListener(tile.OnSelect);
        tile.commonCard = Scaled(root, "nodeCard", CommonCard.Width, CommonCard.Height, CommonCard.Create);
        tile.commonPack = Scaled(root, "nodePack", CommonPack.Width, CommonPack.Height, CommonPack.Create);
    });

    /// <summary>
    /// Builds the widget at full size and shrinks its holder, taking the smaller ratio so the whole
    /// face fits without distortion. A face of 144 by 303 would give 0.5 and about 0.33, so 0.33 is
    /// used.
    /// </summary>
    private static T Scaled<T>(Node root, string name, float width, float height, Func<Node, string, T> create) where T : Component
    {
        var holder = root.Box(name).At(Place.Center).Size(width, height);
        holder.Transform.LocalScale = new System.Numerics.Vector2(Math.Min(Width / width, Height / height));
        var widget = create(holder, typeof(T).Name);
        widget.Node.Stretch();
        return widget;
    }
}
