using System.Globalization;
using Engine.Core;
using Engine.Drawing;
using quorvane;

/// <summary>
/// One idol card on a screen: the picture, the rarity frame, label and gradation, a star per star, the member's
/// name and team logo, and for parallel cards of six stars or more the serial number. It reads only the card code
/// (<c>rarityType</c>: 100 for a parallel card, ten times the rarity, plus the stars).
/// </summary>
public abstract class CommonCardBase : Component, IContentWidget
{
    public delegate void OnLoadCardImage(SpriteAsset? sprite);

    public delegate void OnClickDelegate(MstIdolCard? mstIdolCard);

    public delegate void OnLongTapDelegate(MstIdolCard? mstIdolCard);

    public delegate void OnLoadImageDelegate();

    public sealed class RaritySprite
    {
        public Sprite? spText;
        public Sprite? spFrame;
    }

    public sealed class GroupKeyValuePair : SerializableKeyValuePair<int, Sprite>
    {
        public GroupKeyValuePair() { }

        public GroupKeyValuePair(int key, Sprite value) : base(key, value) { }
    }

    public sealed class NameKeyValuePair : SerializableKeyValuePair<int, Sprite>
    {
        public NameKeyValuePair() { }

        public NameKeyValuePair(int key, Sprite value) : base(key, value) { }
    }

    public sealed class SerialNumber
    {
        public Node? node;
        public Text? txtNumber;
    }

    public const string serialFormat = "<size=46>#</size>{0}";

    public Image? imgGradetion;
    public Node[] imgStars = [];
    public Image? imgRarityFrame;
    public Image? imgRarity;
    public Image? imgGroup;
    public Sprite?[] spGradetions = [];
    public RaritySprite[] spNormalRarities = [];
    public RaritySprite[] spParallelRarities = [];
    public List<GroupKeyValuePair> spGroups = [];
    public Text? txtName;
    public Image? imgName;
    public List<NameKeyValuePair> nameKeyValuePairs = [];
    public SerialNumber? serialNumber;
    public OnClickDelegate? onTap;
    public OnLongTapDelegate? onLongTap;
    public OnLoadImageDelegate? onLoad;

    // Each request takes a number; a picture of an earlier request that arrives late is dropped.
    private int request;

    public MstIdolCard? mstIdolCard { get; set; }

    private static MasterData Master => MasterData.Instance;

    // Class-level picture operations.

    public static void GetDefaultPath(out string folderPath, out string fileName) => CardPictures.GetDefaultPath(out folderPath, out fileName);

    public static bool GetPath(MstIdolCard? mstIdolCard, out string folderPath, out string fileName)
    {
        if (mstIdolCard is null || !AssetBundleUtility.IsPlainFileName(mstIdolCard.cardFileName))
        {
            GetDefaultPath(out folderPath, out fileName);
            return false;
        }
        folderPath = fileName = mstIdolCard.cardFileName;
        return true;
    }

    public static bool GetPath(long cardId, out string folderPath, out string fileName)
    {
        if (cardId == 0)
        {
            GetDefaultPath(out folderPath, out fileName);
            return false;
        }
        return GetPath(Master.mstIdolCardList.FindByCardId(cardId), out folderPath, out fileName);
    }

    public static void LoadCardImage(MstIdolCard? mstIdolCard, OnLoadCardImage? onLoadCardImage, bool cache)
    {
        if (mstIdolCard is null || mstIdolCard.cardId == 0 || !GetPath(mstIdolCard, out string folder, out string file))
        {
            LoadDefaultImage(onLoadCardImage);
            return;
        }
        CardPictures.Load(folder, file, onLoadCardImage is null ? null : s => onLoadCardImage(s), cache);
    }

    public static void LoadCardImage(long cardId, OnLoadCardImage? onLoadCardImage, bool cache)
    {
        if (cardId == 0)
        {
            LoadDefaultImage(onLoadCardImage);
            return;
        }
        LoadCardImage(Master.mstIdolCardList.FindByCardId(cardId), onLoadCardImage, cache);
    }

    public static void LoadDefaultImage(OnLoadCardImage? onLoadCardImage) =>
        CardPictures.LoadDefault(onLoadCardImage is null ? null : s => onLoadCardImage(s));

    public static void CacheCardImage(long cardId)
    {
        if (cardId == 0 || !ContentPicture.Available) return;
        if (GetPath(cardId, out string folder, out string file)) CardPictures.Load(folder, file, null, true);
    }

    public static void UncacheCardImage(long cardId)
    {
        if (cardId == 0 || !ContentPicture.Available) return;
        if (GetPath(cardId, out _, out string file)) CardPictures.Uncache(file);
    }

    // Widget operations.

    public void SetCardData(MstIdolCard? mstIdolCard, OnLoadImageDelegate? onLoad, OnClickDelegate? onTap, OnLongTapDelegate? onLongTap, bool cache)
    {
        this.mstIdolCard = mstIdolCard;
        Store(onLoad, onTap, onLongTap);
        LoadCardImage(mstIdolCard, Deliver(), cache);
        SetCardInfo(mstIdolCard, 0);
    }

    public void SetCardData(UserIdolCard? userIdolCard, OnLoadImageDelegate? onLoad, OnClickDelegate? onTap, OnLongTapDelegate? onLongTap, bool cache)
    {
        mstIdolCard = null;
        Store(onLoad, onTap, onLongTap);
        var card = userIdolCard?.mstIdolCard;
        LoadCardImage(card, Deliver(), cache);
        SetCardInfo(card, userIdolCard?.serialNo ?? 0);
    }

    public void SetCardData(long cardId, OnLoadImageDelegate? onLoad, OnClickDelegate? onTap, OnLongTapDelegate? onLongTap, bool cache)
    {
        mstIdolCard = null;
        Store(onLoad, onTap, onLongTap);
        LoadCardImage(cardId, Deliver(), cache);
        SetCardInfo(cardId == 0 ? null : Master.mstIdolCardList.FindByCardId(cardId), 0);
    }

    public virtual void SetCardInfo(MstIdolCard? mstIdolCard, int serialNo)
    {
        serialNumber?.node?.SetActive(false);
        if (serialNumber?.txtNumber is { } number) number.Content = "";
        imgGradetion?.Node.SetActive(false);
        foreach (var star in imgStars) star.SetActive(false);
        imgRarityFrame?.Node.SetActive(false);
        imgRarity?.Node.SetActive(false);
        imgGroup?.Node.SetActive(false);
        imgName?.Node.SetActive(false);
        if (mstIdolCard is null) return;
        this.mstIdolCard = mstIdolCard;

        if (txtName is null && imgName is not null)
        {
            imgName.Sprite = nameKeyValuePairs.Find(p => p.key == mstIdolCard.memberId)?.value;
            imgName.Node.SetActive(true);
        }
        var look = CardRarity.Of(mstIdolCard.rarityType);
        for (int i = 0; i < Math.Min(look.Stars, imgStars.Length); i++) imgStars[i].SetActive(true);
        if (imgRarity is not null && look.Pick(spNormalRarities, spParallelRarities) is { } rarity)
        {
            imgRarity.Sprite = rarity.spText;
            imgRarity.Node.SetActive(true);
            if (imgRarityFrame is not null)
            {
                imgRarityFrame.Sprite = rarity.spFrame;
                imgRarityFrame.Node.SetActive(true);
            }
        }
        if (imgGradetion is not null && look.Within(spGradetions))
        {
            imgGradetion.Sprite = spGradetions[look.Index];
            imgGradetion.Node.SetActive(true);
        }
        if (Master.mstIdolMemberList.FindById(mstIdolCard.memberId) is { } member)
        {
            if (txtName is not null) txtName.Content = member.memberName ?? "";
            if (imgGroup is not null && spGroups.Find(p => p.key == member.teamId) is { } logo)
            {
                imgGroup.Sprite = logo.value;
                imgGroup.Node.SetActive(true);
            }
        }
        if (serialNo > 0 && look.ShowsSerial && serialNumber is not null)
        {
            if (serialNumber.txtNumber is { } text) text.Content = string.Format(CultureInfo.InvariantCulture, serialFormat, serialNo);
            serialNumber.node?.SetActive(true);
        }
    }

    /// <summary>Puts the loaded picture on the card.</summary>
    public abstract void OnLoadSprite(SpriteAsset? sp);

    public void ShowContent(long contentId, Action onLoaded) => SetCardData(contentId, () => onLoaded(), null, null, false);

    public void SetActive(bool active) => Node.SetActive(active);

    protected override void OnDestroy()
    {
        onTap = null;
        onLoad = null;
        onLongTap = null;
    }

    private void Store(OnLoadImageDelegate? onLoad, OnClickDelegate? onTap, OnLongTapDelegate? onLongTap)
    {
        this.onLoad = onLoad;
        this.onTap = onTap;
        this.onLongTap = onLongTap;
    }

    /// <summary>The handler of one picture request: on the card while it lives and no later request was made.</summary>
    private OnLoadCardImage Deliver()
    {
        int mine = ++request;
        return sprite =>
        {
            if (!IsAlive || mine != request) return;
            OnLoadSprite(sprite);
            onLoad?.Invoke();
        };
    }
}
