using Engine.Hosting;
using quorvane;

/// <summary>
/// The main scene's root views: the first view chosen at load, the switchers that do nothing twice, the banner
/// links and the login check when the game comes back from the background.
/// </summary>
public sealed class MainSceneTests : IDisposable
{
    private readonly TestGame game = TestGame.OnStub();

    public MainSceneTests()
    {
        Api.Succeed("getMaster", """{"master":[]}""");
        Api.Succeed("getHomeData");
        Api.Succeed("getMyIdolCardList", """{"card":[],"deck":[]}""");
        quorvane.GameEntry.Install(game.Runtime);
    }

    private StubApiHandler Api => game.Api!;

    public void Dispose() => game.Dispose();

    private MainScene Load(bool loggedIn, bool needLogin, MainScene.SCENE stored)
    {
        var session = GameData.Instance;
        if (loggedIn) game.LogIn();
        session.userData.needLogin = needLogin;
        session.selectScene = stored;
        game.Runtime.Scenes.Load(Main.SceneMain);
        game.RunFrames(2);
        return MainScene.Instance!;
    }

    private static IEnumerable<MainScene.SCENE> Shown(MainScene main) =>
        Enum.GetValues<MainScene.SCENE>().Where(s => s != MainScene.SCENE.none && View(main, s)!.ActiveSelf);

    private static Engine.Core.Node? View(MainScene main, MainScene.SCENE scene) => scene switch
    {
        MainScene.SCENE.title => main.title?.Node,
        MainScene.SCENE.home => main.home?.Node,
        MainScene.SCENE.collection => main.collectionViewList?.Node,
        MainScene.SCENE.packShop => main.packShopViewList?.Node,
        MainScene.SCENE.shop => main.shopViewList?.Node,
        MainScene.SCENE.talk => main.talkViewList?.Node,
        MainScene.SCENE.belongings => main.belongingsViewList?.Node,
        MainScene.SCENE.myPage => main.myPageViweList?.Node,
        MainScene.SCENE.otherPage => main.otherProfile?.Node,
        _ => main.gachaViewList?.Node,
    };

    [Theory]
    // logged in, a new login asked, the view handed over; the view shown
    [InlineData(false, false, MainScene.SCENE.home, MainScene.SCENE.title)]
    [InlineData(true, true, MainScene.SCENE.shop, MainScene.SCENE.title)]
    [InlineData(true, false, MainScene.SCENE.none, MainScene.SCENE.home)]
    [InlineData(true, false, MainScene.SCENE.title, MainScene.SCENE.title)]
    [InlineData(true, false, MainScene.SCENE.home, MainScene.SCENE.home)]
    [InlineData(true, false, MainScene.SCENE.shop, MainScene.SCENE.shop)]
    [InlineData(true, false, MainScene.SCENE.gacha, MainScene.SCENE.gacha)]
    [InlineData(true, false, (MainScene.SCENE)12, MainScene.SCENE.title)]
    public void TheFirstViewIsTheTitleUnlessLoggedInThenTheOneHandedOver(bool loggedIn, bool needLogin, MainScene.SCENE stored, MainScene.SCENE shown)
    {
        var main = Load(loggedIn, needLogin, stored);
        Assert.Equal(shown, main.scene);
        // A view outside the list switches nothing: no view is shown.
        Assert.Equal(stored > MainScene.SCENE.gacha ? [] : [shown], Shown(main));
        Assert.Equal(MainScene.SCENE.none, GameData.Instance.selectScene);
        if (shown == MainScene.SCENE.shop) Assert.Equal(0, (int)main.shopViewList!.sideMenu);
        // Only the home loads the favourite member's voices.
        Assert.Equal(shown == MainScene.SCENE.home, AudioManager.Instance!.memberVoiceSet != null);
    }

    [Fact]
    public void ASwitcherOfTheViewShownChangesNothingNotEvenTheShopsTab()
    {
        var main = Load(true, false, MainScene.SCENE.none);
        GameData.Instance.userData.memberId = 102;
        var home = main.home!;
        int shows = home.showCount;
        var voices = AudioManager.Instance!.memberVoiceSet;
        main.ShowHome();
        Assert.Equal(shows, home.showCount);
        Assert.Same(voices, AudioManager.Instance.memberVoiceSet);
        Assert.Equal(0, voices!.memberId);

        main.ShowShop(0);
        main.ShowShop(1);
        Assert.Equal((MainScene.SCENE.shop, ShopViewList.SideMenu.uni, true), (main.scene, main.shopViewList!.sideMenu, main.shopViewList.Node.ActiveSelf));
        main.ShowGacha();
        main.ShowGacha();
        Assert.Single(main.gachaViewList!.gachaBannerElements);
        Assert.Equal([MainScene.SCENE.gacha], Shown(main));

        // The title runs again even when shown, and the automatic login changes nothing.
        main.ShowTitle(true);
        Assert.Equal([MainScene.SCENE.title], Shown(main));
        main.ShowTitle(false);
        game.RunUntil(() => Api.Received.Count(m => m == "getMaster") == 2, "two master lists");
    }

    [Fact]
    public void EveryStandInViewLeadsBackHome()
    {
        var main = Load(true, false, MainScene.SCENE.none);
        Api.Succeed("getShopData");
        // The shop is a screen of its own now (its tests are the shop's).
        string[] ways = ["btnCollection", "btnPackShop", "btnGacha", "btnTalk", "btnBelongings", "btnMyPage"];
        foreach (string way in ways)
        {
            game.Tap(way);
            Assert.NotEqual(MainScene.SCENE.home, main.scene);
            game.Tap("btnBack");
            Assert.Equal(MainScene.SCENE.home, main.scene);
        }
        Assert.Equal(ways.Length * 2, game.Sound.Played.Count);
    }

    [Theory]
    // link type, target; the sound, a browser page, the view after
    [InlineData(0, "https://example.test/", 0, "", MainScene.SCENE.home)]
    [InlineData(10, "https://example.test/a", 1, "https://example.test/a", MainScene.SCENE.home)]
    [InlineData(10, "", 1, "", MainScene.SCENE.home)]
    [InlineData(10, "mailto:a@example.test", 1, "", MainScene.SCENE.home)]
    [InlineData(10, "javascript:alert(1)", 1, "", MainScene.SCENE.home)]
    [InlineData(4, "", 1, "", MainScene.SCENE.shop)]
    [InlineData(5, "", 1, "", MainScene.SCENE.home)]
    [InlineData(7, "https://example.test/", 1, "", MainScene.SCENE.home)]
    public void ABannerActsByItsLinkType(int linkType, string target, int sounds, string opened, MainScene.SCENE after)
    {
        var main = Load(true, false, MainScene.SCENE.none);
        MenuPopup.Instance!.ShowDialogOK("x", null, false);
        main.OpenAdBunner(new Banner { linkType = linkType, linkTarget = target });
        Assert.Equal(sounds, game.Sound.Played.Count);
        Assert.Equal(linkType == 0 ? 1 : 0, MenuPopup.Instance.baseLayerItems.Count);
        Assert.Equal(opened == "" ? [] : [opened], game.Device.OpenedUrls);
        Assert.Equal(after, main.scene);
    }

    [Theory]
    // the ping's answer; whether the error dialog opens
    [InlineData("""{"result":302,"message":"アカウントがありません","data":{}}""", true)]
    [InlineData("""{"result":3,"message":"","data":{}}""", false)]
    [InlineData("""{"result":1,"message":"","data":{}}""", false)]
    [InlineData("broken", false)]
    public void ComingBackFromTheBackgroundChecksTheLoginAndShowsOnlyAVanishedAccount(string reply, bool dialog)
    {
        Api.Reply("ping", reply);
        var main = Load(true, false, MainScene.SCENE.none);
        var screen = game.Runtime.GetService<ScreenInfo>();
        screen.Focused = false;
        game.RunFrames(3);
        Assert.DoesNotContain("ping", Api.Received);
        screen.Focused = true;
        game.RunUntil(() => Api.Received.Contains("ping"), "the ping");
        game.RunUntilAnswered();
        Assert.Equal(dialog, MenuPopup.Instance!.topLayerItems.Count == 1);
        Assert.True(main.isInitialize);
    }

    [Fact]
    public void TheHomeTimersGetTheFrameTimeAndTheReferenceRenewedByEachRefresh()
    {
        var main = Load(true, false, MainScene.SCENE.none);
        var first = main.lastDate;
        Assert.True(main.isInitialize);
        Assert.Equal(first, main.home!.lastDate);
        game.RunFrames(30);
        Assert.Equal(first, main.lastDate);
        GameData.Instance.userData.updated = true;
        game.RunFrames(1);
        Assert.False(GameData.Instance.userData.updated);
        Assert.Equal(main.home.now, main.lastDate);
    }
}
