using Engine.Core;

/// <summary>The checker's card detail: the master card's profile with its id and file name, stepping through the member's cards.</summary>
public class CheckerCardDetail : AbstractPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<CheckerCardDetail>(Build, PopupLayer.Base, CollectionSamples.CheckerDetail);

    public delegate void OnChangeCard(bool isNext, MstIdolCard mstIdolCard);

    public enum InformationType
    {
        skill = 0,
        explanation = 1,
    }

    public CardDetailProfile profile = new();
    public MstIdolCard? mstIdolCard;
    public bool isClicked;
    public OnChangeCard? onChangeCard;

    public InformationType informationType => (InformationType)profile.informationType;

    public void ShowCheckerCardDetail(MstIdolCard mstIdolCard, OnChangeCard? onChangeCard)
    {
        ArgumentNullException.ThrowIfNull(mstIdolCard);
        profile.Initialize();
        isClicked = false;
        this.mstIdolCard = mstIdolCard;
        this.onChangeCard = onChangeCard;
        var shown = mstIdolCard;
        profile.commonCard?.SetCardData(mstIdolCard, () =>
        {
            if (IsAlive && this.mstIdolCard == shown) profile.commonCard.Node.SetActive(true);
        }, null, null, false);
        SetCardProfile();
        profile.SelectSkill();
    }

    /// <summary>The detail's profile, but the power line names the picture's file and the level line the card id.</summary>
    public void SetCardProfile()
    {
        if (mstIdolCard == null) return;
        profile.SetCardProfile(mstIdolCard);
        CardDetailProfile.Set(profile.txtPower, mstIdolCard.cardFileName ?? "");
        CardDetailProfile.Set(profile.txtLevel, CardDetailProfile.Number(mstIdolCard.cardId));
    }

    public void ShowInformation(InformationType type) => profile.ShowInformation((CardDetailProfile.InformationType)type);

    public void OnClickedSkill(bool isOn) => profile.Choose(isOn, CardDetailProfile.InformationType.skill);

    public void OnClickedExplanation(bool isOn) => profile.Choose(isOn, CardDetailProfile.InformationType.explanation);

    public void OnCardZoom()
    {
        if (isClicked || mstIdolCard == null) return;
        var card = mstIdolCard;
        isClicked = true;
        if (!profile.Zoom((view, onFinish, onLoad) => view.ShowCollectionCardDetailView(card, onFinish, onLoad), () => isClicked = false)) isClicked = false;
    }

    public void OnClose()
    {
        audioManager.PlayButtonSE();
        Close();
    }

    public void OnMoveCard(bool isNext)
    {
        audioManager.PlayButtonSE();
        if (mstIdolCard != null) onChangeCard?.Invoke(isNext, mstIdolCard);
    }

    public static void Build(Node root, CheckerCardDetail detail)
    {
        var panel = root.Dialog(1000, 580, "カード確認");
        detail.profile = CardDetailProfile.Build(panel, detail.OnCardZoom, detail.OnClickedSkill, detail.OnClickedExplanation);
        var steps = detail.profile.infoColumn!.Row("steps", Theme.Gap, Engine.UI.ChildAlignment.MiddleRight).Height(64);
        steps.Button("btnPrev", "◀ 前へ", () => detail.OnMoveCard(false), Theme.Secondary.Sized(170, 64));
        steps.Button("btnNext", "次へ ▶", () => detail.OnMoveCard(true), Theme.Secondary.Sized(170, 64));
        panel.CornerClose(detail.OnClose);
    }
}
