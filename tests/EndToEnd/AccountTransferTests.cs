using LocalServer;
using quorvane;

/// <summary>
/// Accounts against the local server over real HTTP, tapped as a player does: an account registered by mail on one
/// device moves to a second device, which boots as that account while the first can no longer log in; the LINE
/// link, unlink and a LINE transfer with the desktop LINE login.
/// </summary>
public sealed class AccountTransferTests : IAsyncLifetime
{

    private readonly string root = Path.Combine(Path.GetTempPath(), "quorvane-account-" + Guid.NewGuid().ToString("N"));
    private LocalServerHost server = null!;
    private TestGame? game;

    public async Task InitializeAsync()
    {
        server = await LocalServerHost.StartAsync(0);
        // The menus are walked from the home; no login-bonus popup stands in the way.
        server.Api.Settings.LoginBonuses = false;
    }

    public async Task DisposeAsync()
    {
        game?.Dispose();
        await server.DisposeAsync();
        try { Directory.Delete(root, recursive: true); }
        catch (IOException) { }
    }

    private TestGame Start(string device)
    {
        game?.Dispose();
        game = TestGame.OnServer(server, dataFolder: Path.Combine(root, device));
        LineLogin.Current = line;
        quorvane.GameEntry.Install(game.Runtime);
        game.Runtime.Scenes.Load(global::Main.SceneMain);
        return game;
    }

    // One LINE identity for both devices: the player signs in to the same LINE account on the second.
    private readonly ServerLineLogin line;

    public AccountTransferTests() => line = new() { identityPath = Path.Combine(root, "line", ServerLineLogin.IdentityFileName) };

    private void RunUntil(Func<bool> condition, string what) => game!.RunUntil(condition, what);

    private void UntilTitleReady() =>
        RunUntil(() => MainScene.Instance?.title is { } t && t.Node.ActiveInHierarchy
            && t.downloadPhase == Title.DownloadPhase.success_downloadAssetBundle && !t.isDuringLoggoin
            && Indicator.Instance?.show == false, "the title at rest");

    private T Top<T>() where T : AbstractPopup
    {
        RunUntil(() => MenuPopup.Instance?.baseLayerItems.LastOrDefault() is T t && t.Node.ActiveInHierarchy && Indicator.Instance?.show == false, typeof(T).Name);
        game!.RunFrames(2);
        return (T)MenuPopup.Instance!.baseLayerItems[^1];
    }

    /// <summary>A known player on this device, logged in at home.</summary>
    private LocalServer.Store.Account Home(string device)
    {
        var g = Start(device);
        var account = server.Api.Store.Create("みらい");
        server.Api.Store.SetLong(account.UserId, "memberId", 102);
        server.Api.Store.SetLong(account.UserId, "isEndTutorialGacha", 1);
        var session = GameData.Instance;
        (session.userId, session.deviceKey, session.encryptUserId) = ((int)account.UserId, account.DeviceKey, account.EncryptUserId);
        session.Save();
        UntilTitleReady();
        g.Tap("btnTouch");
        RunUntil(() => MainScene.Instance?.scene == MainScene.SCENE.home && Indicator.Instance?.show == false, "the home view");
        return account;
    }

    private void BootsHomeAs(LocalServer.Store.Account account)
    {
        UntilTitleReady();
        Assert.Equal((int)account.UserId, GameData.Instance.userId);
        Assert.Equal(account.EncryptUserId, GameData.Instance.encryptUserId);
        game!.Tap("btnTouch");
        RunUntil(() => MainScene.Instance?.scene == MainScene.SCENE.home, "the home view as the transferred account");
        Assert.Equal("みらい", GameData.Instance.userData.playerName);
    }

    [Fact]
    public void ADamagedDeviceKeyFileLosesNoAccount()
    {
        var account = Home("first");
        game!.Dispose();
        game = null;
        string keyFile = Path.Combine(root, "first", ProtectedPreference.KeyFolderName, ProtectedPreference.KeyFileName);
        byte[] good = File.ReadAllBytes(keyFile);

        // The key file damaged: its checked copy puts it back and the account logs in.
        File.WriteAllBytes(keyFile, new byte[64]);
        Start("first");
        BootsHomeAs(account);

        // Both damaged: the player is told, nothing is sent, and the stored session stays.
        game!.Dispose();
        game = null;
        File.WriteAllBytes(keyFile, new byte[64]);
        File.WriteAllBytes(keyFile + ProtectedPreference.CopySuffix, new byte[64]);
        var g = Start("first");
        UntilTitleReady();
        int logins = server.Api.Received.Snapshot().Count(m => m == "login");
        g.Tap("btnTouch");
        RunUntil(() => MenuPopup.Instance!.baseLayerItems.LastOrDefault() is DialogOK, "the key message");
        Assert.Contains(Title.deviceKeyUnreadableText, g.Texts());
        MenuPopup.Instance!.Close(MenuPopup.Instance.baseLayerItems[^1]);
        Assert.Equal(logins, server.Api.Received.Snapshot().Count(m => m == "login"));
        Assert.Equal((int)account.UserId, GameData.Instance.userId);

        // The key file put back by hand: the same account again.
        g.Dispose();
        game = null;
        File.WriteAllBytes(keyFile, good);
        Start("first");
        BootsHomeAs(account);
    }

    [Fact]
    public void ADamagedPreferenceFileIsToldAndEveryDamagedCopyKept()
    {
        string prefs = Path.Combine(root, "first", "Preferences", Engine.Device.PreferenceStore.DefaultFileName);
        Directory.CreateDirectory(Path.GetDirectoryName(prefs)!);
        File.WriteAllText(prefs, "damaged once");
        var g = Start("first");
        UntilTitleReady();
        g.Tap("btnTouch");
        RunUntil(() => g.Texts().Contains(Title.preferencesDamagedText), "the damaged-preferences message");
        g.Tap("btnOK");
        // Told once: the next tap starts the new player's way.
        g.Tap("btnTouch");
        RunUntil(() => MenuPopup.Instance!.baseLayerItems.Count > 0, "the terms");
        Assert.DoesNotContain(Title.preferencesDamagedText, g.Texts());
        g.Dispose();
        game = null;
        File.WriteAllText(prefs, "damaged twice");
        Start("first");
        Assert.Equal(("damaged once", "damaged twice"), (File.ReadAllText(prefs + ".damaged"), File.ReadAllText(prefs + ".damaged2")));
    }

    [Fact]
    public void AnAccountRegisteredByMailMovesToASecondDeviceAndTheFirstCanNoLongerLogIn()
    {
        var account = Home("first");
        var g = game!;
        MenuPopup.Instance!.ShowAccountRegistrationEntrance();
        var entrance = Top<AccountRegistrationEntrance>();
        Assert.True(entrance.nodeMailBefore!.ActiveSelf);
        g.Tap("btnMailRegistration");
        Top<AccountRegistrationAttention>();
        g.Tap("btnOk");
        var form = Top<AccountRegistration>();
        Assert.NotEmpty(form.dropdownQuestion!.Options);
        form.inputEmail!.Text = "mirai@example.com";
        form.inputAnswer!.Text = "ねこ🐱";
        Assert.Equal("ねこ", form.inputAnswer.Text);
        g.Tap("btnOk");
        Assert.Equal("mirai@example.com", Top<AccountRegistrationConfirm>().txtEMail!.Content);
        g.Tap("btnOk");
        Assert.True(Top<AccountRegistrationComp>().registrationMail!.ActiveSelf);
        g.Tap("btnOk");
        entrance = Top<AccountRegistrationEntrance>();
        string password = GameData.Instance.userData.password!;
        Assert.Equal((true, password), (entrance.nodeMailAfter!.ActiveSelf, entrance.registration.txtPass!.Content));

        // A second device: the title menu's transfer.
        g = Start("second");
        UntilTitleReady();
        int newUser = GameData.Instance.userId;
        // A store purchase of paid coins, paid on this device and not yet confirmed stays in the saved file across the transfer.
        string product = System.Text.Json.Nodes.JsonNode.Parse(server.MasterContent!.Find("mstShopProductList")!.Text)!.AsArray()
            .Where(r => (int)r!["shopId"]! == 102).Select(r => (string?)r!["bllingProductIdA"] ?? "").First(id => id.Length > 0);
        string receipt = "{\"orderId\":\"order-left-behind\",\"productId\":\"" + product + "\"}";
        var saved = GameData.Instance._userInfo.androidSavePurchaseList;
        saved.androidSavePurchases!.Add(new AndroidSavePurchase(1, LocalServer.Api.PurchaseReceipts.Sign(receipt, server.Api.Settings.PurchaseSecret), receipt, "order-left-behind"));
        Assert.True(saved.SavePurchaseList());

        // A mistyped password costs nothing: its message over the form, which keeps the address, on the title.
        Transfer(g, "mirai@example.com", "wrongpass1");
        RunUntil(() => MenuPopup.Instance!.topLayerItems.OfType<DialogNetError>().Any(), "the refusal");
        var refusal = MenuPopup.Instance!.topLayerItems.OfType<DialogNetError>().Single();
        Assert.StartsWith("メールアドレスかパスワードが正しくありません", refusal.msg!.Content);
        Assert.Equal(newUser, GameData.Instance.userId);
        g.Tap(refusal.btnClose!);
        var transferForm = Top<AccountTransfer>();
        Assert.Equal("mirai@example.com", transferForm.inputMailAdress!.Text);
        Assert.Equal(MainScene.SCENE.title, MainScene.Instance!.scene);
        transferForm.inputPassword!.Text = password;
        g.Tap("btnOk");
        Assert.Equal(password, Top<AccountTransferConf>().txtPassword!.Content);
        g.Tap("btnOk");
        Assert.True(Top<AccountTransferComp>().nodeMail!.ActiveSelf);
        // Stored before the completion: a restart now would be the new account already.
        Assert.Equal((int)account.UserId, GameData.Instance.userId);
        g.Tap("btnOk");
        Assert.True(GameData.Instance.accountTransfer || MainScene.Instance!.title!.Node.ActiveInHierarchy);
        BootsHomeAs(account);
        // The next login settled it for the account now on this device, and the file let it go.
        RunUntil(() => server.Api.Store.GetLong(account.UserId, "paidCoin") > 0, "the purchase credited");
        Assert.Empty(AndroidSavePurchaseList.FromJSON(AndroidSavePurchaseList.LoadPurchaseList())!.androidSavePurchases!);

        // The next start of the second device is the account too; the first device is refused.
        g = Start("second");
        BootsHomeAs(account);
        g = Start("first");
        UntilTitleReady();
        g.Tap("btnTouch");
        RunUntil(() => MenuPopup.Instance!.topLayerItems.Count + MenuPopup.Instance.baseLayerItems.Count > 0, "the refused login");
        g.RunFrames(30);
        Assert.NotEqual(MainScene.SCENE.home, MainScene.Instance!.scene);
    }

    [Fact]
    public void ATransferKilledBeforeTheDeviceSavedItsKeyIsAskedAgainAndTheAccountArrives()
    {
        var account = Home("first");
        server.Api.Store.Set(account.UserId, "mailAddress", "mirai@example.com");
        server.Api.Store.Set(account.UserId, "password", "pass-for-retry");
        var g = Start("second");
        UntilTitleReady();
        // The device asked, the server issued the new key, and the device died before it stored the answer.
        var lost = server.Api.Dispatch("transferGameDataByMail", new System.Text.Json.Nodes.JsonObject
        {
            ["deviceName"] = "pc", ["mailAddress"] = "mirai@example.com", ["password"] = "pass-for-retry",
        });
        Assert.Equal(1, lost.Result);
        g = Start("second");
        UntilTitleReady();
        Transfer(g, "mirai@example.com", "pass-for-retry");
        Assert.True(Top<AccountTransferComp>().nodeMail!.ActiveSelf);
        Assert.Equal((string)lost.Data["deviceKey"]!, GameData.Instance.deviceKey);
        g.Tap("btnOk");
        BootsHomeAs(account);
    }

    private void Transfer(TestGame g, string mail, string password)
    {
        g.Tap("btnMenu");
        Top<TitleMenu>();
        g.Tap("btnAccountTransfer");
        Top<AccountTransferEntrance>();
        g.Tap("btnTransferMail");
        var form = Top<AccountTransfer>();
        form.inputMailAdress!.Text = mail;
        form.inputPassword!.Text = password;
        g.Tap("btnOk");
        Assert.Equal(password, Top<AccountTransferConf>().txtPassword!.Content);
        g.Tap("btnOk");
    }

    [Fact]
    public void TheLineLinkFlipsTheBlockTheUnlinkFlipsItBackAndALinkedAccountMovesByLine()
    {
        var account = Home("first");
        var g = game!;
        MenuPopup.Instance!.ShowAccountRegistrationEntrance();
        var entrance = Top<AccountRegistrationEntrance>();

        line.outcome = ServerLineLogin.Outcome.cancel;
        g.Tap("btnLineRegistration");
        RunUntil(() => MenuPopup.Instance!.baseLayerItems.LastOrDefault() is DialogOK, "the cancel message");
        Assert.Contains(LineCooperation.loginCancelled, g.Texts());
        Assert.False(Indicator.Instance!.show);
        MenuPopup.Instance!.Close(MenuPopup.Instance.baseLayerItems[^1]);
        line.outcome = ServerLineLogin.Outcome.success;

        g.Tap("btnLineRegistration");
        Assert.True(Top<AccountRegistrationComp>().registrationLine!.ActiveSelf);
        Assert.Equal(ServerLineLogin.ReadIdentity(line.identityPath!)!.Value.user, server.Api.Store.Get(account.UserId, "lineUserId"));
        g.Tap("btnOk");
        entrance = Top<AccountRegistrationEntrance>();
        Assert.True(entrance.nodeLineAfter!.ActiveSelf);

        // Anything but yes on the question sends nothing; yes unlinks with the message.
        g.Tap("btnUnLineRegistration");
        Top<AccountRegistrationComp>();
        g.Tap("btnCancel");
        Top<AccountRegistrationEntrance>();
        Assert.DoesNotContain("cancelLineAccount", server.Api.Received.Snapshot());
        g.Tap("btnUnLineRegistration");
        Top<AccountRegistrationComp>();
        g.Tap("btnUnRegist");
        RunUntil(() => MenuPopup.Instance!.baseLayerItems.LastOrDefault() is DialogOK, "the unlink message");
        Assert.Contains(LineCooperation.unlinked, g.Texts());
        Assert.Equal("", server.Api.Store.Get(account.UserId, "lineUserId"));
        MenuPopup.Instance!.Close(MenuPopup.Instance.baseLayerItems[^1]);
        Assert.True(Top<AccountRegistrationEntrance>().nodeLineBefore!.ActiveSelf);

        g.Tap("btnLineRegistration");
        Top<AccountRegistrationComp>();
        g.Tap("btnOk");

        // The second device takes the account over by LINE.
        g = Start("second");
        UntilTitleReady();
        g.Tap("btnMenu");
        Top<TitleMenu>();
        g.Tap("btnAccountTransfer");
        Top<AccountTransferEntrance>();
        g.Tap("btnTransferLine");
        Assert.True(Top<AccountTransferComp>().nodeLine!.ActiveSelf);
        Assert.Single(MenuPopup.Instance!.baseLayerItems);
        g.Tap("btnOk");
        BootsHomeAs(account);
    }

    [Fact]
    public void TheLegalTextsComeFromTheTextHostAndAFailureSaysSo()
    {
        var g = Start("first");
        UntilTitleReady();
        var menu = MenuPopup.Instance!;
        // The terms of service at the text host's address (the setting names the default server's).
        var service = menu.Open<Terms>("Service")!;
        service.ShowTerms(server.BaseUrl + "/text/" + ConstDefine.UDID_TERMS_SERVICE + ".txt");
        RunUntil(() => service.termsViewConfirmation.body!.Content.Length > 0, "the terms of service");
        Assert.StartsWith("ローカルサーバーの利用規約", service.termsViewConfirmation.body!.Content);
        service.OnClose();
        menu.ShowPrivacyPolicy();
        var privacy = Top<PrivacyPolicy>();
        RunUntil(() => privacy.termsViewConfirmation.body!.Content.Length > 0, "the privacy policy");
        Assert.StartsWith("プライバシーポリシー", privacy.termsViewConfirmation.body!.Content);
        privacy.OnClose();

        // An empty address asks for nothing; a failed download says so and leaves the viewer empty.
        var empty = menu.Open<Terms>("PrivacyPolicy")!;
        empty.ShowTerms("");
        Assert.False(Indicator.Instance!.show);
        Assert.Equal("", empty.termsViewConfirmation.body!.Content);
        empty.ShowTerms(server.BaseUrl + "/text/missing.txt");
        RunUntil(() => menu.baseLayerItems.LastOrDefault() is DialogOK, "the network error");
        Assert.Contains(ConstDefine.TXT_NetworkError, g.Texts());
        Assert.Equal("", empty.termsViewConfirmation.body!.Content);
    }
}
