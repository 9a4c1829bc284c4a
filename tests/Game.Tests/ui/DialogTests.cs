using quorvane;

public sealed class DialogTests : IDisposable
{
    private readonly PopupRig rig = new();
    private readonly RecordingDevice device = new();

    public DialogTests()
    {
        GameEntry.Install(rig.Host.Runtime);
        Utility.Device = device;
        GameData.Instance.selectScene = MainScene.SCENE.none;
    }

    public void Dispose() => rig.Dispose();

    private bool MainLoaded()
    {
        rig.Host.RunFrame();
        return rig.Host.Runtime.Scenes.History.Contains(Main.SceneMain);
    }

    [Theory]
    // the master's rows: none opens the built-in official page, an empty row opens nothing
    [InlineData("", 1)]
    [InlineData("""[{"urlType":3007,"url":""}]""", 0)]
    [InlineData("""[{"urlType":3007,"url":"https://social.example/official"}]""", 1)]
    public void TheMaintenanceDialogAlwaysReturnsToTheTitle(string rows, int opened)
    {
        if (rows.Length > 0) MasterData.Instance.mstUrlList.Load(rows);
        int oks = 0;
        rig.Menu.ShowMaintenanceDialog(() => oks++);
        var dialog = Assert.IsType<DialogMaintenance>(Assert.Single(rig.Menu.topLayerItems));
        dialog.OnTwitter();
        Assert.Equal(1, oks);
        Assert.Equal(["button"], rig.Sound.Played);
        Assert.Empty(rig.Menu.topLayerItems);
        Assert.Equal(opened, device.OpenedUrls.Count);
        Assert.Equal(MainScene.SCENE.title, GameData.Instance.selectScene);
        Assert.True(MainLoaded());
    }

    [Fact]
    public void TheBanDialogShowsTheMessageOnTheBaseLayerAndItsCloseReturnsToTheTitle()
    {
        int oks = 0;
        rig.Menu.ShowBanErrorDialog("利用停止中です", () => oks++);
        var dialog = Assert.IsType<DialogBan>(Assert.Single(rig.Menu.baseLayerItems));
        Assert.Equal("利用停止中です", dialog.txtMessage!.Content);
        dialog.OnClose();
        Assert.Equal(1, oks);
        Assert.Equal(MainScene.SCENE.title, GameData.Instance.selectScene);
        Assert.True(MainLoaded());
    }

    [Fact]
    public void TheBanDialogsSupportButtonWritesTheInquiryMailAndStaysPut()
    {
        // No master row: the inquiry goes to the configured support address.
        GameData.Instance.encryptUserId = "ABCDEF123456";
        rig.Menu.ShowBanErrorDialog("停止", null);
        ((DialogBan)rig.Menu.baseLayerItems[0]).OnSupport();

        string link = Assert.Single(device.OpenedUrls);
        Assert.StartsWith("mailto:" + ConstDefine.MAIL_Support + "?subject=" + Utility.Escape(ConstLanguage.banMailTitle, keepAt: false) + "&body=", link, StringComparison.Ordinal);
        string[] lines = DialogBan.InquiryMailBody().Split('\n');
        Assert.Equal(ConstLanguage.mailCaution, lines[0]);
        Assert.Equal("", lines[1]);
        Assert.Equal("UserId：ABCDEF123456", lines[2]);
        Assert.Equal(ConstLanguage.mailInquiryType + ConstLanguage.banMailInquiryType, lines[3]);
        Assert.StartsWith("Device   : ", lines[5], StringComparison.Ordinal);
        Assert.Equal(new string('-', 80), lines[8]);
        Assert.Equal("", lines[9]);
        Assert.Equal(ConstLanguage.mailContentsOfQuestion, lines[14]);
        Assert.False(MainLoaded());
    }

    [Fact]
    public void TheHiddenRetryAndCancelAnswerOneAndTwo()
    {
        var finished = new List<int>();
        var failed = new quorvane.protocol.Ping();
        rig.Menu.ShowAPIErrorDialog(ClientBase.RESULTTYPE.WWW_FAILED, failed, finished.Add);
        ((DialogNetError)rig.Menu.topLayerItems[0]).OnRetry();
        Assert.False(MainLoaded());
        rig.Menu.ShowAPIErrorDialog(ClientBase.RESULTTYPE.WWW_FAILED, failed, finished.Add);
        ((DialogNetError)rig.Menu.topLayerItems[0]).OnCancel();
        Assert.Equal([DialogNetError.RESULT_RETRY, DialogNetError.RESULT_CANCEL], finished);
        Assert.True(MainLoaded());
    }
}
