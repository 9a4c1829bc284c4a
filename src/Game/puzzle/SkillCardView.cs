using System.Numerics;
using Engine.Core;
using Engine.Drawing;
using Engine.UI;

namespace quorvane.puzzle;

/// <summary>
/// Draws one deck slot from its card: the card face, the rarity, the gauge, and the blinking ready frame of a
/// charged card; a tap on it is the card's button.
/// </summary>
public sealed class SkillCardView : Component, IPointerClickHandler
{
    public MemberInfoViewPlayerCard? card;
    public CommonCard? commonCard;
    public Image? gaugeFill;
    public Image? ready;
    public Text? rarityText;
    public Node? face;

    private long shownCardId;

    /// <summary>One slot of <paramref name="parent"/>'s row, tappable over its whole face.</summary>
    public static SkillCardView Build(Node parent, int slot)
    {
        var node = parent.Box("card" + slot).Size(108, 52);
        var view = node.AddComponent<SkillCardView>();
        view.ready = node.Picture("ready", ThemeArt.PanelLight(), Theme.Gold);
        view.ready.Type = ImageType.Sliced;
        view.ready.Node.Stretch(-4);
        view.face = node.Panel("face", Theme.Well).Stretch();
        view.commonCard = SeatWidgets.Card(view.face, "card", 48);
        view.commonCard.Node.Parent!.At(Place.Left, 6, 0);
        view.commonCard.SetActive(false);
        view.rarityText = view.face.Label("rarity", "", Theme.OnDark.Sized(20f).Aligned(TextAlignment.MiddleRight)).OneLine();
        view.rarityText.Node.Size(54, 24).At(Place.TopRight, -6, -3);
        view.face.Gauge("gauge", out var fill, Theme.Pink).Stretch(new RectPadding(54, 8, 30, 8));
        view.gaugeFill = fill;
        // The whole slot takes the tap.
        node.Graphic<Image>(i => i.Color = Color.White with { A = 0f }).Interactive();
        return view;
    }

    protected override void OnLateUpdate()
    {
        if (card is null)
        {
            return;
        }

        face?.SetActive(card.commonCardVisible);
        if (gaugeFill is not null)
        {
            gaugeFill.FillAmount = card.gaugeFill;
        }

        if (ready is not null)
        {
            ready.Enabled = card.imgSkillVisible;
            ready.Color = Theme.Gold with { A = card.imgSkillAlpha };
        }

        var rarity = MemberInfoViewPlayerCard.CutInRarity(card.mstIdolCard?.rarityType ?? 0);
        if (rarityText is not null)
        {
            rarityText.Content = card.isEmpty ? "" : FxSkill.TriggerOf(rarity);
        }

        if (commonCard is { } cardFace && card.commonCardId != shownCardId)
        {
            // The card face shows once its picture has loaded.
            shownCardId = card.commonCardId;
            cardFace.SetActive(false);
            if (card.mstIdolCard is { } mst) cardFace.SetCardData(mst, () => cardFace.SetActive(true), null, null, false);
        }

        Node.Transform.LocalScale = new Vector2(card.isExecuting ? 1.08f : 1f);
    }

    public void OnPointerClick(PointerEventData eventData) => card?.OnSkillClick();
}
