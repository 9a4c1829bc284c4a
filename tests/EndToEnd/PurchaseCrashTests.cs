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
/// fresh runtime on that folder. Every paid purchase must end credited exactly once, confirmed with the store,
/// and gone from the saved list.
/// </summary>
public sealed class PurchaseCrashTests : IAsyncLifetime
{
    private const string Product = "quorvane.coin.101.1";
    private const int ShopProduct = 1;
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

    public async Task InitializeAsync()
    {
        server = await LocalServerHost.StartAsync(0);
        account = server.Api.Store.Create("テスト");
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

    private void StartGame(Order order, bool logIn = true)
    {
        StopGame();
        game = TestGame.OnServer(server, dataFolder: DataFolder);
        var master = MasterData.Instance;
        Assert.True(master.mstBillingProductList.Load(server.MasterContent!.Find("mstBillingProductList")!.Text));
        Assert.True(master.mstShopProductList.Load(server.MasterContent!.Find("mstShopProductList")!.Text));
        var client = game.Client;
        // The identity the device keeps.
        GameData.Instance.userId = (int)account.UserId;
        GameData.Instance.deviceKey = account.DeviceKey;

        store = LocalStore.Create(DataFolder);
        store.secret = server.Api.Settings.PurchaseSecret;
        game.Runtime.SetService<IStore>(store);
        store.Confirming += _ => Snap(Step.BeforeConfirmation);

        if (order == Order.StoreFirst) StartStore();
        if (!logIn) return;
        LogIn(client);
        if (order == Order.LoginFirst) StartStore();
    }

    private void StartStore()
    {
        Manager.Initialize();
        game!.RunUntil(() => Manager.doCan);
    }

    private void LogIn(Client client)
    {
        bool answered = false;
        Assert.True(client.Login(out _, (r, _) => { Assert.Equal(ClientBase.RESULTTYPE.SUCCESS, r); answered = true; }));
        game!.RunUntil(() => answered);
    }

    private void StopGame()
    {
        game?.Dispose();
        game = null;
        MasterDataBase.DataFolder = "";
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
        foreach (string file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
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
        Assert.True(Manager.PrePurchase(101, ShopProduct, Product, (_, _, _) => finished++));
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

    /// <summary>Buys once through to the end.</summary>
    private void Buy()
    {
        var results = new List<PurchaseManager.PurchaseResult>();
        Assert.True(Manager.PrePurchase(101, ShopProduct, Product, (p, _, _) => results.Add(p)));
        game!.RunUntil(() => results.Count > 0);
        Assert.Equal([PurchaseManager.PurchaseResult.SUCCESS], results);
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
