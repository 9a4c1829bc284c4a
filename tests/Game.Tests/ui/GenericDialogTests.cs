using Engine.Core;
using Engine.Device;
using Engine.UI;

/// <summary>The generic dialogs, opened through the manager and answered by tapping their buttons.</summary>
public sealed class GenericDialogTests : IDisposable
{
    private readonly PopupRig rig = new();
    private readonly MainScene main;
    private readonly List<string> answers = [];
    private RecordingPopup cover = null!;
    private AbstractPopup? opened;

    public GenericDialogTests()
    {
        quorvane.GameEntry.Install(rig.Host.Runtime);
        GameData.Instance.selectScene = MainScene.SCENE.none;
        new Node("EventSystem").AddComponent<EventSystem>();
        main = new Node("Main").AddComponent<MainScene>(m => m.shopViewList = new Node("shop").AddComponent<ShopViewList>());
        rig.Host.RunFrame();
    }

    public void Dispose() => rig.Dispose();

    private MenuPopup Menu => rig.Menu;

    /// <summary>Presses a button as the player does: down and up over its middle.</summary>
    private void Tap(AbstractPopup dialog, string button)
    {
        var node = dialog.Node.GetComponentsInChildren<Button>().Single(b => b.Node.Name == button).Node;
        var (min, max) = node.Transform.WorldRect;
        rig.Host.Tap((min + max) / 2);
    }

    /// <summary>Records an answer and checks that the dialog had left its stack and the popup below was uncovered.</summary>
    private void Heard(string answer)
    {
        Assert.DoesNotContain(opened!, Menu.baseLayerItems.Concat(Menu.topLayerItems));
        Assert.True(cover.Node.ActiveSelf);
        answers.Add(answer);
    }

    private AbstractPopup Open(string kind)
    {
        cover = rig.Open("cover");
        rewards.Clear();
        switch (kind)
        {
            case "OK": Menu.ShowDialogOK("本文", () => Heard("ok"), false); break;
            case "OKMini": Menu.ShowDialogOKMini("本文", () => Heard("ok"), false); break;
            case "OKCancel": Menu.ShowDialogOKCancel("本文", ok => Heard(ok ? "true" : "false"), false); break;
            case "YesNo": Menu.ShowDialogYesNo("本文", ok => Heard(ok ? "true" : "false"), false); break;
            case "Review": Add<DialogReview>(Menu.dialogReview).ShowDialogReview(ok => Heard(ok ? "true" : "false")); break;
            case "DownLoadComf": Menu.ShowDialogDownLoadComf(1, ok => Heard(ok ? "true" : "false")); break;
            case "TrackingInfo": Add<DialogTrackingInfo>(Menu.dialogTrackingInfo).ShowDialogTrackingInfo(() => Heard("next")); break;
            case "GetEmblem": Add<DialogGetEmblem>(Menu.dialogGetEmblem).ShowDialogGetEmblem(() => Heard("ok")); break;
            case "TermsConsent": Add<DialogTermsConsent>(Menu.dialogTermsConsent).ShowDialogTermsConsent(yes => Heard(yes ? "true" : "false")); break;
            case "UseHeartItem": Menu.ShowUseHeartItemConfirm(DialogUseHeartItemConfirm.RECOVER_TYPE.confirm, c => Heard(c ? "cancel" : "use")); break;
            case "CoinShortage": Menu.ShowDialogCoinShortage(); break;
            case "HeartNothing": Add<DialogHeartNothing>(Menu.dialogHeartNothing); break;
            case "GetReward": Menu.ShowDialogGetRewardHorizon("", rewards, false); break;
            case "ConfirmationReward": Add<DialogConfirmationReward>(Menu.dialogConfirmationReward).ShowDialogConfirmationReward(1, rewards); break;
            default: throw new ArgumentOutOfRangeException(nameof(kind));
        }
        opened = Menu.baseLayerItems[^1];
        Assert.NotSame(cover, opened);
        Assert.False(cover.Node.ActiveSelf);
        return opened;
    }

    private readonly List<CommonRewardData> rewards = [];

    private T Add<T>(Template? template) where T : AbstractPopup => Menu.AddChild<T>(template, false)!;

    public static TheoryData<string, string, string, string, string> Buttons => new()
    {
        { "OK", "btnOK", "button", "ok", "" },
        { "OKMini", "btnOK", "button", "ok", "" },
        { "OKCancel", "btnOK", "button", "true", "" },
        { "OKCancel", "btnCancel", "cancel", "false", "" },
        { "YesNo", "btnOK", "button", "true", "" },
        { "YesNo", "btnCancel", "cancel", "false", "" },
        { "Review", "btnOK", "button", "true", "" },
        { "Review", "btnCancel", "cancel", "false", "" },
        { "Review", "btnClose", "button", "false", "" },
        { "DownLoadComf", "btnOK", "button", "true", "" },
        { "DownLoadComf", "btnCancel", "cancel", "false", "" },
        { "DownLoadComf", "btnClose", "button", "false", "" },
        { "TrackingInfo", "btnClose", "button", "next", "" },
        { "GetEmblem", "btnMoveProfile", "button", "ok", "myPage" },
        { "GetEmblem", "btnCancel", "cancel", "ok", "" },
        { "GetEmblem", "btnClose", "button", "ok", "" },
        { "TermsConsent", "btnConsent", "button", "true", "" },
        { "TermsConsent", "btnDissent", "cancel", "false", "" },
        { "TermsConsent", "btnClose", "button", "false", "" },
        { "UseHeartItem", "btnOK", "button", "use", "" },
        { "UseHeartItem", "btnCancel", "cancel", "cancel", "" },
        { "UseHeartItem", "btnClose", "button", "cancel", "" },
        { "CoinShortage", "btnMoveShop", "button", "", "shop 1" },
        { "CoinShortage", "btnClose", "button", "", "" },
        { "HeartNothing", "btnShop", "button", "", "shop 0" },
        { "HeartNothing", "btnClose", "button", "", "" },
        { "GetReward", "btnClose", "button", "", "" },
        { "ConfirmationReward", "btnClose", "button", "", "" },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void EachButtonPlaysItsSoundClosesTheDialogAndThenAnswers(string kind, string button, string sound, string answer, string view)
    {
        var dialog = Open(kind);
        Assert.True(dialog.Node.ActiveInHierarchy);
        Tap(dialog, button);

        Assert.Equal([sound], rig.Sound.Played);
        Assert.Equal(answer == "" ? [] : [answer], answers);
        Assert.DoesNotContain(dialog, Menu.baseLayerItems);
        Assert.True(dialog.Node.IsDestroyed);
        string shown = main.scene switch
        {
            MainScene.SCENE.shop => "shop " + (int)main.shopViewList!.sideMenu,
            MainScene.SCENE.myPage => "myPage",
            _ => "",
        };
        Assert.Equal(view, shown);
    }

    [Fact]
    public void DialogsOpenedWithoutACallbackStillClose()
    {
        Menu.ShowDialogOK("本文", null, false);
        Menu.ShowDialogOKCancel("本文", null, false);
        Menu.ShowDialogDownLoadComf(5, null);
        Add<DialogReview>(Menu.dialogReview).ShowDialogReview(null);
        Add<DialogGetEmblem>(Menu.dialogGetEmblem).ShowDialogGetEmblem(null);
        while (Menu.baseLayerItems.Count > 0)
        {
            var top = Menu.baseLayerItems[^1];
            Tap(top, top is DialogGetEmblem ? "btnClose" : top is DialogOK ? "btnOK" : "btnCancel");
        }
        Assert.Equal(5, rig.Sound.Played.Count);
    }

    [Fact]
    public void TheMessageGoesToTheLayerTheCallerNames()
    {
        var top = rig.Open("top", topmost: true);
        Menu.ShowDialogOK("上", null, true);
        Menu.ShowDialogOKMini("下", null, false);
        var above = Assert.IsType<DialogOK>(Menu.topLayerItems[^1]);
        Assert.Equal("上", above.txtBody!.Content);
        Assert.False(top.Node.ActiveSelf);
        Assert.Equal("下", Assert.IsType<DialogOK>(Assert.Single(Menu.baseLayerItems)).txtBody!.Content);
    }

    [Fact]
    public void TheHeartItemConfirmationShowsTheCountsOnItsPageAndAnswersOnce()
    {
        GameData.Instance.userData.heartItemCnt = 3;
        var dialog = (DialogUseHeartItemConfirm)Open("UseHeartItem");
        Assert.Equal(("3", "2"), (dialog.textNum.txtBefore!.Content, dialog.textNum.txtAfter!.Content));
        Assert.Equal([false, true, false], dialog.nodePages.Select(p => p.ActiveSelf));

        dialog.OnOK();
        dialog.OnCancel();
        dialog.OnClose();
        Assert.Equal(["use"], answers);
        Assert.Equal(["button"], rig.Sound.Played);
    }

    [Fact]
    public void EveryWayOutOfTheEmblemNoticeAnswersExactlyOnce()
    {
        var dialog = (DialogGetEmblem)Open("GetEmblem");
        dialog.OnCancel();
        dialog.OnClose();
        dialog.Close();
        Assert.Equal(["ok"], answers);
    }

    [Fact]
    public void TheRewardRowShowsOneCellPerRewardInOrderAndTheScrollListFillsItsContent()
    {
        rewards.AddRange([new CommonRewardData(1, 5, 10), new CommonRewardData(2, 0, 11)]);
        Menu.ShowDialogGetRewardHorizon("", rewards, false);
        var row = Assert.IsType<DialogGetReward>(Menu.baseLayerItems[^1]);
        Assert.Equal("", row.txtSubTitle!.Content);
        Assert.True(row.contentHorizon!.ActiveSelf);
        Assert.False(row.scroll!.Node.ActiveSelf);
        var cells = row.contentHorizon.Children.Select(c => c.GetComponent<CommonRewardElement>()!).ToList();
        // A count of 0 leaves the cell's text as the template has it.
        Assert.Equal(["5", ""], cells.Select(c => c.txtCount!.Content));
        Assert.All(cells, c => Assert.False(c.imgDark!.ActiveSelf));

        Menu.ShowDialogGetRewardScroll("獲得しました", [], true);
        var list = Assert.IsType<DialogGetReward>(Menu.topLayerItems[^1]);
        Assert.Equal("獲得しました", list.txtSubTitle!.Content);
        Assert.True(list.scroll!.Node.ActiveSelf);
        Assert.False(list.contentHorizon!.ActiveSelf);
        Assert.Empty(list.scroll.Content!.Node.Children);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void TheConfirmationListMarksAndDarkensRewardsAlreadyEarned(int status, bool earned)
    {
        var dialog = Add<DialogConfirmationReward>(Menu.dialogConfirmationReward);
        dialog.ShowDialogConfirmationReward(status, [new CommonRewardData(1, 2, 3), new CommonRewardData(1, 4, 5)]);
        Assert.Equal(earned, dialog.imgEarned!.ActiveSelf);
        var cells = dialog.content!.Children.Select(c => c.GetComponent<CommonRewardElement>()!).ToList();
        Assert.Equal(2, cells.Count);
        Assert.All(cells, c => Assert.Equal(earned, c.imgDark!.ActiveSelf));
    }

    [Fact]
    public void ConsentStoresOnlyTheNewVersionsThereAreAndClearsBothFlags()
    {
        var session = GameData.Instance;
        session.contractVerId = 3;
        session.newContractVerId = 0;
        session.newPrivacyPolicyVerId = 7;
        session.needDispKiyaku = true;
        session.needDispPrivacyPolicy = true;
        var dialog = (DialogTermsConsent)Open("TermsConsent");
        dialog.OnConsent();

        Assert.Equal((3, 7), (session.contractVerId, session.privacyPolicyVerId));
        Assert.False(session.needDispKiyaku || session.needDispPrivacyPolicy);
        var stored = rig.Host.Runtime.GetService<PreferenceStore>();
        Assert.Equal((3, 7), (stored.GetInt(GameData.PREFKEY_CONTRACT_VERID, 0), stored.GetInt(GameData.PREFKEY_PRIVACYPOLICY_VERID, 0)));
        Assert.Equal(["true"], answers);
    }

    [Fact]
    public void TheTermsViewersOpenAboveTheConsentWithoutClosingIt()
    {
        Menu.service = PopupRig.Plain("Service");
        Menu.privacyPolicy = PopupRig.Plain("PrivacyPolicy");
        var dialog = (DialogTermsConsent)Open("TermsConsent");
        Tap(dialog, "btnRiyoukiyaku");
        Assert.Equal("Service", Menu.baseLayerItems[^1].Node.Name);
        Menu.baseLayerItems[^1].Close();
        Tap(dialog, "btnPrivacyPolicy");
        Assert.Equal("PrivacyPolicy", Menu.baseLayerItems[^1].Node.Name);
        Assert.Contains(dialog, Menu.baseLayerItems);
        Assert.Empty(answers);
        Assert.Equal(["button", "button"], rig.Sound.Played);
    }

    [Fact]
    public void TheHeartShopButtonClosesEveryPopupBeforeTheShopOpensAndAnOpenShopStaysAsItIs()
    {
        // An adult: the shop opens without its age question.
        GameData.Instance.userData.ageType = 1;
        var other = rig.Open("other", topmost: true);
        var dialog = (DialogHeartNothing)Open("HeartNothing");
        dialog.OnShop();
        Assert.Empty(Menu.baseLayerItems);
        Assert.Empty(Menu.topLayerItems);
        rig.Host.RunFrame();
        Assert.True(other.Node.IsDestroyed && cover.Node.IsDestroyed);
        Assert.Equal((MainScene.SCENE.shop, 0), (main.scene, (int)main.shopViewList!.sideMenu));

        ((DialogCoinShortage)Open("CoinShortage")).OnMoveShop();
        Assert.Equal(ShopViewList.SideMenu.uni, main.shopViewList!.sideMenu);
    }

    [Theory]
    [InlineData(12_345_678L, "(12.4MB)")]
    [InlineData(1_000_000L, "(1.0MB)")]
    [InlineData(1_100_000L, "(1.1MB)")]
    [InlineData(1L, "(0.1MB)")]
    [InlineData(0L, "(0.0MB)")]
    public void TheDownloadSizeIsRoundedUpToATenthOfAMegabyte(long size, string shown)
    {
        Menu.ShowDialogDownLoadComf(size, null);
        var dialog = Assert.IsType<DialogDownLoadComf>(Assert.Single(Menu.baseLayerItems));
        Assert.Equal(shown, dialog.txtCapacity!.Content);
        Assert.True(dialog.Node.ActiveSelf);
    }

    [Fact]
    public void TheErrorDialogsButtonsReachTheirHandlers()
    {
        Menu.ShowBanErrorDialog("停止", () => answers.Add("ban"));
        Tap(Menu.baseLayerItems[^1], "btnClose");
        Assert.Equal(["ban"], answers);
        Assert.Equal(MainScene.SCENE.title, GameData.Instance.selectScene);
    }
}
