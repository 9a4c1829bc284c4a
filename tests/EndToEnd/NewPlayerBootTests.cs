using Engine.Core;
using Engine.Hosting;
using LocalServer;
using LocalServer.Api;
using quorvane;
using quorvane.protocol;

/// <summary>
/// A new player boots against the local server over real HTTP: master versions and download, account, login,
/// favourite member, first free pack, home; then a restart logs in with the saved identity and settles saved
/// purchases; a wrong token is refused and routed to the error dialog.
/// </summary>
public sealed class NewPlayerBootTests : IAsyncLifetime
{

    private readonly string root = Path.Combine(Path.GetTempPath(), "quorvane-e2e-" + Guid.NewGuid().ToString("N"));
    private LocalServerHost server = null!;
    private TestGame? game;

    private string DataFolder => Path.Combine(root, "data");

    private GameData Session => GameData.Instance;

    public async Task InitializeAsync() => server = await LocalServerHost.StartAsync(0);

    public async Task DisposeAsync()
    {
        StopGame();
        await server.DisposeAsync();
        try { Directory.Delete(root, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>A game run on the same data folder and preference file each time, as a restart of the device's app.</summary>
    private Client StartGame()
    {
        StopGame();
        // The host keeps its preferences in the data folder, so a restart on the same folder finds them.
        game = TestGame.OnServer(server, dataFolder: DataFolder);
        MenuPopup.Build(null);
        return game.Client;
    }

    private void StopGame()
    {
        game?.Dispose();
        game = null;
    }

    /// <summary>Sends through a Client method and runs frames until its one answer.</summary>
    private (ClientBase.RESULTTYPE Result, T Message) Call<T>(Func<ClientBase.OnResultDelegate, bool> send) where T : Protocol
    {
        var answers = new List<(ClientBase.RESULTTYPE, Protocol)>();
        Assert.True(send((r, p) => answers.Add((r, p))));
        game!.RunUntilAnswered();
        var (result, message) = Assert.Single(answers);
        return (result, Assert.IsType<T>(message));
    }

    private void Succeeds<T>(Func<ClientBase.OnResultDelegate, bool> send, out T message) where T : Protocol
    {
        (var result, message) = Call<T>(send);
        Assert.True(result == ClientBase.RESULTTYPE.SUCCESS, $"{message.name}: {result} result={message.result} {message.message}");
    }

    [Fact]
    public void ANewPlayerBootsLogsInAgainAfterARestartAndAWrongTokenLeadsToTheTitle()
    {
        var client = StartGame();

        // Master versions, then the download of every table the new device lacks.
        Succeeds<GetMaster>(r => client.GetMaster(r), out _);
        var download = DownLoadJsonManager.Instance!;
        (bool, bool)? finished = null;
        download.DownLoadMaster((save, error) => finished = (save, error));
        game!.RunUntil(() => { download.Poll(); return finished != null; });
        Assert.Equal((true, false), finished);
        Assert.NotEmpty(MasterData.Instance.mstIdolCardList.master);

        Succeeds<CreateUser>(r => client.CreateUser("みく", r), out _);
        int userId = Session.userId;
        Assert.True(userId > 0);
        Assert.Equal(12, Session.encryptUserId.Length);

        Succeeds<Login>(r => client.Login(out _, r), out _);
        Assert.True(client.IsLogin());
        Assert.Equal("みく", Session._userData.playerName);

        Succeeds<SelectOshiMember>(r => client.SelectOshiMember(102, r), out _);
        Assert.Equal(102, Session._userData.memberId);

        Succeeds<OpenMyCardPack>(r => client.OpenMyCardPack(1, r), out _);
        var revealed = Session.packDirection!.packAcquisitions!;
        Assert.Equal(12, revealed.Count);
        Assert.True(Session._userData.isEndTutorialGacha);

        Succeeds<GetHomeData>(r => client.GetHomeData(r), out var home);
        var deck = home.userIdolCardDecks![0].userIdolCardList!;
        Assert.Equal(FirstOfEachBand(revealed), deck.Select(c => c.cardId));
        // The downloaded master links the owned cards.
        Assert.All(deck.Where(c => c.cardId > 0), c => Assert.NotNull(c.mstIdolCard));

        // A restart: the identity comes from the stored preferences; two paid purchases wait in the saved file.
        client = StartGame();
        Assert.Equal(userId, Session.userId);
        Assert.False(client.IsLogin());
        const string receipt = "{\"orderId\":\"GPA.1\",\"productId\":\"quorvane.coin.101.1\"}";
        var saved = new AndroidSavePurchaseList();
        saved.androidSavePurchases!.Add(new AndroidSavePurchase(0, PurchaseReceipts.Sign(receipt, server.Api.Settings.PurchaseSecret), receipt, "store-1"));
        saved.androidSavePurchases.Add(new AndroidSavePurchase(0, "forged", receipt, "store-2"));
        saved.SavePurchaseList();

        Succeeds<Login>(r => client.Login(out _, r), out _);
        Assert.True(client.IsLogin());
        // The signed one is credited and queued for the store's confirmation; the refused one stays saved.
        Assert.Equal(["store-1"], PurchaseManager.Instance!.transactionIds);
        Assert.True(Session.needDispReflect);
        Assert.Equal(["store-2"], AndroidSavePurchaseList.FromJSON(AndroidSavePurchaseList.LoadPurchaseList())!.androidSavePurchases!.Select(p => p.transactionId));
        Succeeds<GetHomeData>(r => client.GetHomeData(r), out home);
        Assert.Equal(FirstOfEachBand(revealed), home.userIdolCardDecks![0].userIdolCardList!.Select(c => c.cardId));

        // A token the server does not know: refused, and the caller routes it to the error dialog.
        Session.token = "not-the-session-token";
        var (failed, message) = Call<GetHomeData>(r => client.GetHomeData(r));
        Assert.Equal(ClientBase.RESULTTYPE.API_FIALED, failed);
        Assert.Equal(ApiServer.ResultInvalidSession, message.result);
        MenuPopup.Instance!.ShowAPIErrorDialog(failed, message, null);
        var dialog = Assert.IsType<DialogNetError>(Assert.Single(MenuPopup.Instance.topLayerItems));
        Assert.Equal(DialogNetError.nextSceneType.next_title, dialog.nextScene);
        Assert.StartsWith(message.message, dialog.msg!.Content, StringComparison.Ordinal);
    }

    /// <summary>A new player's first deck: the first drawn card of each rarity band in band order, 0 for a band without one.</summary>
    private static IEnumerable<long> FirstOfEachBand(IEnumerable<PackAcquisition> revealed) =>
        Enumerable.Range(1, 5).Select(band => revealed.FirstOrDefault(c => c.rarityType % 100 / 10 == band)?.cardId ?? 0);
}
