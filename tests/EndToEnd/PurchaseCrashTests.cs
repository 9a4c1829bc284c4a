using Engine.Core;
using Engine.Hosting;
using LocalServer;
using LocalServer.Api;
using LocalServer.Store;
using quorvane;
using quorvane.protocol;

/// <summary>
/// Store purchases against the local server and the local store, with the game killed at each step of a
/// purchase: the data folder is left exactly as it was at that instant (its files are written whole, so a copy
/// taken then is what a killed process leaves), and the server keeps whatever it had committed. A restart is a
/// fresh game on that folder, started as the executable starts it (its title starts the store and its tap logs in). Every
/// paid purchase must end credited exactly once, confirmed with the store, and gone from the saved list. Every
/// purchase is made from the shop, as a player makes it: its uni-coin tab from "getShopData", the product's buy
/// button, then the store and the receipt check.
/// </summary>
public sealed class PurchaseCrashTests : IAsyncLifetime
{
    private const string Product = "quorvane.coin.102.1";
    private const long CoinsEach = 12;

    private readonly string root = Path.Combine(Path.GetTempPath(), "quorvane-crash-" + Guid.NewGuid().ToString("N"));
    private LocalServerHost server = null!;
    private Account account = null!;
    private TestGame? game;
    private LocalStore store = null!;
    private string? snapshot;
    private ServerStep serverStep = ServerStep.Normal;
    // A held handler keeps the store's transaction, so every hold gets a gate of its own: a handler still waking
    // from the last gate is never caught again by the next one's reset.
    private volatile ManualResetEventSlim release = new(false);
    private volatile bool serverReached;
    private volatile bool holdLogin;

    public enum Step { AfterPayment, AfterSave, DuringCheck, BeforeConfirmation }

    public enum Order { StoreFirst, LoginFirst }

    // How the server treats "purchase": as it is, held before it is handled, or handled and its answer held.
    private enum ServerStep { Normal, HoldBefore, HoldAfter }

    private string DataFolder => Path.Combine(root, "data");

    private PurchaseManager Manager => PurchaseManager.Instance!;

    private HeadlessHost? host => game?.Host;

    public async Task InitializeAsync()
    {
        server = await LocalServerHost.StartAsync(0);
        account = server.Api.Store.Create("テスト");
        ReturningAccount.Prepare(server, account);
        // An adult, so the shop opens on its lists without asking the age.
        server.Api.Store.SetLong(account.UserId, "ageType", 1);
        var settings = server.Api.Settings;
        server.Api.Handle("purchase", call =>
        {
            var step = serverStep;
            if (step == ServerStep.HoldBefore)
            {
                serverReached = true;
                release.Wait();
                return ApiReply.Error(ApiServer.ResultBadRequest, "killed");
            }
            var reply = PurchaseHandlers.Purchase(call, settings);
            if (step == ServerStep.HoldAfter)
            {
                serverReached = true;
                release.Wait();
            }
            return reply;
        });
        server.Api.Handle("login", call =>
        {
            var reply = LoginHandler.Login(call, settings);
            if (holdLogin)
            {
                serverReached = true;
                release.Wait();
            }
            return reply;
        }, needsSession: false);
    }

    public async Task DisposeAsync()
    {
        release.Set();
        StopGame();
        await server.DisposeAsync();
        try { Directory.Delete(root, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>
    /// A start of the game on the device's folder, as the executable starts it: the game's services, the first
    /// scene, the title's downloads (whose master step starts the store), then the tap that logs in and opens home.
    /// <see cref="Order.LoginFirst"/> is a device store slow to start: its answer comes only once the login is through.
    /// </summary>
    private void StartGame(Order order, bool logIn = true)
    {
        StopGame();
        game = TestGame.OnServer(server, dataFolder: DataFolder);
        // The identity the device keeps.
        var session = GameData.Instance;
        (session.userId, session.deviceKey, session.encryptUserId) = ((int)account.UserId, account.DeviceKey, account.EncryptUserId);

        // The device's store, on the same folder as the store the game would make, signing as the server expects.
        store = LocalStore.Create(DataFolder);
        store.secret = server.Api.Settings.PurchaseSecret;
        store.Confirming += _ => Snap(Step.BeforeConfirmation);
        store.Enabled = order == Order.StoreFirst;
        game.Runtime.SetService<IStore>(store);

        game.Boot();
        game.RunUntil(() => MainScene.Instance?.title is { } t && t.Node.ActiveInHierarchy
            && t.downloadPhase == Title.DownloadPhase.success_downloadAssetBundle && !t.isDuringLoggoin, "the title at rest");
        Assert.NotNull(PurchaseManager.Instance);
        if (order == Order.StoreFirst) StartStore();
        if (!logIn) return;
        LogIn();
        if (order == Order.LoginFirst) StartStore();
    }

    /// <summary>The store the title asked to start answers, and the game's store is ready with its catalogue.</summary>
    private void StartStore()
    {
        // The title's master step asked for it.
        Assert.NotEqual(PurchaseManager.InitializeState.NotInitialization, Manager.initPurchaseState);
        store.Enabled = true;
        game!.RunUntil(() => Manager.doCan, "the store");
        Assert.Equal(MasterData.Instance.GetProductList().Count(), Manager.purchaseDatas.Count);
    }

    /// <summary>The title's tap: the login settles what it names, and home opens.</summary>
    private void LogIn()
    {
        // Taps count once the title call plays.
        game!.RunUntil(() => Indicator.Instance?.show == false && MainScene.Instance!.title!.videoPlayer!.Clip != null, "the title movie");
        game.RunFrames(2);
        game.Tap("btnTouch");
        game.RunUntil(() => MainScene.Instance?.scene == MainScene.SCENE.home && MainScene.Instance.home!.Node.ActiveInHierarchy, "the home view");
        // The login bonuses and other prompts of a returning login are not what this run is about.
        MenuPopup.Instance!.CloseAll();
    }

    private void StopGame()
    {
        game?.Dispose();
        game = null;
    }

    // The step at which this run is to be killed, and whether the folder was copied there.
    private Step? killAt;

    private void Snap(Step step)
    {
        if (killAt != step || snapshot != null) return;
        snapshot = Path.Combine(root, "snapshot-" + Guid.NewGuid().ToString("N"));
        CopyFolder(DataFolder, snapshot);
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(from))
        {
            // The content downloads write beside the copy: a part file (still written, or renamed away meanwhile) was never whole.
            if (file.EndsWith(".part", StringComparison.Ordinal)) continue;
            try { File.Copy(file, Path.Combine(to, Path.GetFileName(file))); }
            catch (FileNotFoundException) { }
        }
        foreach (string dir in Directory.GetDirectories(from)) CopyFolder(dir, Path.Combine(to, Path.GetFileName(dir)));
    }

    /// <summary>Buys once and kills the game at the step: the folder goes back to its copy from that instant.</summary>
    private void BuyAndKill(Step step)
    {
        // Deliveries of an earlier kill are checked first, so that the step below is this purchase's own.
        game!.RunUntil(() => Manager.queuedChecks == 0);
        int savedBefore = GameData.Instance._userInfo.androidSavePurchaseList.androidSavePurchases!.Count;
        killAt = step;
        snapshot = null;
        serverReached = false;
        release = new ManualResetEventSlim(false);
        serverStep = step switch { Step.AfterSave => ServerStep.HoldBefore, Step.DuringCheck => ServerStep.HoldAfter, _ => ServerStep.Normal };
        if (step == Step.AfterPayment) store.outcomes.Enqueue(LocalStore.Outcome.EndAfterPayment);
        int finished = 0;
        BuyFromShop(_ => finished++);
        bool Killed() => step switch
        {
            Step.AfterPayment => store.pendingTransactions.Count > 0 && Snapshot(step),
            Step.AfterSave or Step.DuringCheck => serverReached && Snapshot(step),
            _ => snapshot != null,
        };
        game!.RunUntil(Killed);
        // Past the confirmation the purchase would have ended; the copy was taken just before it.
        if (step != Step.BeforeConfirmation) Assert.Equal(0, finished);
        StopGame();
        Directory.Delete(DataFolder, recursive: true);
        Directory.Move(snapshot!, DataFolder);

        // What the killed game left: the payment with the store, and the receipt saved from the save on.
        string? saved = EncryptedTextFile.Load(Path.Combine(DataFolder, AndroidSavePurchaseList.FileName));
        int savedCount = AndroidSavePurchaseList.FromJSON(saved)?.androidSavePurchases?.Count ?? 0;
        Assert.Equal(step == Step.AfterPayment ? 0 : 1, savedCount - savedBefore);
        serverStep = ServerStep.Normal;
        release.Set();
        killAt = null;
    }

    private bool Snapshot(Step step)
    {
        Snap(step);
        return true;
    }

    /// <summary>
    /// The shop on its uni-coin tab, then the product's buy button; <paramref name="finished"/> hears the purchase's
    /// outcome before the shop does.
    /// </summary>
    private ShopViewList BuyFromShop(Action<PurchaseManager.PurchaseResult> finished)
    {
        var shop = ShopViewList.Build(new Node("view").Size(ScreenFit.DesignWidth, ScreenFit.DesignHeight));
        shop.ShowShopViewList(true, (int)ShopViewList.SideMenu.uniCoin);
        ShopUniCoinItemElement? Element() => shop.uniCoinShop?.content?.Children
            .Select(c => c.GetComponent<ShopUniCoinItemElement>()).FirstOrDefault(e => e?.item?.productId == Product);
        game!.RunUntil(() => Element() != null, "the shop's uni-coin tab");
        Element()!.OnBuy();
        Assert.Same(shop.buyItemData, Element()!.item);
        var toShop = Manager.onPurchaseFinish!;
        Manager.onPurchaseFinish = (p, r, m) =>
        {
            finished(p);
            toShop(p, r, m);
        };
        return shop;
    }

    /// <summary>Buys once from the shop through to the end: the balance the game shows changes once, as the server's does.</summary>
    private void Buy()
    {
        var results = new List<PurchaseManager.PurchaseResult>();
        long before = GameData.Instance.userData.coin;
        var shop = BuyFromShop(results.Add);
        game!.RunUntil(() => results.Count > 0, "the purchase's outcome");
        Assert.Equal([PurchaseManager.PurchaseResult.SUCCESS], results);
        Assert.Null(shop.buyItemData);
        Assert.Equal(before + CoinsEach, GameData.Instance.userData.coin);
        Assert.Equal(server.Api.Store.GetLong(account.UserId, "coin"), GameData.Instance.userData.coin);
    }

    /// <summary>Runs until nothing paid is left open: no pending store transaction, nothing saved, no check queued.</summary>
    private void Settle()
    {
        game!.RunUntil(() => store.pendingTransactions.Count == 0 && GameData.Instance._userInfo.androidSavePurchaseList.androidSavePurchases!.Count == 0 && Manager.queuedChecks == 0, "a paid purchase stayed open");
        Assert.Empty(AndroidSavePurchaseList.FromJSON(AndroidSavePurchaseList.LoadPurchaseList())!.androidSavePurchases!);
    }

    private void AssertCreditedOnce(int paid)
    {
        var credited = new PurchaseLedger(server.Api.Store).CreditedTo(account.UserId);
        Assert.Equal(paid, credited.Distinct().Count());
        Assert.Equal(paid * CoinsEach, server.Api.Store.GetLong(account.UserId, "coin"));
    }

    [Theory]
    [InlineData(Step.AfterPayment, Order.StoreFirst)]
    [InlineData(Step.AfterPayment, Order.LoginFirst)]
    [InlineData(Step.AfterSave, Order.StoreFirst)]
    [InlineData(Step.AfterSave, Order.LoginFirst)]
    [InlineData(Step.DuringCheck, Order.StoreFirst)]
    [InlineData(Step.DuringCheck, Order.LoginFirst)]
    [InlineData(Step.BeforeConfirmation, Order.StoreFirst)]
    [InlineData(Step.BeforeConfirmation, Order.LoginFirst)]
    public void AGameKilledDuringAPurchaseLosesNothingAndCreditsNothingTwiceAfterARestart(Step step, Order restart)
    {
        StartGame(Order.StoreFirst);
        BuyAndKill(step);

        StartGame(restart);
        Settle();
        AssertCreditedOnce(1);

        // The game goes on: the next purchase is credited once too.
        Buy();
        Settle();
        AssertCreditedOnce(2);
    }

    [Fact]
    public void KillsAtEveryStepInTurnThenOneRestartSettleEveryPurchaseOnce()
    {
        var steps = Enum.GetValues<Step>();
        foreach (var step in steps)
        {
            StartGame(Order.LoginFirst);
            BuyAndKill(step);
        }
        StartGame(Order.StoreFirst);
        Settle();
        AssertCreditedOnce(steps.Length);
    }

    [Fact]
    public void AGameKilledAgainWhileTheRestartsLoginSettlesTheReceiptCreditsItOnce()
    {
        StartGame(Order.StoreFirst);
        BuyAndKill(Step.DuringCheck);

        // The restart's login is handled, and the game dies before its answer arrives.
        StartGame(Order.StoreFirst, logIn: false);
        Assert.Single(store.pendingTransactions);
        serverReached = false;
        release = new ManualResetEventSlim(false);
        holdLogin = true;
        var copy = Path.Combine(root, "login-copy");
        Assert.True(Client.Instance!.Login(out _, null));
        game!.RunUntil(() => serverReached);
        CopyFolder(DataFolder, copy);
        StopGame();
        holdLogin = false;
        release.Set();
        Directory.Delete(DataFolder, recursive: true);
        Directory.Move(copy, DataFolder);
        AssertCreditedOnce(1);

        StartGame(Order.LoginFirst);
        Settle();
        AssertCreditedOnce(1);
    }
}
