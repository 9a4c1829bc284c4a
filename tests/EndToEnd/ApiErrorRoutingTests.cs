using System.Text.Json.Nodes;
using LocalServer.Api;
using quorvane;
using quorvane.protocol;

/// <summary>
/// Every row of the error routing against the local server: the server is made to answer "ping" with the case,
/// the caller hands the failure to the error routing, and closing the dialog moves the player on.
/// </summary>
public sealed class ApiErrorRoutingTests : IClassFixture<ServerFixture>, IDisposable
{
    private static readonly string Fixed = ConstLanguage.netError;
    private static readonly string TimeOut = ConstLanguage.netTimtOutError;

    private readonly PipelineRig rig;
    private readonly MenuPopup menu;
    private readonly RecordingDevice device = new();
    private readonly List<int> finished = [];
    private ClientBase.RESULTTYPE? answered;

    public ApiErrorRoutingTests(ServerFixture fixture)
    {
        rig = new PipelineRig(fixture.Server);
        GameEntry.Install(rig.Host.Runtime);
        rig.Host.Runtime.SetService<IUISound>(new RecordingSound());
        Utility.Device = device;
        menu = MenuPopup.Build(null);
        rig.LogIn();
        rig.Session.selectScene = MainScene.SCENE.none;
    }

    public void Dispose() => rig.Dispose();

    public enum Next { Stay, Store, Title, Home }

    public static TheoryData<string, Fault, ClientBase.RESULTTYPE, string, Next> Rows => new()
    {
        { "listed result", new Fault(FaultKind.Result, Result: 3012, Message: "M"), ClientBase.RESULTTYPE.API_FIALED, "M\n\n\nresult=3012", Next.Stay },
        { "listed result, empty message", new Fault(FaultKind.Result, Result: 101), ClientBase.RESULTTYPE.API_FIALED, Fixed + "\n\n\nresult=101", Next.Stay },
        { "other result", new Fault(FaultKind.Result, Result: 5000, Message: "M"), ClientBase.RESULTTYPE.API_FIALED, "M\n\n\nresult=5000", Next.Title },
        { "result 0, no message", new Fault(FaultKind.Result, Result: 0), ClientBase.RESULTTYPE.API_FIALED, Fixed, Next.Title },
        { "server names home", new Fault(FaultKind.Result, Result: 3012, NextSceneType: 4, Message: "M"), ClientBase.RESULTTYPE.API_FIALED, "M\n\n\nresult=3012", Next.Home },
        { "server names close", new Fault(FaultKind.Result, Result: 60001, NextSceneType: 1, Message: "M"), ClientBase.RESULTTYPE.API_FIALED, "M\n\n\nresult=60001", Next.Stay },
        { "server names title", new Fault(FaultKind.Result, Result: 3012, NextSceneType: 3, Message: "M"), ClientBase.RESULTTYPE.API_FIALED, "M\n\n\nresult=3012", Next.Title },
        {
            "server names the store",
            new Fault(FaultKind.Result, Result: 1500, NextSceneType: 2, Message: "更新してください") { Data = new JsonObject { ["storeUrl"] = "https://store.example/app" } },
            ClientBase.RESULTTYPE.API_FIALED, "更新してください\n\n\nresult=1500", Next.Store
        },
        { "unknown next step", new Fault(FaultKind.Result, Result: 5000, NextSceneType: 7, Message: "M"), ClientBase.RESULTTYPE.API_FIALED, "M\n\n\nresult=5000", Next.Stay },
        { "refused status", new Fault(FaultKind.Result, Status: 0, Result: 3012, Message: "S"), ClientBase.RESULTTYPE.API_FIALED, "S\n\n\nresult=1", Next.Title },
        { "not JSON", new Fault(FaultKind.NotJson), ClientBase.RESULTTYPE.API_FIALED, Fixed + "\n\n\nresult=1", Next.Title },
        { "data of the wrong type", new Fault(FaultKind.DataWrongType), ClientBase.RESULTTYPE.API_FIALED, Fixed + "\n\n\nresult=1", Next.Title },
        { "HTTP 500", new Fault(FaultKind.Http500), ClientBase.RESULTTYPE.WWW_FAILED, Fixed, Next.Title },
        { "huge body", new Fault(FaultKind.Huge), ClientBase.RESULTTYPE.WWW_FAILED, Fixed, Next.Title },
        { "no answer", new Fault(FaultKind.Hang), ClientBase.RESULTTYPE.WWW_TIMEOUT, TimeOut, Next.Title },
        { "redirect", new Fault(FaultKind.Result, Result: 4, NextSceneType: 4, ServerIp: "127.0.0.1:1/api"), ClientBase.RESULTTYPE.REDIRECT, Fixed, Next.Title },
    };

    /// <summary>Makes the server answer the next "ping" with the fault and routes the failure as a screen does.</summary>
    private Protocol FailPing(Fault fault)
    {
        rig.Server.Api.Faults.Arm("ping", fault);
        // Only the no-answer row waits for the time-out; the others keep the full one, so a busy machine's slow
        // reply is not taken for a time-out.
        rig.Client.TimeoutSec = fault.Kind == FaultKind.Hang ? 0.5f : TestGame.NoTimeOut;
        Protocol? failed = null;
        Assert.True(rig.Client.Ping((result, protocol) =>
        {
            answered = result;
            failed = protocol;
            if (result != ClientBase.RESULTTYPE.SUCCESS) menu.ShowAPIErrorDialog(result, protocol, OnFinish);
        }));
        Assert.True(rig.RunUntil(() => failed != null));
        return failed!;
    }

    private void OnFinish(int ret)
    {
        // The caller hears of the end only once the dialog has left its stack.
        Assert.Empty(menu.topLayerItems.OfType<DialogNetError>());
        finished.Add(ret);
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void AFailureOpensTheRightDialogAndClosingMovesThePlayerOn(string name, Fault fault, ClientBase.RESULTTYPE result, string text, Next next)
    {
        _ = name;
        var cover = menu.AddChild<DialogBan>(menu.dialogBan, false)!;
        FailPing(fault);
        Assert.Equal(result, answered);

        var dialog = Assert.IsType<DialogNetError>(Assert.Single(menu.topLayerItems));
        Assert.Equal(text, dialog.msg!.Content);
        Assert.True(dialog.btnClose!.ActiveSelf);
        Assert.False(dialog.btnRetry!.ActiveSelf || dialog.btnCancel!.ActiveSelf);
        Assert.True(cover.Node.ActiveSelf);

        dialog.OnClose();
        Assert.Equal([DialogNetError.RESULT_NORMAL], finished);
        rig.Host.RunFrame();
        bool loaded = rig.Host.Runtime.Scenes.History.Contains(Main.SceneMain);
        var expected = next switch
        {
            Next.Title => (MainScene.SCENE.title, true, 0),
            Next.Home => (MainScene.SCENE.home, true, 0),
            Next.Store => (MainScene.SCENE.none, false, 1),
            _ => (MainScene.SCENE.none, false, 0),
        };
        Assert.Equal(expected, (rig.Session.selectScene, loaded, device.OpenedUrls.Count));
        if (next == Next.Home) Assert.True(cover.Node.IsDestroyed);
        if (next == Next.Store) Assert.Equal("https://store.example/app", device.OpenedUrls[0]);
    }

    [Fact]
    public void MaintenanceOpensItsOwnDialogAndTheCallerNeverHearsAgain()
    {
        FailPing(new Fault(FaultKind.Result, Result: 9000, Message: "メンテナンス中"));
        var dialog = Assert.IsType<DialogMaintenance>(Assert.Single(menu.topLayerItems));
        dialog.OnClose();
        rig.Host.RunFrame();
        Assert.Empty(finished);
        Assert.Equal(MainScene.SCENE.title, rig.Session.selectScene);
        Assert.Contains(Main.SceneMain, rig.Host.Runtime.Scenes.History);
    }

    [Fact]
    public void ForgottenAccountIsClearedAsTheDialogOpens()
    {
        FailPing(new Fault(FaultKind.Result, Result: 60001, Message: "アカウントが見つかりません"));
        Assert.Single(menu.topLayerItems);
        Assert.Equal((0, "-", ""), (rig.Session.userId, rig.Session.encryptUserId, rig.Session.deviceKey));
    }

    [Theory]
    [InlineData(102)]
    [InlineData(103)]
    public void NewAgreementVersionsAreStoredAsTheDialogOpens(int code)
    {
        FailPing(new Fault(FaultKind.Result, Result: code, Message: "規約が更新されました")
        {
            Data = new JsonObject { ["newContractVerId"] = 5, ["newPrivacyPolicyVerId"] = 6 },
        });
        var s = rig.Session;
        var expected = code == 102 ? (5, true, 0, false) : (0, false, 6, true);
        Assert.Equal(expected, (s.newContractVerId, s.needDispKiyaku, s.newPrivacyPolicyVerId, s.needDispPrivacyPolicy));
        Assert.Equal(DialogNetError.nextSceneType.next_title, Assert.IsType<DialogNetError>(Assert.Single(menu.topLayerItems)).nextScene);
    }

    [Fact]
    public void AForgottenAccountOnTheKeepAliveClearsTheSessionAndShowsTheError()
    {
        rig.Server.Api.Faults.Arm("ping", new Fault(FaultKind.Result, Result: 302, Message: "別の端末で引き継がれました"));
        Assert.True(rig.Client.PingOnResume());
        Assert.True(rig.RunUntil(() => menu.topLayerItems.Count > 0));
        Assert.Equal(0, rig.Session.userId);
        var dialog = Assert.IsType<DialogNetError>(Assert.Single(menu.topLayerItems));
        Assert.Equal("別の端末で引き継がれました\n\n\nresult=302", dialog.msg!.Content);
        Assert.False(rig.Client.IsLogin());
    }

    [Fact]
    public void TheKeepAliveIgnoresEveryOtherFailure()
    {
        rig.Server.Api.Faults.Arm("ping", new Fault(FaultKind.Result, Result: 3012, Message: "M"));
        Assert.True(rig.Client.PingOnResume());
        rig.Game.RunUntilAnswered();
        Assert.Empty(menu.topLayerItems);
        Assert.True(rig.Client.IsLogin());
    }

    [Fact]
    public void TheSessionSurvivesARestartAndLogsInAgain()
    {
        string data = rig.DataFolder;
        string prefs = rig.PrefsPath;
        int userId = rig.Session.userId;
        rig.Session.Save();
        rig.Host.Dispose();

        using var again = new PipelineRig(rig.Server, data, prefs);
        Assert.Equal(userId, again.Session.userId);
        Assert.False(again.Client.IsLogin());
        var login = new Protocol("login");
        var (result, reply) = again.SendOnce(login);
        Assert.Equal(ClientBase.RESULTTYPE.SUCCESS, result);
        again.Session.token = reply.joResult!.GetString("token", "")!;
        Assert.True(again.Client.IsLogin());
        Assert.Equal(ClientBase.RESULTTYPE.SUCCESS, again.SendOnce(new Ping()).Result);
    }
}
