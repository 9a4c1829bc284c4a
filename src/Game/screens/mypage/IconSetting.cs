using Engine.UI;
using System.Numerics;
using Engine.Core;
using Engine.Drawing;
using quorvane;
using quorvane.protocol;
using UiButton = Engine.UI.Button;

/// <summary>
/// The icon chooser: owned face icons (type 1), the linked LINE account's picture (type 2) and the worn outfit's
/// avatar (type 3). The choice is saved by one "changeMyIcon"; closing after a LINE link or unlink must save.
/// </summary>
public class IconSetting : AbstractPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<IconSetting>(Build, PopupLayer.Base, MyPageSamples.IconChooser);

    public delegate void OnChangeIcon(bool isChanged, bool moveAvatar);

    /// <summary>The LINE link's answer: whether it failed, and the LINE picture's address when it did not.</summary>
    public delegate void OnLineAnswer(bool error, string imageUrl);

    public const string lineNoCooperationMsg = "LINE連携でアイコンを表示する\n<size=14><color=#A488BC>LINEで設定しているアイコンが表示されます</color></size>";
    public const string lineCooperationMsg = "LINE連携中";
    public const string idolAccountMessage = "このアカウントでは\nこの機能を使用することができません。";

    public sealed class IconCommon
    {
        public UiButton? btnCooperation;
        public UiButton? btnRelease;
        public Text? txtStatus;
        public Node? node;
    }

    public sealed class Setting
    {
        public int settingType;
        public int settingTypeBuf;
        public int settingId;
        public int settingIdBuf;
        public string settingUrl = "";
        public string settingUrlBuf = "";

        public void Initialize(int settingType, int settingId, string settingUrl)
        {
            this.settingType = settingTypeBuf = settingType;
            this.settingId = settingIdBuf = settingId;
            this.settingUrl = settingUrlBuf = settingUrl ?? "";
        }

        public void ChangeSettingType(int type) => settingType = type;

        public void ChangeSettingId(int id) => settingId = id;

        public void ChangeSettingUrl(string url) => settingUrl = url ?? "";

        public bool IsChangeIcon() => settingType != settingTypeBuf || settingId != settingIdBuf || !string.Equals(settingUrl, settingUrlBuf, StringComparison.Ordinal);
    }

    public Node? content;
    public IconCommon commonLine = new();
    public Func<Node, IconSettingElement> elementTemplate = IconSettingElement.Build;
    public List<IconSettingElement> elements = [];
    public UserIconList userIcons = new();
    public bool forceChange;
    public bool forceSetUrl;
    public Setting setting = new();
    public OnChangeIcon? onChangeIcon;
    public AvatarIcon? avatarIcon;
    public Node? imgSelect;
    public Node? imgCheck;
    public IconSettingElement? lineIconElement;
    public bool isClickedLine;
    public bool isCooperation;

    /// <summary>LINE login, link and unlink; its <see cref="LineCooperation.lineImageUrl"/> holds the LINE picture's address.</summary>
    public LineCooperation? lineCooperation;

    private string looseLineImageUrl = "";
    private int lineRequest;

    /// <summary>The LINE picture's address, kept by <see cref="lineCooperation"/>.</summary>
    public string lineImageUrl
    {
        get => lineCooperation?.lineImageUrl ?? looseLineImageUrl;
        set
        {
            if (lineCooperation != null) lineCooperation.lineImageUrl = value;
            else looseLineImageUrl = value;
        }
    }

    /// <summary>Hooks of the LINE link: log in and link the account / unlink it, then answer.</summary>
    public Action<OnLineAnswer>? lineLogin;
    public Action<Action<bool>>? lineLogout;

    private static UserData User => GameData.Instance._userData;

    public void ShowIconSetting(OnChangeIcon? onChangeIcon)
    {
        this.onChangeIcon = onChangeIcon;
        Initialize();
    }

    public void Initialize()
    {
        forceChange = forceSetUrl = false;
        setting = new Setting();
        setting.Initialize(User.iconType, User.iconId, User.iconUrl ?? "");
        userIcons = new UserIconList();
        // The LINE area is prepared on opening, so a picture that arrives after a link can be shown and chosen.
        InitializeLine();
        this.Send<GetMyIconList>((api, done) => api.GetMyIconList(done), reply =>
        {
            userIcons = reply.userIcons ?? new UserIconList();
            SetIconSetting();
        });
    }

    public void SetIconSetting()
    {
        avatarIcon?.Node.SetActive(false);
        imgSelect?.SetActive(false);
        imgCheck?.SetActive(false);
        foreach (var old in elements) old.Node.DestroyImmediate();
        elements.Clear();
        userIcons.Sort((a, b) => b.iconId.CompareTo(a.iconId));
        foreach (var icon in userIcons)
        {
            if (content == null) break;
            var cell = elementTemplate(content);
            cell.SetData(icon, icon.iconId == setting.settingId && User.iconType == CommonIcon.typeFace, OnSelected);
            elements.Add(cell);
        }
        SetAvatarIcon();
    }

    public void SetAvatarIcon()
    {
        if (avatarIcon == null) return;
        var outfit = GameData.Instance._userInfo.userAvatarOutfitList.FindById(User.coordinateNo);
        if (outfit != null)
        {
            avatarIcon.Setup(outfit.avatarHairId, outfit.avatarTopsId, outfit.avatarBottomsId, outfit.avatarShoesId, outfit.avatarEyeId,
                outfit.avatarEarId, outfit.avatarMouthId, outfit.avatarFaceId, outfit.avatarSkinId, outfit.avatarBackgroundId, true, true);
        }
        else avatarIcon.SetupOutfit(null);
        avatarIcon.Node.SetActive(true);
        imgCheck?.SetActive(setting.settingType == CommonIcon.typeAvatar);
    }

    private void OnSelected(IconSettingElement cell)
    {
        setting.ChangeSettingType(CommonIcon.typeFace);
        setting.ChangeSettingId(cell.data?.iconId ?? 0);
        SelectIcon(setting.settingId);
    }

    public void SelectIcon(int iconId)
    {
        foreach (var cell in elements) cell.SetSelectFrame(cell.data?.iconId == iconId);
        lineIconElement?.SetSelectFrame(false);
        imgSelect?.SetActive(false);
    }

    public void OnSelectAvatar()
    {
        audioManager.PlayButtonSE();
        imgSelect?.SetActive(true);
        setting.ChangeSettingType(CommonIcon.typeAvatar);
        foreach (var cell in elements) cell.SetSelectFrame(false);
        lineIconElement?.SetSelectFrame(false);
    }

    public void OnSetting()
    {
        audioManager.PlayButtonSE();
        if (setting.IsChangeIcon()) ChangeMyIcon();
    }

    public void ChangeMyIcon()
    {
        this.Send<ChangeMyIcon>((api, done) => api.ChangeMyIcon(setting.settingType, setting.settingId, setting.settingUrl, done), _ => Close(true));
    }

    public void OnClose()
    {
        audioManager.PlayButtonSE();
        if (forceChange)
        {
            ChangeMyIcon();
            return;
        }
        if (forceSetUrl)
        {
            setting.ChangeSettingType(setting.settingTypeBuf);
            setting.ChangeSettingId(setting.settingIdBuf);
            ChangeMyIcon();
            return;
        }
        Close(false);
    }

    public void OnMoveAvatarSetting()
    {
        audioManager.PlayButtonSE();
        Close();
        onChangeIcon?.Invoke(false, true);
    }

    public void Close(bool isChange)
    {
        Close();
        onChangeIcon?.Invoke(isChange, false);
    }

    // The LINE area.

    public void InitializeLine()
    {
        isClickedLine = isCooperation = false;
        if (lineIconElement == null && commonLine.node != null) lineIconElement = elementTemplate(commonLine.node);
        lineIconElement?.Node.SetActive(false);
        commonLine.node?.SetActive(false);
        isCooperation = !string.IsNullOrEmpty(User.lineUserId);
        commonLine.btnCooperation?.Node.SetActive(!isCooperation);
        commonLine.btnRelease?.Node.SetActive(isCooperation);
        if (commonLine.txtStatus != null) commonLine.txtStatus.Content = lineNoCooperationMsg;
        if (commonLine.btnCooperation != null) commonLine.btnCooperation.Interactable = !User.IsIdolAccount();
        if (isCooperation) lineImageUrl = User.iconUrl ?? "";
        ShowLineIcon();
    }

    public void ShowLineIcon()
    {
        if (!isCooperation) return;
        commonLine.btnCooperation?.Node.SetActive(false);
        commonLine.btnRelease?.Node.SetActive(true);
        if (commonLine.txtStatus != null) commonLine.txtStatus.Content = lineCooperationMsg;
        isClickedLine = false;
        // The built-in default face without an address, else the address's picture; a failed download shows nothing.
        int mine = ++lineRequest;
        var source = string.IsNullOrEmpty(lineImageUrl)
            ? PictureSource.BuiltIn("defalut", "iconFace_100001")
            : PictureSource.Download(lineImageUrl, CommonIcon.maxIconBytes);
        ContentPicture.Load(source, asset =>
        {
            if (IsAlive && mine == lineRequest && isCooperation && asset?.sprite is { } icon) SettingLineIcon(icon);
        });
    }

    /// <summary>The LINE cell shows the picture, marked when the LINE picture is the icon in use.</summary>
    public void SettingLineIcon(Sprite icon)
    {
        if (lineIconElement == null) return;
        lineIconElement.SetSprite(icon, setting.settingType == CommonIcon.typeLine, OnSelectLine);
        commonLine.node?.SetActive(true);
    }

    private void OnSelectLine(IconSettingElement cell)
    {
        cell.SetSelectFrame(true);
        setting.ChangeSettingUrl(lineImageUrl);
        setting.ChangeSettingType(CommonIcon.typeLine);
        forceChange = false;
        foreach (var face in elements) face.SetSelectFrame(false);
        imgSelect?.SetActive(false);
    }

    public void OnLineCooperation()
    {
        if (User.IsIdolAccount())
        {
            menuPopup?.ShowDialogOKMini(idolAccountMessage, null, false);
            return;
        }
        if (isClickedLine) return;
        isClickedLine = true;
        audioManager.PlayButtonSE();
        if (lineLogin == null)
        {
            isClickedLine = false;
            return;
        }
        lineLogin((error, imageUrl) =>
        {
            if (error) isClickedLine = false;
            else LineLinked(imageUrl);
        });
    }

    /// <summary>A LINE link succeeded: its picture becomes the choice's address, and closing must save it.</summary>
    public void LineLinked(string imageUrl)
    {
        lineImageUrl = imageUrl ?? "";
        setting.ChangeSettingUrl(lineImageUrl);
        forceSetUrl = true;
        isCooperation = true;
        ShowLineIcon();
    }

    public void OnLineRelease()
    {
        audioManager.PlayButtonSE();
        lineLogout?.Invoke(error =>
        {
            if (!error) LineReleased();
        });
    }

    /// <summary>The LINE account was unlinked: a chosen LINE picture falls back to the face icon chosen.</summary>
    public void LineReleased()
    {
        commonLine.btnCooperation?.Node.SetActive(true);
        commonLine.btnRelease?.Node.SetActive(false);
        if (commonLine.txtStatus != null) commonLine.txtStatus.Content = lineNoCooperationMsg;
        isCooperation = false;
        lineIconElement?.Node.SetActive(false);
        if (setting.settingType != CommonIcon.typeLine) return;
        setting.ChangeSettingType(CommonIcon.typeFace);
        SelectIcon(setting.settingId);
        forceChange = true;
    }

    // The side blocks: an icon beside a column of this width, in their padding.
    private const float BlockButtonWidth = 150;
    private const int BlockGap = 12;
    private const float SideWidth = IconSettingElement.Side + BlockButtonWidth + 3 * BlockGap;
    private static readonly RectPadding BlockPadding = new(BlockGap, BlockGap, BlockGap, BlockGap);

    public static void Build(Node root, IconSetting popup)
    {
        // The LINE cell links and unlinks through the account's LINE block.
        var lineBlock = root.AddComponent<LineCooperation>();
        popup.lineCooperation = lineBlock;
        popup.lineLogin = answer => lineBlock.OnLineLogin(false, false, error => answer(error, lineBlock.lineImageUrl));
        popup.lineLogout = done => lineBlock.OnLogOutLine(false, error => done(error));
        var panel = root.Dialog(960, 580, "アイコン設定");
        panel.CornerClose(popup.OnClose);
        // Left to right: the face icons, then the avatar over the LINE block.
        var body = panel.Row("body", Theme.Gap).Tall().Stretch(panel.MessageRoom());
        var faces = body.Panel("faces", Theme.Well).Fill();
        faces.Label("caption", "アイコン", Theme.Small).Band(Place.Top, 28, -8);
        var scroll = faces.Scroll("scroll").Stretch(new RectPadding(12, 12, 40, 12));
        popup.content = scroll.Content!.Node.AsGrid(new Vector2(IconSettingElement.Side, IconSettingElement.Side), 14);

        var side = body.Column("side", Theme.Gap).Narrow().Width(SideWidth);
        var avatar = side.Panel("avatar", Theme.Well).Size(SideWidth, 150).AsRow(BlockGap, padding: BlockPadding);
        var avatarCell = avatar.Box("cell").Size(IconSettingElement.Side, IconSettingElement.Side);
        avatarCell.Button("btnAvatar", "", popup.OnSelectAvatar, Theme.Secondary.Sized(IconSettingElement.Side, IconSettingElement.Side)).Stretch();
        popup.avatarIcon = AvatarTemplates.Icon(avatarCell.Box("avatarIcon").Stretch(8), IconSettingElement.Side - 16);
        popup.imgSelect = avatarCell.Picture("imgSelect", CardArt.Glow()).With(i => i.Type = ImageType.Sliced).Stretch(-6).Node;
        popup.imgCheck = MypageMarks.InUse(avatarCell, "imgCheck");
        var avatarText = avatar.Column("text", 8, ChildAlignment.MiddleCenter).Narrow().Width(BlockButtonWidth);
        avatarText.Label("txtAvatar", "アバター", Theme.Body).Height(40);
        avatarText.Button("btnMoveAvatar", "着替える", popup.OnMoveAvatarSetting, Theme.Secondary.Sized(BlockButtonWidth, 48));

        // The LINE block: its status over the LINE picture beside the link or unlink button.
        var line = side.Panel("line", Theme.Well).Width(SideWidth).Grow().AsColumn(0, padding: BlockPadding with { Top = 8 }).Narrow();
        popup.commonLine.txtStatus = line.Label("txtStatus", lineNoCooperationMsg, Theme.Body.Sized(18)).Size(SideWidth - 2 * BlockGap, 60);
        var lineRow = line.Row("row", BlockGap).Grow();
        // The LINE picture's place stays while it is hidden (not linked).
        popup.commonLine.node = lineRow.Box("nodeSlot").Size(IconSettingElement.Side, IconSettingElement.Side).Box("node").Stretch();
        var lineButtons = lineRow.Column("buttons", 0, ChildAlignment.MiddleCenter).Narrow().Width(BlockButtonWidth);
        popup.commonLine.btnCooperation = lineButtons.Button("btnCooperation", "LINE連携", popup.OnLineCooperation, Theme.Primary.Sized(BlockButtonWidth, 56));
        popup.commonLine.btnRelease = lineButtons.Button("btnRelease", "連携解除", popup.OnLineRelease, Theme.Secondary.Sized(BlockButtonWidth, 56));

        panel.Footer(panel.Button("btnCancel", "閉じる", popup.OnClose, Theme.Secondary), panel.Button("btnSetting", "設定する", popup.OnSetting));
    }
}

/// <summary>One icon of the chooser (a face icon or the LINE picture) with its selection frame and in-use mark.</summary>
public class IconSettingElement : Component
{
    public delegate void OnSelected(IconSettingElement iconSettingElement);

    public const float Side = 112f;

    public Image? imgIcon;
    public Node? imgBadge;
    public Node? imgSelectFrame;
    public Node? imgSetting;
    public Node? imgMask;
    public UserIcon? data;
    public bool setting;
    public OnSelected? onSelected;

    public void SetData(UserIcon data, bool setting, OnSelected? onSelected)
    {
        ArgumentNullException.ThrowIfNull(data);
        this.data = data;
        this.onSelected = onSelected;
        if (imgIcon != null) imgIcon.Enabled = false;
        if (ContentPicture.Available) IconManager.GetPlayerIcon(data.iconId, asset =>
        {
            // A cell given another icon meanwhile keeps that one.
            if (IsAlive && this.data == data && asset?.sprite is { } face) Show(face);
        });
        SetSetting(setting);
        Node.SetActive(true);
    }

    /// <summary>A picture given as it is (the LINE picture).</summary>
    public void SetSprite(Sprite sprite, bool setting, OnSelected? onSelected)
    {
        this.onSelected = onSelected;
        Show(sprite);
        SetSetting(setting);
        Node.SetActive(true);
    }

    private void Show(Sprite sprite)
    {
        if (imgIcon == null) return;
        imgIcon.Sprite = sprite;
        imgIcon.Enabled = true;
    }

    public void SetSetting(bool setting)
    {
        this.setting = setting;
        imgSetting?.SetActive(setting);
        imgSelectFrame?.SetActive(false);
    }

    public void SetSelectFrame(bool active) => imgSelectFrame?.SetActive(active);

    public void OnSelect()
    {
        if (setting) return;
        IUISound.Current.PlayButtonSE();
        onSelected?.Invoke(this);
    }

    public static IconSettingElement Build(Node parent)
    {
        var cell = parent.Box("IconSettingElement").Size(Side, Side);
        var element = cell.AddComponent<IconSettingElement>();
        cell.Button("btnSelect", "", element.OnSelect, Theme.Secondary.Sized(Side, Side)).Stretch();
        // Empty until a picture is given.
        element.imgIcon = cell.Picture("imgIcon").With(i => (i.PreserveAspect, i.Enabled) = (true, false)).Stretch(8);
        // The badge and the mask are never shown.
        element.imgBadge = cell.Picture("imgBadge", CardArt.Badge()).At(Place.TopRight, 4, 4).Size(24, 24).Hidden().Node;
        element.imgMask = cell.Picture("imgMask", null, Theme.Dim).Stretch(8).Hidden().Node;
        element.imgSelectFrame = cell.Picture("imgSelectFrame", CardArt.Glow()).With(i => i.Type = ImageType.Sliced).Stretch(-6).Hidden().Node;
        element.imgSetting = MypageMarks.InUse(cell, "imgSetting").Hidden();
        return element;
    }
}

/// <summary>The opener of the popup manager for the icon chooser.</summary>
public static class IconSettingOpener
{
    public static void ShowIconSetting(this MenuPopup menu, IconSetting.OnChangeIcon? onChangeIcon) => menu.Open<IconSetting>()?.ShowIconSetting(onChangeIcon);
}
