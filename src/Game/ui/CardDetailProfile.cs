using System.Globalization;
using Engine.Core;
using Engine.Drawing;
using Engine.UI;

/// <summary>
/// What every card detail shows alike (the card detail dialog, the collection's and the development one): the card
/// face, name, rarity label, stars, team emblem, level, power, power period and the skill or explanation under two tabs.
/// </summary>
public sealed class CardDetailProfile
{
    public enum InformationType
    {
        skill = 0,
        explanation = 1,
    }

    /// <summary>The rarity labels by <c>rarityType</c> / 10: the parallel flag and the rarity together.</summary>
    public static readonly IReadOnlyDictionary<int, string> CardRarities = new Dictionary<int, string>
    {
        [1] = "N", [2] = "R", [3] = "SR", [4] = "UR", [5] = "LR",
        [11] = "PN", [12] = "PR", [13] = "PSR", [14] = "PUR", [15] = "PLR",
    };

    public CommonCard? commonCard;
    public Node? dark;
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
    public InformationType informationType;

    /// <summary>The card face's column and the profile's: a caller's row added to either stands at its foot.</summary>
    public Node? faceColumn;
    public Node? infoColumn;

    private const float FaceScale = 1.4f;

    /// <summary>Face hidden, every text empty, skill and explanation hidden, no star.</summary>
    public void Initialize()
    {
        commonCard?.Node.SetActive(false);
        foreach (var text in new[] { txtName, txtRariy, txtLevel, txtPower, txtPowerPriod, txtSkill, txtExplanation })
        {
            if (text != null) text.Content = "";
        }
        txtSkill?.Node.SetActive(false);
        txtExplanation?.Node.SetActive(false);
        foreach (var star in imgStars) star.SetActive(false);
    }

    /// <summary>The master card's part of the profile: name, label, period, skill, explanation, stars and emblem.</summary>
    public void SetCardProfile(MstIdolCard card)
    {
        ArgumentNullException.ThrowIfNull(card);
        Set(txtName, CommonDialogCardDetail.NoBreakName(card.cardName));
        Set(txtRariy, CardRarities.GetValueOrDefault(card.rarityType / 10, ""));
        Set(txtPowerPriod, card.powerPeriod ?? "");
        Set(txtSkill, MasterData.Instance.mstCardSkillList.FindById(card.cardSkillId1)?.description ?? "");
        Set(txtExplanation, card.explanation ?? "");
        for (int i = 0; i < Math.Min(card.rarityType % 10, imgStars.Length); i++) imgStars[i].SetActive(true);
        if (imgGroup == null) return;
        int team = MasterData.Instance.mstIdolMemberList.FindById(card.memberId)?.teamId ?? 0;
        imgGroup.Sprite = team >= 1 && team <= spGroups.Length ? spGroups[team - 1] : null;
        imgGroup.Node.SetActive(imgGroup.Sprite != null);
    }

    public static void Set(Text? text, string value)
    {
        if (text != null) text.Content = value;
    }

    public static string Number(long value) => string.Format(CultureInfo.InvariantCulture, "{0}", value);

    public void ShowInformation(InformationType type)
    {
        txtSkill?.Node.SetActive(type == InformationType.skill);
        txtExplanation?.Node.SetActive(type == InformationType.explanation);
        informationType = type;
    }

    /// <summary>The skill tab on without notice and the skill shown.</summary>
    public void SelectSkill()
    {
        tglSkill?.SetIsOnWithoutNotify(true);
        tglExplanation?.SetIsOnWithoutNotify(false);
        ShowInformation(InformationType.skill);
    }

    /// <summary>A tab tapped: only a tab turned on that is not the one shown changes anything.</summary>
    public bool Choose(bool isOn, InformationType type)
    {
        if (!isOn || informationType == type) return false;
        IUISound.Current.PlayButtonSE();
        ShowInformation(type);
        return true;
    }

    /// <summary>
    /// The layout in <paramref name="panel"/>, left to right: the face column (the card, a tap zooms when there is
    /// <paramref name="onZoom"/>) and the profile column, each with room at its foot for the caller's own row
    /// (<see cref="faceColumn"/>, <see cref="infoColumn"/>); the darkening layer over all.
    /// </summary>
    public static CardDetailProfile Build(Node panel, Action? onZoom, Action<bool> onSkill, Action<bool> onExplanation)
    {
        ArgumentNullException.ThrowIfNull(panel);
        var profile = new CardDetailProfile();
        var pad = Theme.DialogPadding;
        var body = panel.Row("body", Theme.Margin, ChildAlignment.UpperLeft, pad with { Top = pad.Top + (int)(Ui.RibbonHeight / 2) }).Tall().Stretch();
        var left = body.Column("faceColumn", Theme.Gap).Narrow();
        var slot = left.Box("faceSlot").Size(CommonCard.Width * FaceScale, CommonCard.Height * FaceScale);
        var face = slot.Box("face").At(Place.Center).Size(CommonCard.Width, CommonCard.Height);
        face.Transform.LocalScale = new System.Numerics.Vector2(FaceScale);
        profile.commonCard = CommonCard.Create(face).Stretch();
        profile.commonCard.EnableTap(false);
        if (onZoom != null) face.Picture("btnZoom", null, Color.Clear).Interactive().Stretch().Node.AddComponent<Engine.UI.Button>().OnClick.AddListener(onZoom);
        left.Spacer();
        profile.faceColumn = left;

        var info = body.Column("info", 8).Fill();
        profile.infoColumn = info;
        var head = info.Row("head", 12, ChildAlignment.MiddleLeft).Height(52);
        profile.imgGroup = head.Picture("imgGroup").Size(48, 48);
        profile.txtName = head.Label("txtName", "", Theme.Emphasis.Aligned(TextAlignment.MiddleLeft)).Size(490, 50).Shortened();
        var stars = info.Row("stars", 2, ChildAlignment.MiddleLeft).Height(30);
        profile.imgStars = [.. Enumerable.Range(0, 6).Select(i => stars.Picture("star" + i, CardArt.Star()).Size(28, 28).Node)];
        profile.txtRariy = Line(info, "レアリティ", "txtRariy");
        profile.txtLevel = Line(info, "レベル", "txtLevel");
        profile.txtPower = Line(info, "パワー", "txtPower");
        profile.txtPowerPriod = Line(info, "パワー期間", "txtPowerPriod");
        var tabs = info.Row("tabs", 8, ChildAlignment.MiddleLeft).Height(52);
        var group = tabs.AddComponent<ToggleGroup>();
        profile.tglSkill = TabToggle.Create(tabs, "tglSkill", "スキル", group, 150, 48);
        profile.tglExplanation = TabToggle.Create(tabs, "tglExplanation", "説明", group, 150, 48);
        profile.tglSkill.OnValueChanged.AddListener(onSkill);
        profile.tglExplanation.OnValueChanged.AddListener(onExplanation);
        var well = info.Panel("information", Theme.Well).Height(92).Grow();
        profile.txtSkill = well.Label("txtSkill", "", Theme.BodyLeft.Sized(21)).Stretch(12);
        profile.txtExplanation = well.Label("txtExplanation", "", Theme.BodyLeft.Sized(21)).Stretch(12);
        profile.spGroups = [.. Enumerable.Range(1, 3).Select(CardArt.TeamLogo)];
        profile.dark = panel.Parent!.Picture("dark", null, Theme.Dim).Stretch().Hidden().Node;
        return profile;
    }

    private static Text Line(Node column, string caption, string name)
    {
        var row = column.Row(name + "Line", 12, ChildAlignment.MiddleLeft).Height(32);
        row.Label("caption", caption, Theme.Small.Aligned(TextAlignment.MiddleLeft)).Size(150, 30);
        return row.Label(name, "", Theme.Body.Aligned(TextAlignment.MiddleLeft)).Size(390, 30).OneLine();
    }
}
