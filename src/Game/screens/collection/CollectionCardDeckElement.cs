using System.Globalization;
using Engine.Core;
using Engine.Drawing;

/// <summary>
/// One deck slot: the card of its rarity band with its level and power, and the favourite mark; a tap on the slot
/// opens the picker of its band, the favourite button makes its card the deck's favourite.
/// </summary>
public class CollectionCardDeckElement : Component
{
    public delegate void OnSelectArea(int rarity);

    public delegate void OnSelectIchioshi(UserIdolCard userIdolCard);

    public const int FavouriteVoice = 41;

    public int rarity;
    public Text? txtLevelNum;
    public Text? txtPowerNum;
    public CommonCard? commonCard;
    public Node? imgIchioshi;
    public Node? nodeCard;

    public UserIdolCard? userIdolCard { get; private set; }

    public OnSelectArea? onSelectArea;
    public OnSelectIchioshi? onSelectIchioshi;

    public void Initialize()
    {
        if (txtLevelNum != null) txtLevelNum.Content = "--";
        if (txtPowerNum != null) txtPowerNum.Content = "--%";
        IchioshiActive(false);
        userIdolCard = null;
        nodeCard?.SetActive(false);
    }

    public void ShowCollectionCardDeckElement(UserIdolCard? userIdolCard, long ichioshiUserCardId, OnSelectArea? onSelectArea, OnSelectIchioshi? onSelectIchioshi)
    {
        Initialize();
        this.userIdolCard = userIdolCard;
        this.onSelectArea = onSelectArea;
        this.onSelectIchioshi = onSelectIchioshi;
        SetCardData(ichioshiUserCardId);
    }

    public void SetCardData(long ichioshiUserCardId)
    {
        if (IsEmpty(userIdolCard)) return;
        var shown = userIdolCard!;
        if (txtLevelNum != null) txtLevelNum.Content = shown.level.ToString(CultureInfo.InvariantCulture);
        if (txtPowerNum != null) txtPowerNum.Content = string.Format(CultureInfo.InvariantCulture, "{0:F1}%", shown.power);
        CollectionCardListElement.LoadFace(this, commonCard, nodeCard, shown, () => userIdolCard);
        IchioshiActive(shown.userCardId == ichioshiUserCardId);
    }

    public void IchioshiActive(bool active) => imgIchioshi?.SetActive(active);

    /// <summary>A slot is empty without a record or with a record of no card.</summary>
    public static bool IsEmpty(UserIdolCard? card) => card == null || card.cardId <= 0;

    public void OnSelect()
    {
        IUISound.Current.PlayButtonSE();
        onSelectArea?.Invoke(rarity);
    }

    public void OnChangeIchioshi()
    {
        if (IsEmpty(userIdolCard) || userIdolCard!.userCardId <= 0 || imgIchioshi?.ActiveSelf == true) return;
        IUISound.Current.PlayButtonSE();
        int member = userIdolCard.mstIdolCard?.memberId ?? userIdolCard.memberId;
        AudioManager.LoadMemberVoiceOnce(member, FavouriteVoice, MemberVoiceSet.VoiceType.outGame, (clip, bundle) =>
        {
            AudioManager.UnloadMemberVoiceOnce(bundle);
            AudioManager.PlayVoice(clip, false, 1f, 0f);
        });
        onSelectIchioshi?.Invoke(userIdolCard);
    }

    public const float FaceScale = 0.8f;
    public static readonly System.Numerics.Vector2 Size = new(150, 262);

    public static CollectionCardDeckElement Build(Node parent, string name, int rarity)
    {
        var cell = parent.Panel(name, Theme.Dialog).Size(Size.X, Size.Y);
        var element = cell.AddComponent<CollectionCardDeckElement>();
        element.rarity = rarity;
        cell.Label("txtRarity", RarityNames[rarity - 1], Theme.Small).Band(Place.Top, 24, -4, 8);
        var well = cell.Panel("slot", Theme.Well).At(Place.Top, 0, -28).Size(CommonCard.Width * FaceScale + 8, CommonCard.Height * FaceScale + 8);
        well.Label("txtEmpty", "＋", Theme.Title).Stretch();
        element.nodeCard = well.Box("nodeCard").At(Place.Center).Size(CommonCard.Width, CommonCard.Height);
        element.nodeCard.Transform.LocalScale = new System.Numerics.Vector2(FaceScale);
        element.commonCard = CommonCard.Create(element.nodeCard).Stretch();
        element.commonCard.EnableTap(false);
        well.Picture("btnSelect", null, Color.Clear).Interactive().Stretch().Node.AddComponent<Engine.UI.Button>().OnClick.AddListener(element.OnSelect);
        var foot = cell.Row("foot", 4, Engine.UI.ChildAlignment.MiddleCenter).Band(Place.Bottom, 28, 36, 6);
        foot.Label("txtLv", "Lv", Theme.Small.Sized(15)).Size(22, 26);
        element.txtLevelNum = foot.Label("txtLevelNum", "--", Theme.Count.Sized(17)).Size(34, 26).OneLine();
        element.txtPowerNum = foot.Label("txtPowerNum", "--%", Theme.Small.Sized(16)).Size(64, 26).OneLine();
        cell.Button("btnIchioshi", "推し", element.OnChangeIchioshi, Theme.Secondary.Sized(132, 34)).At(Place.Bottom, 0, 4);
        element.imgIchioshi = cell.Picture("imgIchioshi", CardArt.Star()).At(Place.TopRight, 6, 6).Size(40, 40).Node;
        return element;
    }

    public static readonly string[] RarityNames = ["N", "R", "SR", "UR", "LR"];
}
