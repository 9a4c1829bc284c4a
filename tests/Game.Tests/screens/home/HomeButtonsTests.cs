using quorvane;

/// <summary>The home in the main scene: its ways to the other views and popups, and what their closing refreshes.</summary>
public sealed class HomeButtonsTests : IDisposable
{
    private readonly TestGame game = TestGame.OnStub().LogIn();
    private readonly MainScene main;

    public HomeButtonsTests()
    {
        Api.Succeed("getMaster", """{"master":[]}""");
        Api.Succeed("getHomeData", """{"isNewInformation":true,"presentNum":1,"bannerList":[{"bannerId":1,"bannerType":1,"bannerFile":"","linkType":4}]}""");
        Api.Succeed("getInformation", """{"isNew":false,"information":[]}""");
        Api.Succeed("getPresentBox", """{"rows":0,"from":0,"to":0,"present":[]}""");
        Api.Succeed("getMyIdolCardList", """{"card":[{"userCardId":1,"cardId":1,"level":1}],"deck":[]}""");
        GameEntry.Install(game.Runtime);
        var session = GameData.Instance;
        session.userData.needLogin = false;
        session.selectScene = MainScene.SCENE.none;
        game.Runtime.Scenes.Load(Main.SceneMain);
        game.RunFrames(2);
        main = MainScene.Instance!;
        game.RunUntil(() => main.home!.adArea!.adItems.Count == 1, "the home data");
        game.RunFrames(2);
    }

    private StubApiHandler Api => game.Api!;

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("btnCollection", MainScene.SCENE.collection)]
    [InlineData("btnPackShop", MainScene.SCENE.packShop)]
    [InlineData("btnGacha", MainScene.SCENE.gacha)]
    [InlineData("btnShop", MainScene.SCENE.shop)]
    [InlineData("btnTalk", MainScene.SCENE.talk)]
    [InlineData("btnBelongings", MainScene.SCENE.belongings)]
    [InlineData("btnMyPage", MainScene.SCENE.myPage)]
    public void EachFooterButtonShowsItsView(string button, MainScene.SCENE scene)
    {
        game.Tap(button);
        game.RunFrames(1);
        Assert.Equal(scene, main.scene);
        Assert.False(main.home!.Node.ActiveSelf);
    }

    [Fact]
    public void TheCollectionOpensOnItsCardList()
    {
        game.Tap("btnCollection");
        game.RunUntilAnswered();
        var collection = main.collectionViewList!;
        Assert.True(collection.Node.ActiveSelf);
        Assert.Equal(CollectionViewList.SideMenu.cardList, collection.sideMenu);
        Assert.Equal("1/360", collection.collectionCardList!.txtCardCount!.Content);
        collection.OnReturnHome();
        game.RunFrames(1);
        Assert.Equal(MainScene.SCENE.home, main.scene);
    }

    [Theory]
    [InlineData("btnMenu", typeof(MenuList))]
    [InlineData("btnRanking", typeof(RankingTop))]
    [InlineData("btnMission", typeof(MissionViewList))]
    [InlineData("btnSeasonPass", typeof(SeasonPass))]
    public void TheHeaderButtonsOpenTheirPopups(string button, Type popup)
    {
        game.Tap(button);
        game.RunFrames(2);
        Assert.IsType(popup, Assert.Single(MenuPopup.Instance!.baseLayerItems));
    }

    [Fact]
    public void ClosingTheNewsClearsTheBadgeAndClosingThePresentsAsksForTheHomeDataAgain()
    {
        var home = main.home!;
        Assert.True(home.imgBudgeNotice!.ActiveSelf);
        Assert.True(home.imgBudgePresent!.ActiveSelf);
        game.Tap("btnNotice");
        game.RunUntil(() => MenuPopup.Instance!.baseLayerItems.OfType<NoticeList>().Any(), "the notices");
        Assert.Equal(NoticeList.NoticeType.notice_all, MenuPopup.Instance!.baseLayerItems.OfType<NoticeList>().Single().noticeType);
        game.RunFrames(2);
        game.Tap("btnClose");
        game.RunFrames(2);
        Assert.False(home.isNewInformation);
        Assert.False(home.imgBudgeNotice.ActiveSelf);

        int asked = Api.Received.Count(m => m == "getHomeData");
        game.Tap("btnPresent");
        game.RunFrames(2);
        Assert.IsType<PresentBoxViewList>(Assert.Single(MenuPopup.Instance.baseLayerItems));
        game.Tap("btnClose");
        game.RunUntil(() => Api.Received.Count(m => m == "getHomeData") == asked + 1, "the home data again");
    }
}
