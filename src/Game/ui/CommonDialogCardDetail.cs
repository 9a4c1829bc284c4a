using System.Globalization;
using Engine.Core;
using Engine.Drawing;
using Engine.UI;
using quorvane;

/// <summary>
/// A closer look at one card: its face, name, rarity, level, power and power period, stars, the team logo, and
/// the skill or the card's explanation under two tabs.
/// </summary>
public class CommonDialogCardDetail : AbstractPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<CommonDialogCardDetail>(Build, PopupLayer.Base, m => m.ShowCommonDialogCardDetail(ViewSamples.Card().cardId, false));

    public enum InformationType
    {
        skill = 0,
        explanation = 1,
    }

    public CardDetailProfile profile = new();

    public IReadOnlyDictionary<int, string> cardRarities => CardDetailProfile.CardRarities;

    public CommonCard? commonCard => profile.commonCard;

    public Image? imgGroup => profile.imgGroup;

    public Text? txtName => profile.txtName;

    public Text? txtRariy => profile.txtRariy;

    public Text? txtLevel => profile.txtLevel;

    public Text? txtPower => profile.txtPower;

    public Text? txtPowerPriod => profile.txtPowerPriod;

    public Text? txtSkill => profile.txtSkill;

    public Text? txtExplanation => profile.txtExplanation;

    public Node[] imgStars => profile.imgStars;

    public Toggle? tglSkill => profile.tglSkill;

    public Toggle? tglExplanation => profile.tglExplanation;

    public InformationType informationType => (InformationType)profile.informationType;

    /// <summary>A power as the card detail writes it: one decimal and the full-width percent sign.</summary>
    public static string PowerText(float power) => string.Format(CultureInfo.InvariantCulture, "{0:F1}％", power);

    /// <summary>A name that wraps only at characters other than its spaces.</summary>
    public static string NoBreakName(string? name) => (name ?? "").Replace(' ', '\u00A0');

    protected override void OnCreate() => profile.Initialize();

    public void ShowPackShopCardDetail(UserIdolCard userIdolCard)
    {
        ArgumentNullException.ThrowIfNull(userIdolCard);
        if (userIdolCard.mstIdolCard is not { } card)
        {
            Close();
            return;
        }
        Show(card);
        if (txtLevel is not null) txtLevel.Content = userIdolCard.level.ToString(CultureInfo.InvariantCulture);
        if (txtPower is not null) txtPower.Content = PowerText(userIdolCard.power);
        SelectSkill();
    }

    public void ShowPackShopCardDetail(long cardId)
    {
        if (MasterData.Instance.mstIdolCardList.FindByCardId(cardId) is not { } card)
        {
            Close();
            return;
        }
        Show(card);
        SelectSkill();
    }

    public void SetCardProfile(MstIdolCard mstIdolCard)
    {
        profile.SetCardProfile(mstIdolCard);
        CardDetailProfile.Set(txtLevel, "1");
        CardDetailProfile.Set(txtPower, PowerText(mstIdolCard.basePower / 100f));
    }

    public void ShowInformation(InformationType informationType) => profile.ShowInformation((CardDetailProfile.InformationType)informationType);

    public void OnClickedSkill(bool isOn) => profile.Choose(isOn, CardDetailProfile.InformationType.skill);

    public void OnClickedExplanation(bool isOn) => profile.Choose(isOn, CardDetailProfile.InformationType.explanation);

    public void OnClose()
    {
        audioManager.PlayButtonSE();
        Close();
    }

    private void Show(MstIdolCard card)
    {
        commonCard?.SetCardData(card, () => commonCard.Node.SetActive(true), null, null, false);
        SetCardProfile(card);
    }

    private void SelectSkill() => profile.SelectSkill();

    public static void Build(Node root, CommonDialogCardDetail dialog)
    {
        var panel = root.Dialog(920, 540, "カード詳細");
        dialog.profile = CardDetailProfile.Build(panel, null, dialog.OnClickedSkill, dialog.OnClickedExplanation);
        panel.CornerClose(dialog.OnClose);
    }
}
