using System.Text.Json.Nodes;
using Engine.Core;
using LocalServer;
using quorvane;

/// <summary>
/// A returning player against the local server: the title's login leads home, which shows the header, the
/// hearts, a home card and the banners; its play button goes through the mode and item selection into the
/// puzzle with the server's begin-single-game reply, and its notice button lists the server's notices.
/// </summary>
public sealed class HomeEndToEndTests : IAsyncLifetime
{

    private readonly string root = Path.Combine(Path.GetTempPath(), "quorvane-home-" + Guid.NewGuid().ToString("N"));
    private LocalServerHost server = null!;
    private TestGame game = null!;

    public async Task InitializeAsync() => server = await LocalServerHost.StartAsync(0);

    public async Task DisposeAsync()
    {
        game?.Dispose();
        await server.DisposeAsync();
        try { Directory.Delete(root, recursive: true); }
        catch (IOException) { }
    }

    private void Until(Func<bool> condition, string what) => game.RunUntil(condition, what);

    private Home Home => MainScene.Instance!.home!;

    private T? Top<T>() where T : AbstractPopup => MenuPopup.Instance?.baseLayerItems.OfType<T>().LastOrDefault();

    /// <summary>The title of a known device, tapped once: the login and then the home view.</summary>
    private void LogInToHome()
    {
        // An earlier start of the device: its favourite member chosen and its first pack opened.
        var account = server.Api.Store.Create("みらい");
        ReturningAccount.Prepare(server, account);
        game = TestGame.OnServer(server, dataFolder: Path.Combine(root, "data"));
        GameEntry.Install(game.Runtime);
        var session = GameData.Instance;
        (session.userId, session.deviceKey, session.encryptUserId) = ((int)account.UserId, account.DeviceKey, account.EncryptUserId);
        game.Runtime.Scenes.Load(Main.SceneMain);
        Until(() => MainScene.Instance?.title is { } t && t.Node.ActiveInHierarchy
            && t.downloadPhase == Title.DownloadPhase.success_downloadAssetBundle && !t.isDuringLoggoin && Indicator.Instance?.show == false, "the title at rest");
        // Taps count once the title call plays.
        Until(() => MainScene.Instance!.title!.videoPlayer!.Clip != null, "the title movie");
        game.RunFrames(2);
        game.Tap("btnTouch");
        Until(() => MainScene.Instance?.scene == MainScene.SCENE.home && Home.Node.ActiveInHierarchy, "the home view");
        // The login bonuses and other prompts of a returning login are not what this run is about.
        MenuPopup.Instance!.CloseAll();
    }

    [Fact]
    public void AfterALoginHomeShowsItsHeaderHeartsCardAndBannersAndItsPlayButtonStartsAGame()
    {
        LogInToHome();
        var home = Home;
        Until(() => home.homeCardDatas.Count > 0 && home.imgCard!.Sprite is { } s && s == home.homeCardDatas[home.cardIndex].spHomeCard, "the home card");
        // The main deck's cards, one of each rarity band at most.
        Assert.InRange(home.homeCardDatas.Count, 1, 5);
        Assert.Equal(home.homeCardDatas.Count, home.homeCardDatas.Select(c => c.userHomeCard.cardId).Distinct().Count());
        Assert.Equal("みらい", home.homeHeader.txtUserName!.Content);
        Assert.Equal(5, home.homeGamePlayButton.unis.Count(u => u.ActiveSelf));
        Assert.True(home.homeHeader.commonIcon!.Node.ActiveSelf);
        // The banners' pictures come from the server's published images; news is waiting.
        Until(() => home.adArea!.adItems.Count == 3 && home.adArea.adItems.All(i => i.isSet), "the banner pictures");
        game.RunFrames(2);
        Assert.True(home.imgBudgeNotice!.ActiveSelf);
        Assert.Equal(AdsButton.MODE.DISABLE, home.adsButton!.mode);

        GameData.Instance.instructTutorial = false;
        new Node("Main").AddComponent<Main>();
        game.Tap("btnGameStart");
        Until(() => Top<ModeSelect>()?.Node.ActiveSelf == true, "the mode selection");
        game.Tap("btnSingle");
        Until(() => Top<ItemSelect>() != null, "the item selection");
        game.RunFrames(1);
        game.Tap("btnPlay");
        Until(() => game.Runtime.Scenes.History.Contains(Main.ScenePuzzle), "the puzzle scene");
        Assert.Contains("beginSingleGame", server.Api.Received.Snapshot());
        Assert.True(GameData.Instance.gameTransactionId > 0);
        Assert.Equal(4, GameData.Instance.userData.heartCnt);
    }

    [Fact]
    public void TheNoticeButtonListsTheServersNoticesAndClosingItClearsTheBadge()
    {
        LogInToHome();
        var home = Home;
        Until(() => home.isNewInformation, "the news");
        game.RunFrames(2);
        game.Tap("btnNotice");
        Until(() => Top<NoticeList>()?.noticeElements.Count > 0, "the notices");
        var list = Top<NoticeList>()!;
        Assert.DoesNotContain(list.noticeElements, e => e.information!.infoType <= 0);
        Assert.True(list.imgNewInformaition!.ActiveSelf);
        Until(() => list.noticeElements.Any(e => e.imgBanner!.Node.ActiveSelf), "a notice banner");
        game.RunFrames(1);
        game.Tap("btnClose");
        game.RunFrames(2);
        Assert.False(home.imgBudgeNotice!.ActiveSelf);
    }
}
