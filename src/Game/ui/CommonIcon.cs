using Engine.Core;
using Engine.Drawing;
using quorvane;

/// <summary>
/// A player's icon in one of three forms by icon type: a face picture (1), the picture of the player's linked
/// account downloaded from its address (2), or a small avatar (3); any other type shows nothing. A picture
/// that arrives for an earlier call is dropped, so a recycled row never shows another player's face.
/// </summary>
public class CommonIcon : Component, IContentWidget
{
    public delegate void OnLoad();

    public const int typeFace = 1;
    public const int typeLine = 2;
    public const int typeAvatar = 3;

    /// <summary>The largest downloaded icon taken, in bytes.</summary>
    public const long maxIconBytes = 2L * 1024 * 1024;

    public const float Size = 96f;

    public Image? imgIcon;
    public AvatarIcon? avatarIcon;
    public OnLoad? onLoad;

    private int request;

    public void Initialize()
    {
        imgIcon?.Node.SetActive(false);
        avatarIcon?.Node.SetActive(false);
    }

    public void ShowCommonIcon(int iconType, int iconId, UserAvatarOutfit? userAvatarOutfit, string? iconUrl, OnLoad? onLoad)
    {
        Initialize();
        this.onLoad = onLoad;
        ++request;
        switch (iconType)
        {
            case typeFace:
                ShownNormalIcon(iconId);
                break;
            case typeLine:
                ShowLineIcon(iconUrl);
                break;
            case typeAvatar:
                ShowAvatarIcon(userAvatarOutfit);
                break;
        }
    }

    public void ShownNormalIcon(int iconId)
    {
        if (!ContentPicture.Available) return;
        int mine = request;
        ContentPicture.Load(IconManager.FacePicture(iconId), asset => Show(mine, asset?.sprite));
    }

    public void ShowLineIcon(string? iconUrl)
    {
        int mine = request;
        if (string.IsNullOrEmpty(iconUrl))
        {
            ContentPicture.Load(PictureSource.BuiltIn("defalut", "iconFace_100001"), asset => Show(mine, asset?.sprite, always: true));
            return;
        }
        // Another player's address: the body is capped and must be a picture that decodes.
        ContentPicture.Load(PictureSource.Download(iconUrl, maxIconBytes), asset => Show(mine, asset?.sprite));
    }

    public void ShowAvatarIcon(UserAvatarOutfit? outfit)
    {
        if (avatarIcon is null) return;
        // An outfit-less coordinate shows the default look.
        avatarIcon.SetupOutfit(outfit);
        avatarIcon.Node.SetActive(true);
        onLoad?.Invoke();
    }

    public void ClearAvatarIcon() => avatarIcon?.ClearAvatarIcon();

    public void ShowContent(long contentId, Action onLoaded) => ShowCommonIcon(typeFace, unchecked((int)contentId), null, null, () => onLoaded());

    public void SetActive(bool active) => Node.SetActive(active);

    protected override void OnDestroy() => onLoad = null;

    // The built-in picture is shown whatever arrives; a download or face only when it is a picture.
    private void Show(int mine, Sprite? sprite, bool always = false)
    {
        if (!IsAlive || mine != request || imgIcon is null) return;
        if (sprite is null && !always) return;
        imgIcon.Sprite = sprite;
        imgIcon.Node.SetActive(true);
        onLoad?.Invoke();
    }

    /// <summary>A round-cornered icon (96 x 96 units) in a light frame, with the avatar form behind it.</summary>
    public static CommonIcon Create(Node parent, string name = "CommonIcon")
    {
        var root = parent.Panel(name, Theme.Well).Size(Size, Size);
        return Build(root, root.AddComponent<CommonIcon>());
    }

    public static Template Template() => new("CommonIcon", root =>
    {
        root.Size(Size, Size).AddComponent<Image>(i =>
        {
            i.Sprite = ThemeArt.Well();
            i.Type = ImageType.Sliced;
            i.RaycastTarget = false;
        });
        Build(root, root.AddComponent<CommonIcon>());
    });

    private static CommonIcon Build(Node root, CommonIcon icon)
    {
        icon.avatarIcon = AvatarTemplates.Icon(root, Size - 12);
        icon.avatarIcon.Node.At(Place.Center).Hidden();
        icon.imgIcon = root.Picture("imgIcon").With(i => i.PreserveAspect = true).Stretch(6).Hidden();
        return icon;
    }
}
