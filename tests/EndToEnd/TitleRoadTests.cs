using Engine.Core;
using LocalServer;
using quorvane;

/// <summary>
/// The title against the local server over real HTTP, tapped as a player does: a new device goes from the
/// downloads through the terms, its name, the account, the login, the favourite member, the prologue and its
/// first pack to the home view; the next start of the same device logs in and goes straight home.
/// </summary>
public sealed class TitleRoadTests : IAsyncLifetime
{

    private readonly string root = Path.Combine(Path.GetTempPath(), "quorvane-title-" + Guid.NewGuid().ToString("N"));
    private LocalServerHost server = null!;
    private TestGame? game;

    private string DataFolder => Path.Combine(root, "data");

    public async Task InitializeAsync() => server = await LocalServerHost.StartAsync(0);

    public async Task DisposeAsync()
    {
        game?.Dispose();
        await server.DisposeAsync();
        try { Directory.Delete(root, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>A start of the game on the device's data folder, opening on the main scene.</summary>
    private TestGame Start()
    {
        game?.Dispose();
        game = TestGame.OnServer(server, dataFolder: DataFolder);
        quorvane.GameEntry.Install(game.Runtime);
        game.Runtime.Scenes.Load(global::Main.SceneMain);
        return game;
    }

    private void RunUntil(Func<bool> condition, string what) => game!.RunUntil(condition, what);

    private void UntilTitleReady()
    {
        RunUntil(() => MainScene.Instance?.title is { } t && t.Node.ActiveInHierarchy
            && t.downloadPhase == Title.DownloadPhase.success_downloadAssetBundle && !t.isDuringLoggoin
            && Indicator.Instance?.show == false, "the title at rest");
        // The movie of the first team is shown once its clip has come.
        RunUntil(() => MainScene.Instance!.title!.videoPlayer!.Clip?.Name == "op_solenne", "the title movie");
    }

    private T Top<T>() where T : AbstractPopup
    {
        RunUntil(() => MenuPopup.Instance?.baseLayerItems.LastOrDefault() is T, typeof(T).Name);
        return (T)MenuPopup.Instance!.baseLayerItems[^1];
    }

    [Fact]
    public void ANewDeviceReachesHomeThroughTheFirstStartAndItsNextStartGoesStraightHome()
    {
        var g = Start();
        UntilTitleReady();
        Assert.NotEmpty(MasterData.Instance.mstIdolMemberList.master);
        // Without a favourite the team movies take turns.
        Assert.False(MainScene.Instance!.title!.videoPlayer!.IsLooping);
        g.Tap("btnTouch");
        Top<DialogTermsConsent>();
        g.Tap("btnConsent");
        var name = Top<PlayerNameInput>();
        name.input!.Text = "みらい";
        g.Tap("btnOk");

        // The favourite-member step: a tap brings the second member of team 1 to the front, OK chooses her.
        var choice = Top<OshimenSelect>();
        var session = GameData.Instance;
        Assert.True(session.userId > 0);
        Assert.Equal("みらい", server.Api.Store.Find(session.userId)!.Name);
        Assert.Equal(["getMaster", "createUser", "login"], server.Api.Received.Snapshot());
        RunUntil(() => choice.mstIdolMember?.memberId == 101 && g.Runtime.FindAll<CommonMemberScrollViewElement>().Any(c => c.mstIdolMember?.memberId == 102), "the carousel");
        g.Tap(g.Runtime.FindAll<CommonMemberScrollViewElement>().Single(c => c.mstIdolMember?.memberId == 102 && c.Node.ActiveInHierarchy).Node);
        RunUntil(() => choice.mstIdolMember?.memberId == 102, "the tapped member");
        RunUntil(() => choice.memberMovie.btnMovie!.ActiveSelf, "her greeting");
        g.Tap("btnOK");
        var prologue = Top<Prologue>();
        for (int turn = 0; turn < 10 && !prologue.btnStart!.Interactable; turn++)
        {
            g.Tap("btnRight");
            g.RunFrames(60);
        }
        g.Tap("btnStart");
        RunUntil(() => g.Runtime.Scenes.ActiveScene.Name == global::Main.ScenePackOpen && g.Runtime.FindAll<PackOpen>(includeInactive: true).Any(), "the first pack");
        Assert.True(session.userData.isEndTutorialGacha);
        // The first pack is opened and every card turned by touch, as a player does.
        var packStage = g.Runtime.FindAll<PackOpen>(includeInactive: true).Single();
        RunUntil(() => packStage.isEnableTap, "the pack stage");
        g.Tap("tapOpen");
        var cardStage = g.Runtime.FindAll<PackCard>(includeInactive: true).Single();
        RunUntil(() => cardStage.cardCount > 0 && cardStage.packCardElements.Count >= cardStage.cardCount
            && cardStage.packCardElements.Take(cardStage.cardCount).All(e => e.enableClick), "the card stage");
        Assert.Equal(12, cardStage.cardCount);
        float scale = Engine.Drawing.DrawSystem.For(g.Runtime)!.CanvasScale;
        foreach (var card in cardStage.packCardElements.Take(cardStage.cardCount).ToList())
        {
            g.TapAt(Engine.Drawing.Camera.Main!.WorldToScreenPoint(card.Transform.Position) / scale);
            g.RunFrames(1);
        }
        RunUntil(() => cardStage.openCount == cardStage.cardCount && cardStage.enableClose, "every card turned");
        g.Tap("tapClose");
        RunUntil(() => MainScene.Instance?.scene == MainScene.SCENE.home && MainScene.Instance.home!.Node.ActiveInHierarchy, "the home view");
        Assert.Equal(102, session.userData.memberId);
        Assert.Equal(1, server.Api.Received.Snapshot().Count(m => m == "selectOshiMember"));
        var home = MainScene.Instance!.home!;
        // The header is filled from the home data.
        RunUntil(() => g.Texts(home.Node).Contains("みらい"), "the player's name");
        // The home card (the active deck's first card) is a picture of the downloaded content.
        RunUntil(() => home.homeCardDatas.Count > 0 && home.imgCard!.Sprite is { } shown && shown == home.homeCardDatas[0].spHomeCard, "the home card");
        _ = choice;
        // The title started the store with the master's products.
        RunUntil(() => PurchaseManager.Instance is { doCan: true }, "the store");
        Assert.Equal(MasterData.Instance.GetProductList().Count(), PurchaseManager.Instance!.purchaseDatas.Count);
        Assert.NotEmpty(PurchaseManager.Instance.purchaseDatas);

        // The next start: the stored identity logs in and the home opens.
        int userId = session.userId;
        g = Start();
        UntilTitleReady();
        Assert.Equal(userId, GameData.Instance.userId);
        // The favourite's team movie loops.
        Assert.True(MainScene.Instance!.title!.videoPlayer!.IsLooping);
        g.Tap("btnTouch");
        RunUntil(() => MainScene.Instance?.scene == MainScene.SCENE.home, "the home view after a restart");
        Assert.Empty(MenuPopup.Instance!.baseLayerItems);
        Assert.Equal(2, server.Api.Received.Snapshot().Count(m => m == "login"));
        Assert.Equal(1, server.Api.Received.Snapshot().Count(m => m == "createUser"));
    }

    [Fact]
    public void AnAccountDeletedFromTheTitleMenuIsGoneFromTheServerAndTheDeviceStartsOverAsNew()
    {
        var g = Start();
        var account = server.Api.Store.Create("みらい");
        var session = GameData.Instance;
        (session.userId, session.deviceKey, session.encryptUserId) = ((int)account.UserId, account.DeviceKey, account.EncryptUserId);
        UntilTitleReady();
        RunUntil(() => PurchaseManager.Instance is { doCan: true }, "the store");
        g.Tap("btnMenu");
        Assert.Equal(account.EncryptUserId, Top<TitleMenu>().uid.txtUID!.Content);
        g.Tap("btnDeleteAccount");
        Top<DialogAccountClear>();
        g.Tap("tglCheck");
        g.Tap("btnOK");
        Top<DialogAccountClearConfirm>();
        g.Tap("tglCheck");
        g.Tap("btnOK");
        RunUntil(() => MenuPopup.Instance!.baseLayerItems.OfType<DialogAccountClearComp>().Any(), "the completion");
        // Sent from the title, without a session token: the device key proved the account.
        Assert.Null(server.Api.Store.Find(account.UserId));
        Assert.Equal((0, "-"), (session.userId, session.encryptUserId));
        // The deleted account's store was forgotten with it.
        Assert.False(PurchaseManager.Instance!.IsInitialized());
        UntilTitleReady();
        Assert.Equal(2, server.Api.Received.Snapshot().Count(m => m == "getMaster"));
        // The fresh title starts it again.
        Assert.True(PurchaseManager.Instance.IsInitialized());
    }
}
