using quorvane;

/// <summary>The mode selection: its reply, the match server it keeps, its buttons and the way back after a failure.</summary>
public sealed class ModeSelectTests : IDisposable
{
    private readonly MenuRig rig = new();
    private readonly List<(ModeSelect.RET ret, UserItemList? items, int bet)> answers = [];

    public void Dispose() => rig.Dispose();

    public static string ModeInfo(string servers = "[{\"matchingType\":1,\"serverHost\":\"10.0.0.1\",\"port\":7000}]") =>
        "{\"userItemList\":[{\"itemId\":1301,\"num\":2}],\"bannerList\":[{\"bannerId\":1},{\"bannerId\":2}],"
        + "\"singleGameHistoryList\":[{\"elapsedMinute\":3,\"heartCnt\":1}],"
        + (servers.Length > 0 ? "\"multiSocketServerList\":" + servers : "\"none\":0") + "}";

    private ModeSelect Open(string data)
    {
        rig.Api.Reply("getGameModeInfo", StubApiHandler.Ok(data));
        var popup = rig.Menu.Open<ModeSelect>()!;
        popup.ShowModeSelect((ret, items, bet) => answers.Add((ret, items, bet)));
        rig.Game.RunUntil(() => popup.Node.ActiveSelf, "the mode selection");
        rig.Game.RunFrames(1);
        return popup;
    }

    [Theory]
    [InlineData("[{\"matchingType\":1,\"serverHost\":\"10.0.0.1\",\"port\":7000},{\"matchingType\":2,\"serverHost\":\"10.0.0.2\",\"port\":7001}]", true, "10.0.0.2", 7001, 2)]
    [InlineData("[{\"matchingType\":1,\"serverHost\":\"10.0.0.1\",\"port\":7000}]", true, "10.0.0.1", 7000, 1)]
    [InlineData("[{\"matchingType\":1,\"serverHost\":\"10.0.0.1\",\"port\":0}]", false, "10.0.0.1", 0, 1)]
    [InlineData("[{\"matchingType\":1,\"serverHost\":\"\",\"port\":7000}]", false, "", 7000, 1)]
    [InlineData("", false, "", 0, 0)]
    public void TheLastServerEntryIsKeptAndOnlineIsOfferedOnlyWithAHostAndAPort(string servers, bool online, string host, int port, int type)
    {
        rig.Main.SetMultiSeverInfo("old", 1, 9);
        var popup = Open(ModeInfo(servers));

        Assert.Equal((host, port, type), (rig.Main.multiServerIp, rig.Main.multiServerPort, rig.Main.multiMatchingType));
        Assert.Equal(online, popup.multiEnable.button!.ActiveSelf);
        Assert.Equal(!online, popup.multiDisable.button!.ActiveSelf);
        Assert.False(popup.multiEnable.panel!.ActiveSelf || popup.multiDisable.panel!.ActiveSelf);
        Assert.Equal(2, popup.modeSelectAdArea!.adItems.Count);
        Assert.Equal([1301L], popup.userItems!.Select(i => i.itemId));
        Assert.False(rig.IndicatorShown);
    }

    [Theory]
    [InlineData("btnSingle", ModeSelect.RET.PLAY_SINGLE)]
    [InlineData("btnMulti", ModeSelect.RET.PLAY_MULTI)]
    public void ADoubleTapOnPlayAnswersOnceAndTheSelectionStaysOpen(string button, ModeSelect.RET ret)
    {
        var popup = Open(ModeInfo());
        rig.Game.Tap(button);
        popup.OnPlay_Single();
        popup.OnPlay_Multi();
        popup.OnCancel();

        var answer = Assert.Single(answers);
        Assert.Equal((ret, 1), (answer.ret, answer.bet));
        Assert.Same(popup.userItems, answer.items);
        Assert.Equal(["button"], rig.Game.Sound.Played);
        Assert.True(rig.IsOpen<ModeSelect>());
    }

    [Fact]
    public void CancelClosesWithTheButtonSoundNoItemsAndABetOfOne()
    {
        Open(ModeInfo());
        rig.Game.Tap("btnCancel");
        rig.Game.RunFrames(1);

        Assert.Equal([(ModeSelect.RET.CANCEL, (UserItemList?)null, 1)], answers);
        Assert.Equal(["button"], rig.Game.Sound.Played);
        Assert.False(rig.IsOpen<ModeSelect>());
    }

    [Fact]
    public void APopupClosingAboveItOrTheHistoryClosingLetsThePlayerChooseAgain()
    {
        var popup = Open(ModeInfo());
        popup.OnPlay_Single();
        var above = rig.Menu.Open<ItemSelect>()!;
        Assert.False(popup.Node.ActiveSelf);
        above.OnCancel();
        Assert.True(popup.Node.ActiveSelf);

        popup.OnRecordHistory();
        var history = rig.Top<PlayHistory>()!;
        Assert.Contains(history, rig.Menu.topLayerItems);
        popup.OnPlay_Single();
        history.OnClose();
        popup.OnPlay_Multi();

        Assert.Equal([ModeSelect.RET.PLAY_SINGLE, ModeSelect.RET.PLAY_MULTI], answers.Select(a => a.ret));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("https://rules.example/puzzle")]
    public void TheRulesButtonOpensTheRulesPageWhenThereIsOne(string? url)
    {
        if (url != null) MasterData.Instance.mstUrlList.master.Add(new MstUrl { urlType = (int)MstUrl.URLTYPE.RULE, url = url });
        var popup = Open(ModeInfo());
        popup.OnPlay_Single();
        rig.Game.Sound.Played.Clear();
        rig.Game.Tap("btnRule");

        Assert.Equal(["button"], rig.Game.Sound.Played);
        Assert.Equal(string.IsNullOrEmpty(url) ? [] : [url], rig.Game.Device.OpenedUrls);
        Assert.Single(answers);
    }

    [Fact]
    public void AFailedReplyShowsTheErrorAndItsClosingGoesBackToTheTitle()
    {
        rig.Api.Reply("getGameModeInfo", StubApiHandler.Error(3));
        var popup = rig.Menu.Open<ModeSelect>()!;
        popup.ShowModeSelect((ret, items, bet) => answers.Add((ret, items, bet)));
        rig.Game.RunUntil(() => rig.IsOpen<DialogNetError>(), "the error dialog");
        Assert.False(popup.Node.ActiveSelf);

        rig.Game.Tap("btnClose");
        rig.Game.RunUntil(() => rig.Game.Runtime.Scenes.History.Contains(Main.SceneMain), "the menus reloaded");

        Assert.Equal(MainScene.SCENE.title, GameData.Instance.selectScene);
        Assert.Empty(answers);
    }

    [Fact]
    public void WithoutALoginNothingIsAskedAndThePopupStaysHidden()
    {
        GameData.Instance.token = "";
        var popup = rig.Menu.Open<ModeSelect>()!;
        popup.ShowModeSelect((ret, items, bet) => answers.Add((ret, items, bet)));
        rig.Game.RunFrames(30);

        Assert.False(popup.Node.ActiveSelf);
        Assert.DoesNotContain("getGameModeInfo", rig.Api.Received);
        Assert.False(rig.IndicatorShown);
        Assert.Empty(answers);
    }
}
