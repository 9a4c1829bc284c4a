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

    public Dictionary<int, string> cardRarities = new()
    {
        [1] = "N", [2] = "R", [3] = "SR", [4] = "UR", [5] = "LR",
        [11] = "PN", [12] = "PR", [13] = "PSR", [14] = "PUR", [15] = "PLR",
    };

    public CommonCard? commonCard;
    public Image? imgGroup;
    public Sprite?[] spGroups = [];
    public Text? txtName;
    public Text? txtRariy;
    public Text? txtLevel;
    public Text? txtPower;
    public Text? txtPowerPriod;
    public Text? txtSkill;
    public Text? txtExplanation;
    public Node[] imgStars = [];
    public Toggle? tglSkill;
    public Toggle? tglExplanation;
    public InformationType informationType = InformationType.skill;

    /// <summary>A power as the card detail writes it: one decimal and the full-width percent sign.</summary>
    public static string PowerText(float power) => string.Format(CultureInfo.InvariantCulture, "{0:F1}％", power);

    /// <summary>A name that wraps only at characters other than its spaces.</summary>
    public static string NoBreakName(string? name) => (name ?? "").Replace(' ', '\u00A0');

    protected override void OnCreate()
    {
        commonCard?.Node.SetActive(false);
        foreach (var text in new[] { txtName, txtRariy, txtLevel, txtPower, txtPowerPriod, txtSkill, txtExplanation })
        {
            if (text is not null) text.Content = "";
        }
        txtSkill?.Node.SetActive(false);
        txtExplanation?.Node.SetActive(false);
        foreach (var star in imgStars) star.SetActive(false);
    }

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
        ArgumentNullException.ThrowIfNull(mstIdolCard);
        if (txtLevel is not null) txtLevel.Content = "1";
        if (txtName is not null) txtName.Content = NoBreakName(mstIdolCard.cardName);
        if (txtRariy is not null) txtRariy.Content = cardRarities.GetValueOrDefault(mstIdolCard.rarityType / 10, "");
        if (txtPower is not null) txtPower.Content = PowerText(mstIdolCard.basePower / 100f);
        if (txtPowerPriod is not null) txtPowerPriod.Content = mstIdolCard.powerPeriod ?? "";
        if (txtSkill is not null && MasterData.Instance.mstCardSkillList.FindById(mstIdolCard.cardSkillId1) is { } skill) txtSkill.Content = skill.description ?? "";
        if (txtExplanation is not null) txtExplanation.Content = mstIdolCard.explanation ?? "";
        for (int i = 0; i < Math.Min(mstIdolCard.rarityType % 10, imgStars.Length); i++) imgStars[i].SetActive(true);
        if (imgGroup is null) return;
        int team = MasterData.Instance.mstIdolMemberList.FindById(mstIdolCard.memberId)?.teamId ?? 0;
        imgGroup.Sprite = team >= 1 && team <= spGroups.Length ? spGroups[team - 1] : null;
        imgGroup.Node.SetActive(imgGroup.Sprite is not null);
    }

    public void ShowInformation(InformationType informationType)
    {
        txtSkill?.Node.SetActive(informationType == InformationType.skill);
        txtExplanation?.Node.SetActive(informationType == InformationType.explanation);
        this.informationType = informationType;
    }

    public void OnClickedSkill(bool isOn) => OnTab(isOn, InformationType.skill);

    public void OnClickedExplanation(bool isOn) => OnTab(isOn, InformationType.explanation);

    public void OnClose()
    {
        audioManager.PlayButtonSE();
        Close();
    }

    private void OnTab(bool isOn, InformationType tab)
    {
        if (!isOn || informationType == tab) return;
        audioManager.PlayButtonSE();
        ShowInformation(tab);
    }

    private void Show(MstIdolCard card)
    {
        commonCard?.SetCardData(card, () => commonCard.Node.SetActive(true), null, null, false);
        SetCardProfile(card);
    }

    private void SelectSkill()
    {
        if (tglSkill is not null && !tglSkill.IsOn) tglSkill.SetIsOnWithoutNotify(true);
        if (tglExplanation is not null && tglExplanation.IsOn) tglExplanation.SetIsOnWithoutNotify(false);
        ShowInformation(InformationType.skill);
    }

    public static void Build(Node root, CommonDialogCardDetail dialog)
    {
        var panel = root.Dialog(920, 540, "カード詳細");
        var face = CommonCard.Create(panel).Size(CommonCard.Width, CommonCard.Height).At(Place.Left, 60, -6);
        face.Transform.LocalScale = new System.Numerics.Vector2(1.45f);
        face.EnableTap(false);
        dialog.commonCard = face;

        var info = panel.Column("info", 10, padding: new RectPadding(0, 0, 0, 0)).At(Place.TopRight, -44, -58).Size(540, 420);
        var head = info.Row("head", 12, ChildAlignment.MiddleLeft).Height(56);
        dialog.imgGroup = head.Picture("imgGroup").Size(48, 48);
        dialog.txtName = head.Label("txtName", "", Theme.Emphasis.Aligned(TextAlignment.MiddleLeft)).Size(470, 52);
        var stars = info.Row("stars", 2, ChildAlignment.MiddleLeft).Height(30);
        dialog.imgStars = [.. Enumerable.Range(0, 6).Select(i => stars.Picture("star" + i, CardArt.Star()).Size(28, 28).Node)];
        dialog.txtRariy = Line(info, "レアリティ", "txtRariy");
        dialog.txtLevel = Line(info, "レベル", "txtLevel");
        dialog.txtPower = Line(info, "パワー", "txtPower");
        dialog.txtPowerPriod = Line(info, "パワー期間", "txtPowerPriod");
        var tabs = info.Row("tabs", 8, ChildAlignment.MiddleLeft).Height(56);
        var group = tabs.AddComponent<ToggleGroup>();
        dialog.tglSkill = TabToggle.Create(tabs, "tglSkill", "スキル", group);
        dialog.tglExplanation = TabToggle.Create(tabs, "tglExplanation", "説明", group);
        dialog.tglSkill.OnValueChanged.AddListener(dialog.OnClickedSkill);
        dialog.tglExplanation.OnValueChanged.AddListener(dialog.OnClickedExplanation);
        var well = info.Panel("information", Theme.Well).Height(108);
        dialog.txtSkill = well.Label("txtSkill", "", Theme.BodyLeft.Sized(22)).Stretch(14);
        dialog.txtExplanation = well.Label("txtExplanation", "", Theme.BodyLeft.Sized(22)).Stretch(14);
        dialog.spGroups = [.. Enumerable.Range(1, 3).Select(CardArt.TeamLogo)];
        panel.CornerClose(dialog.OnClose);
    }

    /// <summary>One line of the profile: its caption on the left, the value after it.</summary>
    private static Text Line(Node column, string caption, string name)
    {
        var row = column.Row(name + "Line", 12, ChildAlignment.MiddleLeft).Height(36);
        row.Label("caption", caption, Theme.Small.Aligned(TextAlignment.MiddleLeft) with { Size = 22 }).Size(150, 34);
        return row.Label(name, "", Theme.Body.Aligned(TextAlignment.MiddleLeft)).Size(370, 34);
    }
}
