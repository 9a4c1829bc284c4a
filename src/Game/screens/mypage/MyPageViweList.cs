using quorvane;
using Engine.Core;
using Engine.UI;

/// <summary>
/// The player's own page: a side menu of tabs beside one content area. Choosing an entry destroys what the area
/// holds and builds the entry's view in it; every opening starts on the profile. Of the six entries three are
/// offered (profile, avatar, record); friend, direct and trade messages and the mute list stay hidden.
/// </summary>
public class MyPageViweList : Component
{
    public enum SideMenu
    {
        profile = 0,
        avatar = 1,
        friend = 2,
        record = 3,
        directMessage = 4,
        tradeDirectMessage = 5,
    }

    public CommonSideMenuButton? sideMenuButtonProfile;
    public CommonSideMenuButton? sideMenuButtonAvatar;
    public CommonSideMenuButton? sideMenuButtonFriend;
    public CommonSideMenuButton? sideMenuButtonRecord;
    public CommonSideMenuButton? sideMenuButtonDirectMessage;
    public CommonSideMenuButton? sideMenuButtonTradeDirectMessage;
    public Node? node;
    public Func<Node, Profile?> profileTemplate = Profile.Build;
    public Func<Node, AvatarChooseOutfit?> avatarChooseOutfitTemplate;
    public Func<Node, FriendViewList?> friendViewListTemplate = parent => Utility.Instantiate(FriendViewList.Template(), parent).GetComponent<FriendViewList>();
    public Func<Node, Record?> recordTemplate = Record.Build;
    public Func<Node, Component?>? directMessageListTemplate;
    public Func<Node, Component?>? directMessageDetailTemplate;
    public Func<Node, Component?>? tradeDirectMessageListTemplate;
    public Func<Node, Component?>? tradeDirectMessageDetailTemplate;
    public Node? btnMuteList;
    public SideMenu sideMenu;

    public MyPageViweList()
    {
        avatarChooseOutfitTemplate = OutfitEditor;
        directMessageListTemplate = DirectMessages;
        directMessageDetailTemplate = DirectMessageThread;
        tradeDirectMessageListTemplate = TradeMessages;
        tradeDirectMessageDetailTemplate = TradeMessageThread;
    }

    /// <summary>The trade-message list; a chosen message opens the thread through <see cref="OpenDetail"/>.</summary>
    private TradeDirectMessageList? TradeMessages(Node parent)
    {
        var list = Utility.Instantiate(TradeDirectMessageList.Template(), parent).GetComponent<TradeDirectMessageList>();
        list?.ShowTradeDirectMessageList(index => OpenDetail?.Invoke(index));
        return list;
    }

    /// <summary>A trade thread; its return goes back to the list through <see cref="CloseDetail"/>.</summary>
    private TradeDirectMessageDetail? TradeMessageThread(Node parent)
    {
        var detail = Utility.Instantiate(TradeDirectMessageDetail.Template(), parent).GetComponent<TradeDirectMessageDetail>();
        detail?.ShowTradeDirectMessageDetail(() => CloseDetail?.Invoke());
        return detail;
    }

    /// <summary>The direct-message list; a chosen message opens the thread through <see cref="OpenDetail"/>.</summary>
    private DirectMessageList? DirectMessages(Node parent)
    {
        var list = Utility.Instantiate(DirectMessageList.Template(), parent).GetComponent<DirectMessageList>();
        list?.ShowDirectMessageList(index => OpenDetail?.Invoke(index));
        return list;
    }

    /// <summary>A direct-message thread; its return goes back to the list through <see cref="CloseDetail"/>.</summary>
    private DirectMessageDetail? DirectMessageThread(Node parent)
    {
        var detail = Utility.Instantiate(DirectMessageDetail.Template(), parent).GetComponent<DirectMessageDetail>();
        detail?.ShowDirectMessageDetail(() => CloseDetail?.Invoke());
        return detail;
    }

    private static IUISound Sound => IUISound.Current;

    /// <summary>The outfit editor is laid out for the whole canvas: it is shown scaled into the content area.</summary>
    private AvatarChooseOutfit OutfitEditor(Node parent)
    {
        // Its own header gives way to my page's: the page's back button and tabs stand in for it.
        var holder = parent.Box("AvatarChooseOutfit").At(Place.Top, 0, Ui.HeaderHeight * ContentScale).Size(ScreenFit.DesignWidth, ScreenFit.DesignHeight);
        holder.Transform.LocalScale = new System.Numerics.Vector2(ContentScale);
        var editor = AvatarChooseOutfit.Build(holder, OnReturnHome);
        editor.Node.Find("header")?.SetActive(false);
        return editor;
    }

    /// <summary>The content area's share of the canvas width.</summary>
    public const float ContentScale = (ScreenFit.DesignWidth - SideWidth) / ScreenFit.DesignWidth;

    public const float SideWidth = 264f;

    public void ShowMyPageViweList(bool active)
    {
        Node.SetActive(active);
        if (!active) return;
        Initialize();
        sideMenuButtonProfile?.SetIsOnWithoutNotify(true);
        DeleteNode();
        ShowProfile();
        sideMenu = SideMenu.profile;
    }

    public void Initialize()
    {
        sideMenuButtonProfile?.Initialize(OnClickedProfile);
        sideMenuButtonAvatar?.Initialize(OnClickedAvatar);
        sideMenuButtonFriend?.Initialize(OnClickedFriend);
        sideMenuButtonRecord?.Initialize(OnClickedRecord);
        sideMenuButtonDirectMessage?.Initialize(OnClickedDirectMessage);
        sideMenuButtonTradeDirectMessage?.Initialize(OnClickedTradeDirectMessage);
        sideMenuButtonFriend?.Node.SetActive(false);
        sideMenuButtonDirectMessage?.Node.SetActive(false);
        sideMenuButtonTradeDirectMessage?.Node.SetActive(false);
        btnMuteList?.SetActive(false);
    }

    public void OnClickedProfile(bool isOn) => OnEntry(isOn, SideMenu.profile);

    public void OnClickedAvatar(bool isOn) => OnEntry(isOn, SideMenu.avatar);

    public void OnClickedFriend(bool isOn) => OnEntry(isOn, SideMenu.friend);

    public void OnClickedRecord(bool isOn) => OnEntry(isOn, SideMenu.record);

    public void OnClickedDirectMessage(bool isOn) => OnEntry(isOn, SideMenu.directMessage);

    public void OnClickedTradeDirectMessage(bool isOn) => OnEntry(isOn, SideMenu.tradeDirectMessage);

    /// <summary>The notice of the entry being left and a tap on the entry shown change nothing.</summary>
    private void OnEntry(bool isOn, SideMenu entry)
    {
        if (!isOn || sideMenu == entry) return;
        Sound.PlayButtonSE();
        SelectSideMenu(entry);
    }

    public void SelectSideMenu(SideMenu sideMenu)
    {
        DeleteNode();
        Show(sideMenu);
        this.sideMenu = sideMenu;
    }

    private void Show(SideMenu entry)
    {
        switch (entry)
        {
            case SideMenu.profile: ShowProfile(); break;
            case SideMenu.avatar: ShowAvatar(); break;
            case SideMenu.friend: ShowFriend(); break;
            case SideMenu.record: ShowRecord(); break;
            case SideMenu.directMessage: ShowDirectMessage(); break;
            case SideMenu.tradeDirectMessage: ShowTradeDirectMessage(); break;
        }
    }

    /// <summary>The icon setting's way to the outfit editor: the tabs follow without firing.</summary>
    public void MoveAvatar()
    {
        sideMenuButtonProfile?.SetIsOnWithoutNotify(false);
        sideMenuButtonAvatar?.SetIsOnWithoutNotify(true);
        DeleteNode();
        ShowAvatar();
        sideMenu = SideMenu.avatar;
    }

    public void DeleteNode()
    {
        if (node == null) return;
        foreach (var child in node.Children.ToList()) child.DestroyImmediate();
    }

    public void OnReturnHome()
    {
        Sound.PlayButtonSE();
        DeleteNode();
        MainScene.Instance?.ShowHome();
    }

    public void OnShowMuteList()
    {
        Sound.PlayButtonSE();
        MenuPopup.Instance?.ShowMuteList();
    }

    public void ShowProfile()
    {
        if (node != null && profileTemplate(node) is { } profile) profile.ShowProfile(MoveAvatar);
    }

    public void ShowAvatar()
    {
        if (node != null && avatarChooseOutfitTemplate(node) is { } editor) editor.ShowAvatarChooseOutfit();
    }

    public void ShowFriend()
    {
        if (node != null && friendViewListTemplate(node) is { } friends) friends.ShowFriendViewList();
    }

    public void ShowRecord()
    {
        if (node != null && recordTemplate(node) is { } record) record.Initialize();
    }

    public void ShowDirectMessage() => ShowMessages(directMessageListTemplate, directMessageDetailTemplate);

    public void ShowTradeDirectMessage() => ShowMessages(tradeDirectMessageListTemplate, tradeDirectMessageDetailTemplate);

    /// <summary>The message list; choosing a conversation hides it under one detail view, whose return shows it again.</summary>
    private void ShowMessages(Func<Node, Component?>? listTemplate, Func<Node, Component?>? detailTemplate)
    {
        if (node == null || listTemplate?.Invoke(node) is not { } list) return;
        OpenDetail = _ =>
        {
            if (detailTemplate?.Invoke(node) is not { } detail) return;
            list.Node.SetActive(false);
            CloseDetail = () =>
            {
                detail.Node.DestroyImmediate();
                list.Node.SetActive(true);
            };
        };
    }

    /// <summary>The list-to-detail callback the shown message list calls (the index is not used).</summary>
    public Action<int>? OpenDetail { get; private set; }

    /// <summary>The detail's return callback.</summary>
    public Action? CloseDetail { get; private set; }

    public static MyPageViweList Build(Node parent)
    {
        var view = parent.Box("myPage").Stretch().Hidden();
        StandInView.HomeBackdrop(view);
        var page = view.AddComponent<MyPageViweList>();
        view.ScreenHeader("マイページ", page.OnReturnHome);
        var menu = view.Panel("sideMenu", Theme.Dark).At(Place.Left, Theme.Gap, -Ui.HeaderHeight / 2).Size(SideWidth - 2 * Theme.Gap, 420);
        var column = menu.Column("column", 12, padding: new RectPadding(16, 16, 20, 20)).Stretch();
        var tabs = column.SideTabs("tabs");
        page.sideMenuButtonProfile = tabs.Add("sideMenuButtonProfile", "プロフィール");
        page.sideMenuButtonAvatar = tabs.Add("sideMenuButtonAvatar", "アバター");
        page.sideMenuButtonFriend = tabs.Add("sideMenuButtonFriend", "フレンド");
        page.sideMenuButtonRecord = tabs.Add("sideMenuButtonRecord", "プレイ記録");
        page.sideMenuButtonDirectMessage = tabs.Add("sideMenuButtonDirectMessage", DirectMessageList.Title);
        page.sideMenuButtonTradeDirectMessage = tabs.Add("sideMenuButtonTradeDirectMessage", "トレード");
        page.btnMuteList = column.Button("btnMuteList", "ミュート", page.OnShowMuteList, Theme.Secondary.Sized(200, 56)).Node;
        page.node = view.Box("node").Stretch(new RectPadding((int)SideWidth, 0, (int)Ui.HeaderHeight, 0));
        return page;
    }
}
