using System.Globalization;
using Engine.Core;
using Engine.Drawing;
using Engine.UI;
using quorvane;

/// <summary>
/// What the event ranking's and the birthday ranking's rows share: the place (a crown for the first), the
/// player's icon, name, emblem and rank, the points, and the row's tint for the player's own row. Names are
/// players' own texts and are shown plain.
/// </summary>
public abstract class RankingRowBase : Component
{
    public delegate void OnSelectUser(string encryptUserId);

    public Image? imgBg;
    public Node? imgRanking;
    public Text? txtRanking;
    public CommonIcon? commonIcon;
    public Text? txtUserName;
    public CommonEmblem? commonEmblem;
    public Text? txtRank;
    public Text? txtTitlePoint;
    public Text? txtPoint;
    public Color colorDefault = Theme.Cream;
    public Color colorSelf = Theme.PinkPale;
    public OtherProfileData? profileData;
    public bool isSelf;
    public OnSelectUser? onSelectUser;

    /// <summary>The shared part of filling a row; the name's colour is the caller's.</summary>
    protected void Fill(int ranking, long eventPoint, OtherProfileData? profileData, bool isSelf, OnSelectUser? onSelectUser)
    {
        imgBg?.Color = Color.White;
        commonIcon?.Node.SetActive(false);
        commonEmblem?.Node.SetActive(false);
        imgRanking?.SetActive(false);
        foreach (var text in new[] { txtRanking, txtUserName, txtRank, txtTitlePoint, txtPoint }) text?.Content = "";
        this.profileData = profileData;
        this.onSelectUser = onSelectUser;
        this.isSelf = isSelf;
        if (profileData != null)
        {
            var icon = commonIcon;
            icon?.ShowCommonIcon(profileData.iconType, profileData.iconId, profileData.userAvatarOutfit, profileData.iconUrl, () => icon.Node.SetActive(true));
            var emblem = commonEmblem;
            if (profileData.emblemId > 0) emblem?.ShowCommonEmblem(profileData.emblemId, profileData.emblemCnt, () => emblem.Node.SetActive(true));
            txtUserName?.Content = profileData.playerName ?? "";
            txtRank?.Content = string.Format(CultureInfo.InvariantCulture, "{0}", profileData.playerRank);
        }
        txtRanking?.Content = string.Format(CultureInfo.InvariantCulture, "{0}", ranking);
        txtRanking?.Node.SetActive(ranking != 1);
        imgRanking?.SetActive(ranking == 1);
        txtPoint?.Content = string.Format(CultureInfo.InvariantCulture, "{0}", eventPoint);
        imgBg?.Color = isSelf ? colorSelf : colorDefault;
    }

    public void OnSelect()
    {
        if (!GameData.Instance._userData.IsNormalUserAccount() || isSelf) return;
        IUISound.Current.PlayButtonSE();
        if (profileData?.encryptUserId is { } id) onSelectUser?.Invoke(id);
    }

    public const float Height = 104f;
    private const float EmblemScale = 0.45f;

    /// <summary>
    /// A framed row: the place, the icon, the name over the rank and emblem, and the points with their title on
    /// the right. <paramref name="extra"/> adds a row's own marks (beside the icon).
    /// </summary>
    protected static void Build(Node root, RankingRowBase row, Action<Node>? extra = null)
    {
        root.Height(Height);
        row.imgBg = root.Picture("imgBg", ThemeArt.PanelLight()).Stretch().With(i => (i.Type, i.PreserveAspect) = (ImageType.Sliced, false));
        var button = root.AddComponent<Engine.UI.Button>(b => b.TargetGraphic = row.imgBg);
        button.OnClick.AddListener(row.OnSelect);
        var line = root.Row("line", Theme.Gap, ChildAlignment.MiddleLeft, new RectPadding(14, 20, 4, 4)).Stretch();

        var place = line.Box("place").Size(80, 80);
        row.txtRanking = place.Label("txtRanking", "", Theme.Emphasis.Sized(34)).Stretch().OneLine();
        var crown = place.Panel("imgRanking", Theme.Dark.Tinted(Theme.Gold)).At(Place.Center).Size(76, 60);
        crown.Label("txtFirst", "1st", Theme.Score.Sized(30)).Stretch();
        row.imgRanking = crown.Hidden();

        var face = line.Box("face").Size(CommonIcon.Size * 0.85f, CommonIcon.Size * 0.85f);
        row.commonIcon = CommonIcon.Create(face).At(Place.Center);
        row.commonIcon.Transform.LocalScale = new System.Numerics.Vector2(0.85f);
        extra?.Invoke(face);

        var who = line.Column("who", 2).Fill();
        row.txtUserName = who.Label("txtUserName", "", Theme.Body.Aligned(TextAlignment.MiddleLeft) with { Bold = true }).Height(40).Shortened().Plain();
        var rankLine = who.Row("rankLine", 8, ChildAlignment.MiddleLeft).Height(CommonEmblem.Height * EmblemScale);
        rankLine.Label("captionRank", "Rank", Theme.Small.Aligned(TextAlignment.MiddleLeft)).Size(56, 30);
        row.txtRank = rankLine.Label("txtRank", "", Theme.Count.Aligned(TextAlignment.MiddleLeft)).Size(60, 30).OneLine();
        var plate = rankLine.Box("emblem").Size(CommonEmblem.Width * EmblemScale, CommonEmblem.Height * EmblemScale);
        row.commonEmblem = CommonEmblem.Create(plate).At(Place.Center);
        row.commonEmblem.Transform.LocalScale = new System.Numerics.Vector2(EmblemScale);

        var points = line.Column("points", 0).Size(180, 80);
        row.txtTitlePoint = points.Label("txtTitlePoint", "", Theme.Small.Aligned(TextAlignment.MiddleRight)).Height(30);
        row.txtPoint = points.Label("txtPoint", "", Theme.Count.Sized(28).Aligned(TextAlignment.MiddleRight)).Height(44).OneLine();
    }
}
