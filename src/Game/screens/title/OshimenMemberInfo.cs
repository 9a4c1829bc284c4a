using System.Globalization;
using Engine.Core;
using Engine.Drawing;
using quorvane;

/// <summary>The profile panel of a member: team backdrop, photo, autograph, comment and the profile texts.</summary>
public class OshimenMemberInfo : Component
{
    public Image? imgBg;
    public Sprite?[] spBgs = [];
    public Image? imgSign;
    public Text? txtMemberName;
    public Text? txtBirthDay;
    public Text? txtBloodType;
    public Text? txtBirthPlace;
    public Image? imgComment;
    public Image? imgThumbnail;
    public MstIdolMember? mstIdolMember;

    public static string BundleName(int memberId) => "memberinfo" + memberId.ToString(CultureInfo.InvariantCulture);

    public void Initialize()
    {
        foreach (var image in (Image?[])[imgBg, imgSign, imgComment, imgThumbnail]) image?.Node.SetActive(false);
        foreach (var text in (Text?[])[txtMemberName, txtBirthDay, txtBloodType, txtBirthPlace])
        {
            if (text != null) text.Content = "";
        }
    }

    public void ShowCommonMemberInfo(MstIdolMember member)
    {
        ArgumentNullException.ThrowIfNull(member);
        mstIdolMember = member;
        string bundle = BundleName(member.memberId);
        BundleManager.Instance?.LoadAssetBundle(bundle, record => OnInfoBundle(member.memberId, bundle, record));
        if (imgBg != null && member.teamId >= 1 && member.teamId <= spBgs.Length)
        {
            imgBg.Sprite = spBgs[member.teamId - 1];
            imgBg.Node.SetActive(true);
        }
        if (txtMemberName != null) txtMemberName.Content = member.memberName ?? "";
        if (txtBirthDay != null) txtBirthDay.Content = member.birthDay ?? "";
        if (txtBloodType != null) txtBloodType.Content = member.bloodType ?? "";
        if (txtBirthPlace != null) txtBirthPlace.Content = member.hometown ?? "";
    }

    private void OnInfoBundle(int memberId, string bundle, DownloadedAssetBundle? record)
    {
        if (record == null || !IsAlive) return;
        string id = memberId.ToString(CultureInfo.InvariantCulture);
        // A picture the bundle lacks keeps what its image showed before.
        Put(imgSign, record, "memberinfo_sign_" + id);
        Put(imgComment, record, "memberinfo_comment_" + id);
        Put(imgThumbnail, record, "memberinfo_thumbnail_" + id);
        AssetBundleManager.Instance?.UnloadAssetBundle(bundle, false);
    }

    private static void Put(Image? image, DownloadedAssetBundle record, string asset)
    {
        if (image == null || (record.assetBundle.LoadAsset(asset) as SpriteAsset).ToSprite() is not { } sprite) return;
        image.Sprite = sprite;
        image.Node.SetActive(true);
    }
}
