using Engine.Audio;
using Engine.UI;
using quorvane;

/// <summary>
/// The title on the headless host: the tap gate, the download steps with their failures and retries, the error
/// routing, the new player's road to the favourite member and a returning player's road home.
/// </summary>
public sealed class TitleTests
{
    private const string Token = "token-0123456789";

    private static string LoginReply(int memberId, bool firstStartDone) =>
        $$$"""{"token":"{{{Token}}}","mainUser":{"playerName":"みく","memberId":{{{memberId}}},"isEndTutorialGacha":{{{(firstStartDone ? "true" : "false")}}}}}""";

    [Fact]
    public void ATapBeforeTheTitleCallHasStartedDoesNothingAndOneAfterItStartsTheLogin()
    {
        using var rig = new TitleRig(userId: 7, memberId: 0, replies: a => a.Succeed("login", LoginReply(201, true)));
        rig.UntilReady();
        // Shown again: the gate is closed until the call routine has run.
        rig.Title.ShowTitle(true, false);
        rig.Title.OnTouchTitle();
        Assert.Empty(rig.Game.Sound.Played);
        Assert.True(rig.Title.isDuringLoggoin);

        rig.UntilReady();
        rig.TapTitle();
        Assert.Equal(["button"], rig.Game.Sound.Played);
        rig.Game.RunUntil(() => rig.Main.scene == MainScene.SCENE.home, "the home view");
        Assert.Equal(2, rig.Count("getMaster"));
        Assert.Equal(1, rig.Count("login"));
        Assert.False(rig.Title.Node.ActiveInHierarchy);
        Assert.False(rig.Title.videoPlayer!.IsPlaying);
    }

    [Fact]
    public void TheLayoutsDebugNodeIsGoneOnceTheViewIsCreated()
    {
        using var rig = new TitleRig(userId: 7, memberId: 0, replies: a => a.Succeed("login", LoginReply(201, true)));
        rig.UntilReady();
        Assert.Null(rig.Title.debugNode);
        Assert.Empty(rig.Game.Named("debugNode"));
        Assert.Null(rig.Title.Node.Find("debugNode"));
    }

    [Fact]
    public void EveryListedTitleCallIsBuiltInAndTheGateOpensOnceTheCallPlays()
    {
        using var rig = new TitleRig(userId: 7, memberId: 0, replies: a => a.Succeed("login", LoginReply(201, true)));
        foreach (int member in rig.Title.defaultTitleCall)
        {
            AudioClip? clip = null;
            Title.LoadTitleVoice(member, c => clip = c);
            Assert.Equal(Title.TitleVoiceName(member), clip?.Name);
        }
        rig.UntilReady();
        Assert.False(rig.Title.isDuringLoggoin);
        Assert.Contains(AudioManager.Instance!.SESources, s => s.Clip?.Name == Title.TitleVoiceName(rig.Title.titleCallMember));
    }

    [Fact]
    public void WithNoTitleCallsTapsAreTakenFromTheSecondFrame()
    {
        using var rig = new TitleRig();
        rig.UntilReady();
        rig.Title.defaultTitleCall = [];
        rig.Title.ShowTitle(true, false);
        Assert.Equal(0, rig.Title.titleCallMember);
        Assert.True(rig.Title.isDuringLoggoin);
        rig.Host.RunFrames(2);
        Assert.False(rig.Title.isDuringLoggoin);
    }

    [Fact]
    public void TheTitleCallIsTheListedFavouriteElseADrawThatNeverTakesTheFirstEntry()
    {
        int[] calls = [101, 201, 301];
        Assert.Equal(201, Title.ChooseTitleCall(calls, 201, 0));
        Assert.Equal(0, Title.ChooseTitleCall([], 201, 0));
        var drawn = Enumerable.Range(0, 1000).Select(ms => Title.ChooseTitleCall(calls, 0, ms)).ToHashSet();
        Assert.Equal([201, 301], drawn.Order());
        // A favourite not in the list is drawn for too.
        Assert.DoesNotContain(101, Enumerable.Range(0, 1000).Select(ms => Title.ChooseTitleCall(calls, 999, ms)));
        Assert.Equal("pzl_201_4", Title.TitleVoiceName(201));
    }

    [Fact]
    public void AFailedMasterListIsReportedAndTheNextTapAsksAgain()
    {
        // 101 keeps the player where they are: the dialog only closes.
        using var rig = new TitleRig(replies: a => a.Reply("getMaster", """{"result":101,"message":"混雑しています","data":{}}"""));
        rig.UntilReady(Title.DownloadPhase.failure_getMaster);
        var dialog = Assert.IsType<DialogNetError>(Assert.Single(rig.Menu.topLayerItems));
        Assert.Contains("混雑しています", dialog.msg!.Content, StringComparison.Ordinal);
        rig.Game.Tap("btnClose");
        rig.Host.RunFrames(2);
        rig.Api.Succeed("getMaster", """{"master":[]}""");
        rig.TapTitle();
        rig.UntilReady();
        Assert.Equal(2, rig.Count("getMaster"));
    }

    [Fact]
    public void AMasterListThatCannotBeSentIsAFailureTheNextTapRetries()
    {
        using var rig = new TitleRig();
        rig.UntilReady();
        var queue = Client.Instance!.queueAPI;
        Client.Instance.queueAPI = null;
        rig.Title.ShowTitle(true, false);
        Assert.Equal(Title.DownloadPhase.failure_getMaster, rig.Title.downloadPhase);
        Client.Instance.queueAPI = queue;
        rig.Host.RunFrames(3);
        rig.TapTitle();
        rig.UntilReady();
        Assert.Equal(2, rig.Count("getMaster"));
    }

    [Fact]
    public void AFailedBundleUpdateIsRepeatedAloneByTheNextTap()
    {
        using var rig = new TitleRig(contentFails: true);
        // The updater's own message comes first; the title hears of the failure when it is closed.
        rig.Game.RunUntil(() => rig.Menu.baseLayerItems.LastOrDefault() is DialogOK, "the download message");
        var message = rig.Top<DialogOK>();
        Assert.Equal(DownLoadBundleManager.downloadErrorMsg, message.txtBody!.Content);
        message.OnOK();
        rig.UntilReady(Title.DownloadPhase.failure_downloadAssetBundle);
        rig.ListNoBundles();
        rig.TapTitle();
        Assert.True(Indicator.Instance!.show);
        rig.UntilReady();
        Assert.Equal(1, rig.Count("getMaster"));
        Assert.DoesNotContain("login", rig.Api.Received);
    }

    [Theory]
    [InlineData(5, "", typeof(DialogMaintenance))]
    [InlineData(503, "利用停止中です", typeof(DialogBan))]
    [InlineData(504, "この端末は利用できません", typeof(DialogBan))]
    [InlineData(3, "", typeof(DialogNetError))]
    public void AServerRefusalOfTheLoginOpensItsOwnDialog(int result, string dialogMsg, Type dialog)
    {
        using var rig = new TitleRig(userId: 7, replies: a => a.Reply("login",
            $$$"""{"result":{{{result}}},"message":"","data":{"dialogMsg":"{{{dialogMsg}}}"}}"""));
        rig.UntilReady();
        rig.TapTitle();
        rig.Game.RunUntil(() => rig.Menu.baseLayerItems.Count + rig.Menu.topLayerItems.Count > 0, "a dialog");
        var shown = rig.Menu.topLayerItems.Concat(rig.Menu.baseLayerItems).Single();
        Assert.IsType(dialog, shown);
        if (shown is DialogBan ban) Assert.Equal(dialogMsg, ban.txtMessage!.Content);
        Assert.False(Indicator.Instance!.show);
    }

    [Fact]
    public void MaintenanceOnTheMasterListOpensTheMaintenanceDialog()
    {
        using var rig = new TitleRig(replies: a => a.Reply("getMaster", """{"result":5,"message":"","data":{}}"""));
        rig.UntilReady(Title.DownloadPhase.failure_getMaster);
        Assert.IsType<DialogMaintenance>(Assert.Single(rig.Menu.topLayerItems));
    }

    [Theory]
    [InlineData(quorvane.protocol.Login.ERROR_LOGIN_KEYS, -1012)]
    [InlineData(quorvane.protocol.Login.ERROR_COMMON_KEYS, -1013)]
    [InlineData(0, -1014)]
    public void ALoginThatIsNotSentIsReportedWithItsCode(int buildError, int code)
    {
        Assert.Equal(code, (int)Title.LoginErrorCode(buildError));
        using var rig = new TitleRig(userId: 7);
        rig.UntilReady();
        rig.Title.ShowErrorMsg(Title.LoginErrorCode(buildError), ClientBase.RESULTTYPE.API_FIALED, null);
        var dialog = rig.Top<DialogOK>();
        Assert.EndsWith("エラーコード：" + code, dialog.txtBody!.Content, StringComparison.Ordinal);
        rig.Title.isDuringLoggoin = true;
        dialog.OnOK();
        Assert.False(rig.Title.isDuringLoggoin);
        Assert.True(rig.Title.title_btn_group!.ActiveSelf);
    }

    [Fact]
    public void AServerThatKeepsRedirectingIsFollowedAFewTimesThenReported()
    {
        using var rig = new TitleRig(userId: 7, replies: a => a.Reply("login", """{"result":4,"message":"","data":{"serverIp":""}}"""));
        rig.UntilReady();
        rig.TapTitle();
        rig.Game.RunUntil(() => rig.Menu.topLayerItems.Count > 0, "the error dialog");
        Assert.Equal(1 + Title.MaxRedirects, rig.Count("login"));
        rig.Host.RunFrames(30);
        Assert.Equal(1 + Title.MaxRedirects, rig.Count("login"));
    }

    [Fact]
    public void ANewPlayerAgreesNamesThemselvesIsCreatedLogsInAndIsAskedForAFavourite()
    {
        using var rig = new TitleRig(replies: a => a
            .Succeed("createUser", """{"userId":41,"encryptUserId":"QV7K2M9XPA3D","deviceKey":"device-key-0123456789","contractVerId":1,"privacyPolicyVerId":1}""")
            .Succeed("login", LoginReply(0, false))
            .Succeed("selectOshiMember", """{"mainUser":{"playerName":"みく","memberId":102,"isEndTutorialGacha":false}}""")
            .Succeed("openMyCardPack", """{"cardPackId":3,"card":[{"cardId":10201,"rarityType":110,"memberId":102}]}"""));
        rig.UntilReady();
        rig.TapTitle();
        rig.Game.Tap("btnConsent");
        rig.Game.RunFrames(2);
        var name = rig.Top<PlayerNameInput>();
        name.input!.Text = " みく ";
        Assert.True(name.btnOk!.Interactable);
        rig.Game.Tap("btnOk");
        rig.Game.RunUntil(() => rig.Menu.baseLayerItems.LastOrDefault() is OshimenSelect, "the favourite-member step");
        Assert.Equal(["getMaster", "createUser", "login"], rig.Api.Received);
        Assert.Equal(41, GameData.Instance.userId);

        // The favourite member is chosen; the prologue is paged to its end and started.
        var choice = rig.Top<OshimenSelect>();
        choice.SelectMember(new MstIdolMember { memberId = 102, teamId = 1 });
        choice.OnOK();
        rig.Game.RunUntil(() => rig.Menu.baseLayerItems.LastOrDefault() is Prologue, "the prologue");
        var prologue = rig.Top<Prologue>();
        for (int turn = 0; turn < 10 && !prologue.btnStart!.Interactable; turn++)
        {
            rig.Game.Tap("btnRight");
            rig.Game.RunFrames(60);
        }
        rig.Game.Tap("btnStart");
        rig.Game.RunUntil(() => rig.Host.Runtime.Scenes.ActiveScene.Name == global::Main.ScenePackOpen, "the pack opening");
        Assert.Equal(MainScene.SCENE.none, GameData.Instance.selectScene);
        rig.Host.RunFrames(2);
        // The pack-opening scene takes the opening over; it forgets it when it closes.
        Assert.Single(rig.Host.Runtime.FindAll<PackController>());
        Assert.NotNull(GameData.Instance.packDirection);
    }

    [Fact]
    public void ARefusedTermsConsentLeavesTheTitleTakingTaps()
    {
        using var rig = new TitleRig();
        rig.UntilReady();
        rig.TapTitle();
        Assert.False(rig.Title.title_btn_group!.ActiveSelf);
        rig.Game.Tap("btnDissent");
        Assert.False(rig.Title.isDuringLoggoin);
        Assert.True(rig.Title.title_btn_group.ActiveSelf);
        Assert.Equal(["getMaster"], rig.Api.Received);
    }

    [Theory]
    [InlineData(102, false, "openMyCardPack")]
    [InlineData(102, true, "home")]
    [InlineData(0, false, "OshimenSelect")]
    public void AfterTheLoginTheFirstStartFlagDecidesTheWay(int memberId, bool firstStartDone, string next)
    {
        using var rig = new TitleRig(userId: 7, replies: a => a.Succeed("login", LoginReply(memberId, firstStartDone)));
        rig.UntilReady();
        rig.TapTitle();
        rig.Game.RunUntil(() => rig.Count("login") == 1 && GameData.Instance.token == Token, "the login");
        rig.Host.RunFrames(5);
        string reached = rig.Main.scene == MainScene.SCENE.home ? "home"
            : rig.Count("openMyCardPack") == 1 ? "openMyCardPack"
            : rig.Menu.baseLayerItems.LastOrDefault()?.GetType().Name ?? "";
        Assert.Equal(next, reached);
    }

    [Fact]
    public void AJustTransferredAccountForgetsTheContentBeforeTheMasterListIsAsked()
    {
        using var rig = new TitleRig(userId: 7);
        rig.UntilReady();
        string bundles = Path.Combine(Utility.persistentDataPath, AssetBundleUtility.bundleFolder);
        Directory.CreateDirectory(bundles);
        string version = Path.Combine(Utility.persistentDataPath, MasterDataBase.VersionListFileName);
        File.WriteAllText(version, "[]");
        GameData.Instance.accountTransfer = true;
        rig.Title.ShowTitle(true, false);
        Assert.False(GameData.Instance.accountTransfer);
        Assert.False(Directory.Exists(bundles));
        Assert.False(File.Exists(version));
        Assert.Empty(MasterData.Instance.mstUrlList.master);
        Assert.Equal("", GameData.Instance.token);
    }
}
