using Engine.Core;

/// <summary>One card of a pack's line-up in the detail dialog; a tap opens the card's detail on the top layer.</summary>
public sealed class PackShopDetailElementCard : Component
{
    public const float Scale = 0.6f;

    public CommonCard? commonCard;
    public long cardId;

    public void ShowPackShopDetailElementCard(long cardId)
    {
        this.cardId = cardId;
        if (commonCard == null) return;
        var card = commonCard;
        card.Node.SetActive(false);
        card.SetCardData(cardId, () => card.Node.SetActive(true), null, null, false);
    }

    public void OnSelect()
    {
        IUISound.Current.PlayButtonSE();
        MenuPopup.Instance?.ShowCommonDialogCardDetail(cardId, true);
    }

    public static Template Template() => new(nameof(PackShopDetailElementCard), root =>
    {
        root.Size(CommonCard.Width * Scale, CommonCard.Height * Scale);
        var element = root.AddComponent<PackShopDetailElementCard>();
        var button = root.Button("btnCard", "", element.OnSelect, Theme.Secondary.Sized(CommonCard.Width * Scale, CommonCard.Height * Scale)).Node.Stretch();
        element.commonCard = CommonCard.Create(button).At(Place.Center);
        element.commonCard.Transform.LocalScale = new System.Numerics.Vector2(Scale);
    });
}
