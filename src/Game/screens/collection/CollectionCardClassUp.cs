using System.Globalization;
using Engine.Core;
using Engine.Drawing;
using Engine.UI;
using quorvane;
using quorvane.protocol;
using UiButton = Engine.UI.Button;

/// <summary>
/// The class-up tab: a base card with fewer than six stars, the materials its star count asks for in their
/// slots, the stars and level cap before and after, the warning about valuable materials and "execClassUp". The
/// tab reloads from the reply at once, under the effect.
/// </summary>
public class CollectionCardClassUp : CardMaterialViewBase
{
    public const string noBaseSelectComment = "クラスアップするカードを選択してください";
    public const string baseSelectedComment = CollectionCardUpbringing.baseSelectedComment;
    public const string alertComment = CollectionCardUpbringing.alertComment;
    public const string ConfirmTitle = "カードクラスアップ確認";
    public const int Stars = 6;

    public BaseCardData baseCardData = new();
    public MaterialCardData materialCardData = new();
    public UiButton? btnClassUp;
    public List<UserIdolCard> classupMaterials = [];

    protected override List<UserIdolCard> Candidates { get => classupMaterials; set => classupMaterials = value; }

    protected override UserIdolCard? BaseCard => baseCardData.baseCard;

    protected override UiButton? ActionButton => btnClassUp;

    protected override string NoBaseComment => noBaseSelectComment;

    protected override string BaseComment => baseSelectedComment;

    protected override int OrderOf(UserIdolCard card) => materialCardData.OrderOf(card);

    // Without a base any listed card may become one, locked or at its highest level.
    protected override bool Protects(UserIdolCard card) => BaseCard != null && card.isProtect;

    protected override void ResetChoice()
    {
        baseCardData.Initialize();
        materialCardData.Initialize();
    }

    protected override void SetBase(UserIdolCard? card) => baseCardData.SetBaseCard(card);

    protected override bool CanAdd() => !materialCardData.IsInteractable();

    protected override int AddMaterial(UserIdolCard card)
    {
        materialCardData.SetMaterial(card);
        return materialCardData.materials.Count;
    }

    protected override void RemoveMaterial(UserIdolCard card) => materialCardData.RemoveMaterial(card);

    protected override bool Changed()
    {
        bool full = materialCardData.IsInteractable();
        baseCardData.SetClassUpCardData(full);
        return full;
    }

    /// <summary>The owned cards whose master card has fewer than six stars, in their order.</summary>
    public override void SetCard()
    {
        var below = MasterData.Instance.mstIdolCardList.master.Where(m => m.rarityType % 100 % 10 < Stars).Select(m => m.cardId).ToHashSet();
        userIdolCards = (collectionCard?.userIdolCards ?? []).FindAll(c => below.Contains(c.cardId));
        selectUserIdolCards = [.. userIdolCards];
    }

    /// <summary>The candidates and slots the base's stars ask for, the base first.</summary>
    public override void SelectMaterialCards()
    {
        if (baseCardData.baseCard is not { mstIdolCard: { } mst } baseCard) return;
        classupMaterials = [];
        int r = mst.rarityType;
        if (r % 2 == 1) SelectSameCard(r);
        else SelectSameTeam(r);
        SetCandidates(classupMaterials, baseCard);
    }

    /// <summary>The card id a same-card class-up asks for: the card itself at one star, two classes down at three and five.</summary>
    public static long? RequiredCardId(long cardId, int stars) => stars switch
    {
        1 => cardId,
        3 => cardId - 10000,
        5 => cardId - 30000,
        _ => null,
    };

    public static int MaterialCount(int rarityType) => rarityType % 10 is 2 or 5 ? 2 : 1;

    public void SelectSameCard(int rarityType)
    {
        if (baseCardData.baseCard is not { } baseCard || RequiredCardId(baseCard.cardId, rarityType % 10) is not { } target) return;
        classupMaterials = ExclusionCards(selectUserIdolCards.FindAll(c => c.cardId == target && !c.isProtect));
        materialCardData.SetMaxMaterialCount(MaterialCount(rarityType));
        if (MasterData.Instance.mstIdolCardList.FindByCardId(target) is { } sample) materialCardData.SetMaterialBase(sample);
    }

    public void SelectSameTeam(int rarityType)
    {
        if (baseCardData.baseCard is not { } baseCard) return;
        int team = baseCard.memberId / 100;
        classupMaterials = ExclusionCards(selectUserIdolCards.FindAll(c => c.memberId / 100 == team && c.mstIdolCard?.rarityType == rarityType && !c.isProtect));
        materialCardData.SetMaxMaterialCount(MaterialCount(rarityType));
        materialCardData.SetMaterialBase(team, rarityType);
    }

    public void OnClassUp()
    {
        audioManager.PlayButtonSE();
        if (baseCardData.baseCard?.mstIdolCard == null || baseCardData.mstIdolCardAfter == null || !materialCardData.IsInteractable()) return;
        if (materialCardData.IsCheckRarity()) CheckRarity();
        else ExecClassUp();
    }

    public void CheckRarity() => Confirm(ConfirmTitle, alertComment, ExecClassUp);

    public void ExecClassUp()
    {
        if (baseCardData.baseCard is not { } baseCard) return;
        var materials = materialCardData.materials.Select(m => m.userCardId).ToList();
        this.Send<ExecClassUp>((api, done) => api.ExecClassUp(baseCard.userCardId, materials, done), reply =>
        {
            if (reply.classUped is { } classUped && menuPopup?.Open<CollectionCardClassUpFx>(false) is { } fx) fx.ShowCollectionCardClassUpFx(classUped);
            // The materials are gone on the server whatever the reply tells: the lists are reloaded in any case.
            Reload(reply.userIdolCardDecks, reply.userIdolCardList, materials);
        });
    }

    /// <summary>The base card with its stars and level, or the preview of the class it reaches.</summary>
    public sealed class BaseCardData
    {
        public Text? txtComment;
        public Node? nodeCard;
        public CommonCard? commonCard;
        public Text? txtCardName;
        public CardBaseDataArea cardBaseDataArea = new();
        public CardClassUpDataArea cardClassUpDataArea = new();
        public UserIdolCard? baseCard;

        public MstIdolCard? mstIdolCardAfter => cardClassUpDataArea.mstIdolCardAfter;

        public void Initialize()
        {
            baseCard = null;
            txtComment?.Node.SetActive(true);
            nodeCard?.SetActive(false);
            if (txtCardName != null) txtCardName.Content = "--";
            cardBaseDataArea.Initialize();
            cardClassUpDataArea.Initialize();
        }

        public void SetBaseCard(UserIdolCard? card)
        {
            if (card == null)
            {
                Initialize();
                return;
            }
            baseCard = card;
            ShowFace(txtComment, nodeCard, commonCard, card, () => baseCard == card);
            if (txtCardName != null) txtCardName.Content = card.mstIdolCard?.cardName ?? "";
            cardBaseDataArea.SetBaseCard(card);
        }

        public void SetClassUpCardData(bool isActive)
        {
            cardBaseDataArea.Active(!isActive);
            if (isActive && baseCard != null) cardClassUpDataArea.SetClassUpData(baseCard);
            else cardClassUpDataArea.Initialize();
        }
    }

    /// <summary>The base card's stars and level.</summary>
    public sealed class CardBaseDataArea
    {
        public Node? node;
        public Image[] imgStars = [];
        public Text? txtLevleNum;

        public void Initialize()
        {
            StarsOn(imgStars, 0);
            if (txtLevleNum != null) txtLevleNum.Content = "--/--";
            node?.SetActive(true);
        }

        public void SetBaseCard(UserIdolCard card)
        {
            ArgumentNullException.ThrowIfNull(card);
            StarsOn(imgStars, (card.mstIdolCard?.rarityType ?? 0) % 10);
            if (txtLevleNum != null) txtLevleNum.Content = Levels(card.level, card.mstIdolCard?.maxLevel ?? 0);
            node?.SetActive(true);
        }

        public void Active(bool active) => node?.SetActive(active);
    }

    /// <summary>The stars and level cap before and after.</summary>
    public sealed class CardClassUpDataArea
    {
        public Node? node;
        public Image[] imgBeforeStars = [];
        public Text? txtBeforeLevleNum;
        public Image[] imgAfterStars = [];
        public Text? txtAfterLevleNum;
        public MstIdolCard? mstIdolCardAfter;

        public void Initialize()
        {
            mstIdolCardAfter = null;
            node?.SetActive(false);
            StarsOn(imgBeforeStars, 0);
            StarsOn(imgAfterStars, 0);
            if (txtBeforeLevleNum != null) txtBeforeLevleNum.Content = "";
            if (txtAfterLevleNum != null) txtAfterLevleNum.Content = "";
        }

        public void SetClassUpData(UserIdolCard card)
        {
            ArgumentNullException.ThrowIfNull(card);
            int stars = (card.mstIdolCard?.rarityType ?? 0) % 10;
            StarsOn(imgBeforeStars, stars);
            if (txtBeforeLevleNum != null) txtBeforeLevleNum.Content = Levels(card.level, card.mstIdolCard?.maxLevel ?? 0);
            StarsOn(imgAfterStars, stars + 1);
            mstIdolCardAfter = MasterData.Instance.mstIdolCardList.FindByCardId(card.cardId + 10000);
            if (txtAfterLevleNum != null) txtAfterLevleNum.Content = Levels(card.level, mstIdolCardAfter?.maxLevel ?? 0);
            node?.SetActive(true);
        }
    }

    /// <summary>The material slots and the materials chosen for them.</summary>
    public sealed class MaterialCardData
    {
        public ClassUpMaterialElement[] classUpMaterialElements = [];
        public int maxMaterialCount;
        public List<UserIdolCard> materials = [];

        public void Initialize()
        {
            maxMaterialCount = 0;
            materials = [];
            foreach (var slot in classUpMaterialElements) slot.Initialize();
        }

        public void SetMaxMaterialCount(int count) => maxMaterialCount = Math.Min(count, classUpMaterialElements.Length);

        private IEnumerable<ClassUpMaterialElement> InUse => classUpMaterialElements.Take(maxMaterialCount);

        public void SetMaterialBase(MstIdolCard mstIdolCard)
        {
            foreach (var slot in InUse) slot.SetSameCard(mstIdolCard);
        }

        public void SetMaterialBase(int teamType, int rarityType)
        {
            foreach (var slot in InUse) slot.SetSameGroup(teamType, rarityType);
        }

        public int OrderOf(UserIdolCard card) => materials.FindIndex(m => m.userCardId == card.userCardId) + 1;

        public void SetMaterial(UserIdolCard card)
        {
            ArgumentNullException.ThrowIfNull(card);
            if (OrderOf(card) == 0) materials.Add(card);
            Draw();
        }

        public void RemoveMaterial(UserIdolCard card)
        {
            ArgumentNullException.ThrowIfNull(card);
            materials.RemoveAll(m => m.userCardId == card.userCardId);
            foreach (var slot in InUse) slot.ClearMaterial();
            Draw();
        }

        private void Draw()
        {
            int i = 0;
            foreach (var slot in InUse)
            {
                if (i < materials.Count) slot.SetMaterial(materials[i]);
                else slot.ClearMaterial();
                i++;
            }
        }

        public bool IsInteractable() => maxMaterialCount > 0 && materials.Count == maxMaterialCount;

        public bool IsCheckRarity() => materials.Exists(CollectionCardUpbringing.IsValuable);
    }

    private static string Levels(int level, int maxLevel) => string.Format(CultureInfo.InvariantCulture, "{0} / {1}", level, maxLevel);

    /// <summary>All stars off, then the first <paramref name="count"/> on.</summary>
    public static void StarsOn(Image[] stars, int count)
    {
        ArgumentNullException.ThrowIfNull(stars);
        for (int i = 0; i < stars.Length; i++) stars[i].Node.SetActive(i < count);
    }

    /// <summary>A row of star pictures, all off.</summary>
    public static Image[] StarRow(Node parent, string name, float size)
    {
        var row = parent.Row(name, 2, ChildAlignment.MiddleLeft).Size(Stars * (size + 2), size);
        return [.. Enumerable.Range(0, Stars).Select(i => row.Picture("imgStar" + i, CardArt.Star()).Size(size, size).Hidden())];
    }

    public static void Build(Node root)
    {
        var tab = root.AddComponent<CollectionCardClassUp>();
        var side = BuildPage(root, tab, noBaseSelectComment);
        var data = tab.baseCardData;
        var column = side.Column("column", 6, padding: new RectPadding(16, 16, 14, 0)).Band(Place.Top, 300);
        var faces = column.Row("faces", 8).Height(CommonCard.Height * SlotScale);
        var face = faces.Box("face").Size(CommonCard.Width * SlotScale, CommonCard.Height * SlotScale);
        (data.txtComment, data.nodeCard, data.commonCard) = BaseFace(face, SlotScale);
        var slots = faces.Column("slots", 4).Size(130, CommonCard.Height * SlotScale);
        slots.Label("txtMaterial", "素材", Theme.Small).Height(24);
        var slotRow = slots.Row("slotRow", 4).Height(ClassUpMaterialElement.Height);
        tab.materialCardData.classUpMaterialElements = [ClassUpMaterialElement.Build(slotRow, "slot0"), ClassUpMaterialElement.Build(slotRow, "slot1")];
        data.txtCardName = column.Label("txtCardName", "--", Theme.Body).Height(34).Shortened();
        var info = column.Box("info").Height(80);
        var baseArea = info.Column("cardBaseDataArea", 4).Stretch();
        data.cardBaseDataArea.node = baseArea;
        data.cardBaseDataArea.imgStars = StarRow(baseArea, "stars", 24);
        data.cardBaseDataArea.txtLevleNum = LevelLine(baseArea, "level");
        var preview = info.Column("cardClassUpDataArea", 2).Stretch().Hidden();
        var area = data.cardClassUpDataArea;
        area.node = preview;
        var before = preview.Row("before", 6, ChildAlignment.MiddleLeft).Height(38);
        area.imgBeforeStars = StarRow(before, "stars", 18);
        area.txtBeforeLevleNum = before.Label("txtBeforeLevleNum", "", Theme.Count.Aligned(TextAlignment.MiddleLeft)).Size(120, 34).OneLine();
        var after = preview.Row("after", 6, ChildAlignment.MiddleLeft).Height(38);
        area.imgAfterStars = StarRow(after, "stars", 18);
        area.txtAfterLevleNum = after.Label("txtAfterLevleNum", "", Theme.Count.Colored(Theme.PinkDeep).Aligned(TextAlignment.MiddleLeft)).Size(120, 34).OneLine();
        tab.btnClassUp = side.Button("btnClassUp", "クラスアップ", tab.OnClassUp, Theme.Primary.Sized(240, 64)).At(Place.Bottom, 0, 16);
    }

    public const float SlotScale = 0.6f;

    private static Text LevelLine(Node parent, string name)
    {
        var row = parent.Row(name, 6, ChildAlignment.MiddleLeft).Height(34);
        row.Label("txtCaption", "Lv", Theme.Small.Aligned(TextAlignment.MiddleLeft)).Size(40, 34);
        return row.Label("txtLevleNum", "", Theme.Count.Aligned(TextAlignment.MiddleLeft)).Size(150, 34).OneLine();
    }
}
