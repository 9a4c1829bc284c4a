using System.Globalization;
using Engine.Core;
using Engine.Drawing;
using Engine.UI;
using quorvane;
using quorvane.protocol;
using UiButton = Engine.UI.Button;

/// <summary>
/// The growth tab: one owned card as the base, then owned cards as materials; the preview of the level,
/// experience and power the base will reach, the warnings about valuable materials and lost experience, and
/// "execCardGrowth". After a growth the effect shows the levels and the tab starts over on the reply's lists.
/// </summary>
public class CollectionCardUpbringing : CardMaterialViewBase
{
    public const string noBaseSelectComment = "育成するカードを選択してください";
    public const string baseSelectedComment = "素材にするカードを選択してください";
    public const string alertComment = "「P(パラレル)」「UR以上」「☆2以上」の\nいずれかのカードが含まれています。\nよろしいですか？";
    public const string alertExpOver = "経験値がカードレベル上限を超えており、\n上限を超えた分は消失します。\n実行しますか？";
    public const string ConfirmTitle = "カード育成確認";

    public BaseCardData baseCardData = new();
    public UiButton? btnBringUp;
    public List<UserIdolCard> upbringingMaterials = [];

    /// <summary>The experience a material gives: its own, plus 7 % (single precision, cut down) of what it has grown.</summary>
    public static int MaterialExp(UserIdolCard card)
    {
        ArgumentNullException.ThrowIfNull(card);
        int grown = OwnTable(card).Take(Math.Max(0, card.level - 1)).Sum(r => r.maxExp);
        return (card.mstIdolCard?.conflateExp ?? 0) + (int)((float)(grown + card.exp) * 0.07f);
    }

    /// <summary>The most cumulative experience that counts: the full table's total but its last row.</summary>
    public static int GrowthCap(UserIdolCard card)
    {
        ArgumentNullException.ThrowIfNull(card);
        var full = FullTable(card);
        return full.Count == 0 ? 0 : full.Sum(r => r.maxExp) - full[^1].maxExp;
    }

    public static List<MstCardLevelUp> FullTable(UserIdolCard card) =>
        card.mstIdolCard is { } mst ? MasterData.Instance.mstCardLevelUpList.FindByType(mst.cardLevelUpType) : [];

    public static List<MstCardLevelUp> OwnTable(UserIdolCard card) =>
        FullTable(card).FindAll(r => r.level <= (card.mstIdolCard?.maxLevel ?? 0));

    /// <summary>A material worth a second thought: two or more stars, UR or better, or parallel.</summary>
    public static bool IsValuable(UserIdolCard card) => card?.mstIdolCard is { } mst && (mst.rarityType % 10 > 1 || mst.rarityType >= 40);

    protected override List<UserIdolCard> Candidates { get => upbringingMaterials; set => upbringingMaterials = value; }

    protected override UserIdolCard? BaseCard => baseCardData.baseCard;

    protected override UiButton? ActionButton => btnBringUp;

    protected override string NoBaseComment => noBaseSelectComment;

    protected override string BaseComment => baseSelectedComment;

    protected override int OrderOf(UserIdolCard card) => baseCardData.OrderOf(card);

    // Without a base, a card at its highest level can't be chosen: it has nothing to grow.
    protected override bool Protects(UserIdolCard card) => BaseCard != null ? card.isProtect : card.level == card.mstIdolCard?.maxLevel;

    protected override void ResetChoice() => baseCardData.Initialize();

    protected override void SetBase(UserIdolCard? card) => baseCardData.SetBaseCard(card);

    protected override bool CanAdd() => baseCardData.IsAddMaterial();

    protected override int AddMaterial(UserIdolCard card)
    {
        baseCardData.SetMaterial(card);
        return baseCardData.cardUpbringingMaterials.Count;
    }

    protected override void RemoveMaterial(UserIdolCard card) => baseCardData.SetMaterial(card);

    protected override bool Changed()
    {
        bool interactable = baseCardData.IsInteractable();
        baseCardData.CardBaseDataAreaActive(interactable);
        return interactable;
    }

    public override void SetCard()
    {
        userIdolCards = [.. collectionCard?.userIdolCards ?? []];
        selectUserIdolCards = [.. userIdolCards];
    }

    /// <summary>The base first, then the unlocked cards of the selection that stand in no deck.</summary>
    public override void SelectMaterialCards()
    {
        if (baseCardData.baseCard is { } baseCard) SetCandidates(ExclusionCards(selectUserIdolCards.FindAll(c => !c.isProtect)), baseCard);
    }

    public void OnCardBringUp()
    {
        audioManager.PlayButtonSE();
        if (!baseCardData.IsInteractable()) return;
        if (baseCardData.IsCheckRarity()) CheckRarity();
        else AfterRarity();
    }

    public void CheckRarity() => Confirm(ConfirmTitle, alertComment, AfterRarity);

    private void AfterRarity()
    {
        if (baseCardData.IsExpOver()) CheckExpOver();
        else ExecCardGrowth();
    }

    public void CheckExpOver() => Confirm(ConfirmTitle, alertExpOver, ExecCardGrowth);

    public void ExecCardGrowth()
    {
        if (baseCardData.baseCard is not { } baseCard) return;
        var materials = baseCardData.cardUpbringingMaterials.Select(m => m.userIdolCard.userCardId).ToList();
        this.Send<ExecCardGrowth>((api, done) => api.ExecCardGrowth(baseCard.userCardId, materials, done), reply =>
        {
            void Done() => Reload(reply.userIdolCardDecks, reply.userIdolCardList, materials);
            // Without the effect the lists are reloaded at once: the server has consumed the materials.
            if (reply.growthedCard is { } grown && menuPopup?.Open<CollectionCardUpbringingFx>(false) is { } fx)
                fx.ShowCollectionCardUpbringingFx(grown.beforeLevel, grown.afterLevel, Done);
            else
                Done();
        });
    }

    /// <summary>A material and the experience it gives.</summary>
    public sealed class CardUpbringingMaterial(UserIdolCard userIdolCard, int addExp)
    {
        public UserIdolCard userIdolCard = userIdolCard;
        public int addExp = addExp;
    }

    /// <summary>The base card, the chosen materials, and the base area or the preview beside the grid.</summary>
    public sealed class BaseCardData
    {
        public Text? txtComment;
        public Node? nodeCard;
        public CommonCard? commonCard;
        public CardBaseDataArea cardBaseDataArea = new();
        public CardUpbringingDataArea cardUpbringingDataArea = new();
        public UserIdolCard? baseCard;
        public List<CardUpbringingMaterial> cardUpbringingMaterials = [];

        public void Initialize()
        {
            baseCard = null;
            cardUpbringingMaterials = [];
            txtComment?.Node.SetActive(true);
            nodeCard?.SetActive(false);
            cardBaseDataArea.Initialize();
            cardUpbringingDataArea.Initialize(null);
        }

        public void SetBaseCard(UserIdolCard? card)
        {
            if (card == null)
            {
                Initialize();
                return;
            }
            baseCard = card;
            cardUpbringingMaterials = [];
            ShowFace(txtComment, nodeCard, commonCard, card, () => baseCard == card);
            cardBaseDataArea.SetBaseCard(card);
            cardUpbringingDataArea.Initialize(card);
        }

        /// <summary>The card's 1-based place among the chosen materials; 0 when it is not chosen.</summary>
        public int OrderOf(UserIdolCard card) => cardUpbringingMaterials.FindIndex(m => m.userIdolCard.userCardId == card.userCardId) + 1;

        /// <summary>Adds the card when it is not chosen, removes it when it is; the preview follows.</summary>
        public void SetMaterial(UserIdolCard card)
        {
            ArgumentNullException.ThrowIfNull(card);
            if (OrderOf(card) > 0)
            {
                cardUpbringingMaterials.RemoveAll(m => m.userIdolCard.userCardId == card.userCardId);
                if (cardUpbringingMaterials.Count == 0)
                {
                    cardUpbringingDataArea.Initialize(baseCard);
                    return;
                }
            }
            else
            {
                cardUpbringingMaterials.Add(new CardUpbringingMaterial(card, MaterialExp(card)));
            }
            cardUpbringingDataArea.SetMaterialData(cardUpbringingMaterials);
        }

        public bool IsAddMaterial() => baseCard != null && cardUpbringingDataArea.totalExp < GrowthCap(baseCard);

        public bool IsCheckRarity() => cardUpbringingMaterials.Exists(m => IsValuable(m.userIdolCard));

        public bool IsExpOver() => baseCard != null && cardUpbringingDataArea.totalExp > GrowthCap(baseCard);

        public bool IsInteractable() => cardUpbringingMaterials.Count > 0;

        /// <summary>The base area hidden while a material is chosen; shown again, refilled, when none is.</summary>
        public void CardBaseDataAreaActive(bool isActive)
        {
            cardBaseDataArea.node?.SetActive(!isActive);
            if (!isActive && baseCard != null) cardBaseDataArea.SetBaseCard(baseCard);
        }
    }

    /// <summary>The base card's values as they are.</summary>
    public sealed class CardBaseDataArea
    {
        public Node? node;
        public Text? txtCardName;
        public Text? txtLevleNum;
        public Text? txtExpNum;
        public Image? imgExpBar;
        public Text? txtExpNext;
        public Text? txtPowerNum;

        public void Initialize()
        {
            node?.SetActive(true);
            Bar(imgExpBar, 0f, false);
            Set(txtCardName, "--");
            Set(txtLevleNum, "-- / --");
            Set(txtExpNum, "--");
            Set(txtExpNext, "NEXT　--");
            Set(txtPowerNum, "-- %");
        }

        public void SetBaseCard(UserIdolCard card)
        {
            ArgumentNullException.ThrowIfNull(card);
            var mst = card.mstIdolCard;
            Set(txtCardName, mst?.cardName ?? "");
            Set(txtLevleNum, Format("{0} / {1}", card.level, mst?.maxLevel ?? 0));
            Set(txtExpNum, Format("{0}", card.exp));
            int next = MasterData.Instance.mstCardLevelUpList.FindByMaxExp(mst?.cardLevelUpType ?? 0, card.level);
            Bar(imgExpBar, card.exp / (float)next, true);
            Set(txtExpNext, Format("NEXT　{0}", next));
            Set(txtPowerNum, Format("{0:F1} %", card.power));
        }
    }

    /// <summary>The preview: the level, experience and power the base reaches with the chosen materials.</summary>
    public sealed class CardUpbringingDataArea
    {
        public Node? node;
        public Text? txtCardName;
        public Text? txtLevelBeforelNum;
        public Text? txtLevelAfterNum;
        public Text? txtLevelAfterMaxNum;
        public Text? txtExpBaseNum;
        public Text? txtExpPlusNum;
        public Image? imgExpBar;
        public Text? txtExpNext;
        public Text? txtPowerBaseNum;
        public Text? txtPowerPlusNum;

        public UserIdolCard? baseCard;
        public List<LevelUpData> levelUpTable = [];
        public ExpLevel expLevel = new();
        public int totalBaseExp;

        public int nowExp { get; private set; }

        public int totalExp { get; private set; }

        public int needExp { get; private set; }

        public int nowLevel { get; private set; }

        public void Initialize(UserIdolCard? baseCard)
        {
            this.baseCard = baseCard;
            totalBaseExp = nowExp = totalExp = needExp = nowLevel = 0;
            node?.SetActive(false);
            foreach (var text in new[] { txtCardName, txtLevelBeforelNum, txtLevelAfterNum, txtLevelAfterMaxNum, txtExpBaseNum, txtExpPlusNum, txtExpNext, txtPowerBaseNum, txtPowerPlusNum })
                Set(text, "");
            Bar(imgExpBar, 0f, false);
            if (baseCard == null) return;
            expLevel = new ExpLevel();
            SetLevelUpTable(OwnTable(baseCard));
        }

        public void SetLevelUpTable(List<MstCardLevelUp> rows) => levelUpTable = LevelUpData.Table(rows);

        public void SetMaterialData(List<CardUpbringingMaterial> materials)
        {
            ArgumentNullException.ThrowIfNull(materials);
            if (baseCard == null) return;
            expLevel.Initialize(baseCard.level, baseCard.exp, levelUpTable);
            totalBaseExp = expLevel.exp;
            var last = (expLevel.level, expLevel.exp, expLevel.now, expLevel.next);
            foreach (var material in materials) last = expLevel.AddExp(material.addExp);
            UpdateCardUpbringingDataArea(last.level, last.exp, last.now, last.next);
        }

        public void UpdateCardUpbringingDataArea(int level, int totalExp, int exp, int nextExp)
        {
            if (baseCard == null) return;
            var mst = baseCard.mstIdolCard;
            int maxLevel = mst?.maxLevel ?? 0;
            Set(txtCardName, mst?.cardName ?? "");
            Set(txtLevelBeforelNum, Format("{0} / {1}", baseCard.level, maxLevel));
            Set(txtLevelAfterNum, Format("{0}", level));
            Set(txtLevelAfterMaxNum, Format(" / {0}", maxLevel));
            Set(txtExpBaseNum, Format("{0}", baseCard.exp));
            Set(txtExpPlusNum, Format("+{0}", totalExp - totalBaseExp));
            Bar(imgExpBar, exp / (float)nextExp, true);
            Set(txtExpNext, Format("NEXT　{0}", nextExp));
            Set(txtPowerBaseNum, Format("{0:F1} %", baseCard.power));
            int growth = MasterData.Instance.mstCardGrowthList.FindByPower(mst?.cardLevelUpType ?? 0, level);
            Set(txtPowerPlusNum, Format("+{0:F1} %", (growth + (mst?.basePower ?? 0) - baseCard.powerNum) / 100f));
            int rowTotal = levelUpTable.Find(r => r.level == level)?.totalExp ?? 0;
            int lastNeed = levelUpTable.Count > 0 ? levelUpTable[^1].needExp : 0;
            if (level >= maxLevel && totalExp >= rowTotal - lastNeed)
            {
                Bar(imgExpBar, 1f, true);
                Set(txtExpNext, "NEXT　-");
            }
            (nowExp, this.totalExp, needExp, nowLevel) = (exp, totalExp, nextExp, level);
            node?.SetActive(true);
        }
    }

    private static string Format(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);

    private static void Set(Text? text, string content)
    {
        if (text != null) text.Content = content;
    }

    private static void Bar(Image? bar, float fill, bool shown)
    {
        if (bar == null) return;
        bar.FillAmount = fill;
        bar.Node.SetActive(shown);
    }

    public static void Build(Node root)
    {
        var tab = root.AddComponent<CollectionCardUpbringing>();
        var side = BuildPage(root, tab, noBaseSelectComment);
        var data = tab.baseCardData;
        var face = side.Box("face").Band(Place.Top, CommonCard.Height * CollectionCardListElement.FaceScale, -16);
        (data.txtComment, data.nodeCard, data.commonCard) = BaseFace(face, CollectionCardListElement.FaceScale);
        var info = side.Box("info").Stretch(new RectPadding(16, 16, 200, 84));
        BuildBaseArea(info, data.cardBaseDataArea);
        BuildPreview(info, data.cardUpbringingDataArea);
        tab.btnBringUp = side.Button("btnBringUp", "育成する", tab.OnCardBringUp, Theme.Primary.Sized(240, 64)).At(Place.Bottom, 0, 16);
    }

    private static Node Line(Node parent, string name, string caption)
    {
        var row = parent.Row(name, 6, ChildAlignment.MiddleLeft).Height(34);
        row.Label("txtCaption", caption, Theme.Small.Sized(15).Aligned(TextAlignment.MiddleLeft)).Size(60, 34).OneLine();
        return row;
    }

    private static Text Value(Node row, string name, float width, TextStyle? style = null) =>
        row.Label(name, "", style ?? Theme.Count.Aligned(TextAlignment.MiddleLeft)).Size(width, 34).OneLine();

    private static Image ExpBar(Node parent, out Text next)
    {
        var row = parent.Row("exp", 6, ChildAlignment.MiddleLeft).Height(30);
        row.Gauge("expBar", out var fill).Size(120, 18);
        next = Value(row, "txtExpNext", 100, Theme.Small.Aligned(TextAlignment.MiddleLeft));
        return fill;
    }

    private static readonly TextStyle Plus = Theme.Count.Colored(Theme.PinkDeep).Aligned(TextAlignment.MiddleLeft);

    private static void BuildBaseArea(Node info, CardBaseDataArea area)
    {
        var column = info.Column("cardBaseDataArea", 4).Stretch();
        area.node = column;
        area.txtCardName = column.Label("txtCardName", "", Theme.Body).Height(34).Shortened();
        area.txtLevleNum = Value(Line(column, "level", "Lv"), "txtLevleNum", 150);
        area.txtExpNum = Value(Line(column, "expNum", "EXP"), "txtExpNum", 150);
        area.imgExpBar = ExpBar(column, out area.txtExpNext);
        area.txtPowerNum = Value(Line(column, "power", "POWER"), "txtPowerNum", 150);
    }

    private static void BuildPreview(Node info, CardUpbringingDataArea area)
    {
        var column = info.Column("cardUpbringingDataArea", 4).Stretch();
        area.node = column;
        area.txtCardName = column.Label("txtCardName", "", Theme.Body).Height(34).Shortened();
        var level = Line(column, "level", "Lv");
        area.txtLevelBeforelNum = Value(level, "txtLevelBeforelNum", 70);
        level.Label("txtArrow", "→", Theme.Small).Size(20, 34);
        area.txtLevelAfterNum = Value(level, "txtLevelAfterNum", 30, Plus);
        area.txtLevelAfterMaxNum = Value(level, "txtLevelAfterMaxNum", 40);
        var exp = Line(column, "expNum", "EXP");
        area.txtExpBaseNum = Value(exp, "txtExpBaseNum", 60);
        area.txtExpPlusNum = Value(exp, "txtExpPlusNum", 80, Plus);
        area.imgExpBar = ExpBar(column, out area.txtExpNext);
        var power = Line(column, "power", "POWER");
        area.txtPowerBaseNum = Value(power, "txtPowerBaseNum", 76);
        area.txtPowerPlusNum = Value(power, "txtPowerPlusNum", 76, Plus);
    }
}
