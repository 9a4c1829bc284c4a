using System.Globalization;
using Engine.Core;
using Engine.Drawing;
using Engine.UI;
using quorvane;

/// <summary>
/// A member's profile panel: the team's background, name, birthday, blood type and hometown, and the member's
/// signature and comment pictures from the bundle "memberinfo" + member id.
/// </summary>
public class CommonMemberInfo : Component
{
    public const float Width = 560f;
    public const float Height = 300f;

    public delegate void OnLoad();

    public Image? imgBg;
    public Sprite?[] spBgs = [];
    public Image? imgSign;
    public Image? imgComment;
    public Text? txtMemberName;
    public Text? txtBirthDay;
    public Text? txtBloodType;
    public Text? txtBirthPlace;
    public MstIdolMember? mstIdolMember;
    public OnLoad? onLoad;

    private int request;

    public static string BundleName(int memberId) => string.Format(CultureInfo.InvariantCulture, "memberinfo{0}", memberId);

    public void Initialize()
    {
        imgBg?.Node.SetActive(false);
        imgSign?.Node.SetActive(false);
        imgComment?.Node.SetActive(false);
        foreach (var text in new[] { txtMemberName, txtBirthDay, txtBloodType, txtBirthPlace })
        {
            if (text is not null) text.Content = "";
        }
    }

    public void ShowCommonMemberInfo(MstIdolMember mstIdolMember, OnLoad? onLoad)
    {
        ArgumentNullException.ThrowIfNull(mstIdolMember);
        this.mstIdolMember = mstIdolMember;
        this.onLoad = onLoad;
        int mine = ++request, id = mstIdolMember.memberId;
        string bundle = BundleName(id);
        BundleManager.Instance?.LoadAssetBundle(bundle, record =>
        {
            if (record is null) return;
            if (IsAlive && mine == request)
            {
                Put(imgSign, record.assetBundle.LoadAsset(string.Format(CultureInfo.InvariantCulture, "memberinfo_sign_{0}", id)));
                Put(imgComment, record.assetBundle.LoadAsset(string.Format(CultureInfo.InvariantCulture, "memberinfo_comment_{0}", id)));
            }
            // One reference dropped; the sprites taken stay.
            AssetBundleManager.Instance?.UnloadAssetBundle(bundle, false);
        });
        int team = mstIdolMember.teamId;
        if (imgBg is not null && team >= 1 && team <= spBgs.Length)
        {
            imgBg.Sprite = spBgs[team - 1];
            imgBg.Node.SetActive(true);
        }
        if (txtMemberName is not null) txtMemberName.Content = mstIdolMember.memberName ?? "";
        if (txtBirthDay is not null) txtBirthDay.Content = mstIdolMember.birthDay ?? "";
        if (txtBloodType is not null) txtBloodType.Content = mstIdolMember.bloodType ?? "";
        if (txtBirthPlace is not null) txtBirthPlace.Content = mstIdolMember.hometown ?? "";
    }

    private static void Put(Image? image, BundleAsset? asset)
    {
        if (image is null || (asset as SpriteAsset)?.sprite is not { } sprite) return;
        image.Sprite = sprite;
        image.Node.SetActive(true);
    }

    /// <summary>The panel (560 x 300 units): the signature on the left, the profile lines and the comment on the right.</summary>
    public static CommonMemberInfo Create(Node parent, string name = "CommonMemberInfo")
    {
        var root = new Node(name, parent).Size(Width, Height);
        var info = root.AddComponent<CommonMemberInfo>();
        info.imgBg = root.Picture("imgBg").With(i => i.Type = ImageType.Sliced).Stretch();
        info.spBgs = [.. Enumerable.Range(1, 3).Select(CardArt.MemberBackground)];
        info.imgSign = root.Picture("imgSign").With(i => i.PreserveAspect = true).At(Place.Left, 24, 0).Size(170, 250);
        var lines = root.Column("lines", 4, padding: new RectPadding(0, 0, 0, 0)).At(Place.TopRight, -24, -22).Size(320, 180);
        info.txtMemberName = lines.Label("txtMemberName", "", Theme.Emphasis.Aligned(TextAlignment.MiddleLeft)).Height(50);
        info.txtBirthDay = Line(lines, "誕生日", "txtBirthDay");
        info.txtBloodType = Line(lines, "血液型", "txtBloodType");
        info.txtBirthPlace = Line(lines, "出身地", "txtBirthPlace");
        info.imgComment = root.Picture("imgComment").With(i => i.PreserveAspect = true).At(Place.BottomRight, -24, 18).Size(320, 80);
        info.Initialize();
        return info;
    }

    private static Text Line(Node column, string caption, string name)
    {
        var row = column.Row(name + "Line", 10, ChildAlignment.MiddleLeft).Height(38);
        row.Label("caption", caption, Theme.Small.Aligned(TextAlignment.MiddleLeft) with { Size = 22 }).Size(90, 34);
        return row.Label(name, "", Theme.Body.Aligned(TextAlignment.MiddleLeft)).Size(220, 34);
    }
}
