using Engine;
using Engine.Core;
using Engine.Hosting;
using quorvane;
using quorvane.protocol;

/// <summary>
/// The root of the "Main" scene: it keeps exactly one of the ten root views active and is the only way other code
/// switches between them. It picks the first view when the scene loads, drives the home view's timers and checks
/// the login with "ping" when the game comes back from the background.
/// </summary>
public sealed class MainScene : Component
{
    public enum SCENE
    {
        none = -1,
        title = 0,
        home = 1,
        collection = 2,
        packShop = 3,
        shop = 4,
        talk = 5,
        belongings = 6,
        myPage = 7,
        otherPage = 8,
        gacha = 9,
    }

    public const int RESULT_ACCOUNT_GONE = 302;

    public Title? title;
    public Home? home;
    public CollectionViewList? collectionViewList;
    public PackShopViewList? packShopViewList;
    public ShopViewList? shopViewList;
    public TalkViewList? talkViewList;
    public BelongingsViewList? belongingsViewList;
    public MyPageViweList? myPageViweList;
    public OtherProfile? otherProfile;
    public GachaViewList? gachaViewList;

    public bool isInitialize;
    public DateTime lastDate;

    /// <summary>The view shown; writing it alone switches nothing.</summary>
    public SCENE scene;

    private ScreenInfo? screen;

    public static MainScene? Instance => SingleComponent.Get<MainScene>();

    protected override void OnCreate()
    {
        RunInstance<MainScene>.Set(this);
        isInitialize = false;
        screen = Runtime.Current.TryGetService<ScreenInfo>();
        if (screen != null) screen.FocusChanged += OnFocusChanged;
    }

    protected override void OnDestroy()
    {
        if (screen != null) screen.FocusChanged -= OnFocusChanged;
        RunInstance<MainScene>.Release(this);
    }

    // The scene-load entry: it runs once, before the first per-frame step.
    protected override void OnStart() => ChooseFirstView();

    /// <summary>The title unless logged in with no new login asked; otherwise the view handed over in <c>selectScene</c>.</summary>
    public void ChooseFirstView()
    {
        var session = GameData.Instance;
        if (Client.Instance is not { } client || !client.IsLogin() || session.userData.needLogin)
        {
            session.selectScene = SCENE.none;
            ShowTitle(false);
            return;
        }
        var select = session.selectScene;
        home?.Initialize();
        if (select == SCENE.none)
        {
            ShowHome();
            return;
        }
        if (select == SCENE.title) ShowTitle(false);
        else if (select == SCENE.home) ShowHome();
        else if (select >= SCENE.collection && select <= SCENE.gacha && scene != select)
        {
            scene = select;
            ShowScene(0);
        }
        session.selectScene = SCENE.none;
    }

    protected override void OnUpdate()
    {
        var userData = GameData.Instance.userData;
        var now = Utility.Clock.GetLocalNow().DateTime;
        if (userData.updated || !isInitialize)
        {
            isInitialize = true;
            userData.updated = false;
            lastDate = now;
        }
        home?.UpdateManaged(now, lastDate);
    }

    /// <summary>Back from the background: the login is checked; only a vanished account (302) is shown.</summary>
    private void OnFocusChanged(bool focused)
    {
        if (!focused || !isInitialize) return;
        this.Send<Ping>((api, done) => api.Ping(done), null, ResumePing);
    }

    // A check the player does not wait for: only a vanished account is shown.
    private static readonly CallOptions ResumePing = CallOptions.Quiet with
    {
        OnFailure = (result, protocol) =>
        {
            if (protocol.result == RESULT_ACCOUNT_GONE) ServerCall.ShowError(result, protocol);
        },
    };

    /// <summary>The title, whatever was shown (the title flow starts over); <paramref name="autoLogin"/> changes nothing.</summary>
    public void ShowTitle(bool autoLogin)
    {
        _ = autoLogin;
        scene = SCENE.title;
        MenuPopup.Instance?.CloseAll();
        ShowScene(0);
        home?.Initialize();
    }

    public void ShowHome()
    {
        if (scene == SCENE.home) return;
        scene = SCENE.home;
        AudioManager.LoadMemberVoice(GameData.Instance.userData.memberId);
        ShowScene(0);
    }

    public void ShowCollection() => Switch(SCENE.collection);

    public void ShowPackShop() => Switch(SCENE.packShop);

    public void ShowTalk() => Switch(SCENE.talk);

    public void ShowBelongings() => Switch(SCENE.belongings);

    public void ShowMyPage() => Switch(SCENE.myPage);

    public void ShowOtherPage() => Switch(SCENE.otherPage);

    public void ShowGacha() => Switch(SCENE.gacha);

    /// <summary>The shop on its tab; while the shop is shown nothing changes, not even the tab.</summary>
    public void ShowShop(int shopType) => Switch(SCENE.shop, shopType);

    private void Switch(SCENE to, int type = 0)
    {
        if (scene == to) return;
        scene = to;
        ShowScene(type);
    }

    /// <summary>
    /// Opens the curtain at once and tells every view whether it is the one shown, in the order of
    /// <see cref="SCENE"/>, so each hidden view can stop what it runs.
    /// </summary>
    public void ShowScene(int type)
    {
        SceneChanger.Instance?.Open(true);
        title?.ShowTitle(scene == SCENE.title, false);
        home?.ShowHome(scene == SCENE.home);
        collectionViewList?.ShowCollectionViewList(scene == SCENE.collection);
        packShopViewList?.ShowPackShopViewList(scene == SCENE.packShop);
        shopViewList?.ShowShopViewList(scene == SCENE.shop, type);
        talkViewList?.ShowTalkViewList(scene == SCENE.talk);
        belongingsViewList?.ShowBelongingsViewList(scene == SCENE.belongings);
        myPageViweList?.ShowMyPageViweList(scene == SCENE.myPage);
        otherProfile?.ShowOtherProfile(scene == SCENE.otherPage);
        gachaViewList?.ShowGachaViewList(scene == SCENE.gacha);
        MenuPopup.Instance?.Show();
    }

    public void ShowSeasonPass()
    {
        ShowHome();
        MenuPopup.Instance?.ShowSeasonPass();
    }

    public void ShowPresentBox() => ShowHome();

    /// <summary>A tapped banner, by its link type: 10 a web page, 5 the birthday event, 4 the shop, 0 nothing at all.</summary>
    public void OpenAdBunner(Banner banner)
    {
        ArgumentNullException.ThrowIfNull(banner);
        if (banner.linkType == 0) return;
        IUISound.Current.PlayButtonSE();
        MenuPopup.Instance?.CloseAll();
        switch (banner.linkType)
        {
            case 10:
                if (IsWebLink(banner.linkTarget)) Utility.OpenWeb(banner.linkTarget);
                break;
            case 5:
                MenuPopup.Instance?.ShowBirthdayTop();
                break;
            case 4:
                ShowShop(0);
                break;
            default:
                break;
        }
    }

    /// <summary>A banner opens web pages only: an absolute http or https address.</summary>
    public static bool IsWebLink(string? target) =>
        !string.IsNullOrEmpty(target) && Uri.TryCreate(target, UriKind.Absolute, out var uri) &&
        (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
}
