using quorvane;

/// <summary>The title menu, the two-step account deletion and the cache clearing.</summary>
public sealed class TitleMenuTests
{
    private const string RemovedReply = """{}""";

    private static TitleMenu OpenMenu(TitleRig rig)
    {
        rig.UntilReady();
        rig.Game.Tap("btnMenu");
        return rig.Top<TitleMenu>();
    }

    [Theory]
    [InlineData(7, true)]
    [InlineData(0, false)]
    public void TheIdLineAndTheDeletionShowOnlyWithAnAccount(int userId, bool shown)
    {
        using var rig = new TitleRig(userId: userId);
        if (userId == 0) GameData.Instance.encryptUserId = "-";
        var menu = OpenMenu(rig);
        Assert.Equal(shown, menu.uid.node!.ActiveSelf);
        Assert.Equal(shown, menu.btnDeleteAccount!.ActiveSelf);
        Assert.Equal(shown ? "QV7K2M9XPA3D" : "", menu.uid.txtUID!.Content);
    }

    [Fact]
    public void EachConfirmationKeepsOkDisabledUntilTickedAndCancelAtTheSecondSendsNothing()
    {
        using var rig = new TitleRig(userId: 7);
        OpenMenu(rig);
        rig.Game.Tap("btnDeleteAccount");
        Assert.Empty(rig.Menu.baseLayerItems.OfType<TitleMenu>());
        var first = rig.Top<DialogAccountClear>();
        Assert.False(first.btnOK!.Interactable);
        rig.Game.Tap("tglCheck");
        Assert.True(first.btnOK.Interactable);
        rig.Game.Tap("tglCheck");
        Assert.False(first.btnOK.Interactable);
        rig.Game.Tap("tglCheck");
        rig.Game.Tap("btnOK");

        var second = rig.Top<DialogAccountClearConfirm>();
        Assert.False(second.btnOK!.Interactable);
        rig.Game.Tap("tglCheck");
        Assert.True(second.btnOK.Interactable);
        rig.Game.Tap("btnCancel");
        rig.Host.RunFrames(10);
        Assert.Empty(rig.Menu.baseLayerItems);
        Assert.DoesNotContain("removeUser", rig.Api.Received);
        Assert.Equal(7, GameData.Instance.userId);
    }

    private static void ConfirmBoth(TitleRig rig)
    {
        rig.Title.OnAccountClear();
        rig.Top<DialogAccountClear>().OnClickedCheck(true);
        rig.Top<DialogAccountClear>().OnOK();
        rig.Top<DialogAccountClearConfirm>().OnChangeCheck(true);
        rig.Top<DialogAccountClearConfirm>().OnOK();
    }

    [Fact]
    public void ADeletionForgetsAllButTheStorePurchasesAndShowsItsCompletionOverAFreshTitle()
    {
        using var rig = new TitleRig(userId: 7, replies: a => a.Succeed("removeUser", RemovedReply));
        rig.UntilReady();
        var saved = new AndroidSavePurchaseList();
        saved.androidSavePurchases!.Add(new AndroidSavePurchase(0, "signature", "{}", "store-1"));
        saved.SavePurchaseList();
        string other = Path.Combine(Utility.persistentDataPath, "mstSample");
        File.WriteAllText(other, "[]");
        string bundles = Path.Combine(Utility.persistentDataPath, AssetBundleUtility.bundleFolder);
        Directory.CreateDirectory(bundles);
        File.WriteAllText(Path.Combine(bundles, "x"), "x");

        ConfirmBoth(rig);
        rig.Game.RunUntil(() => rig.Menu.baseLayerItems.OfType<DialogAccountClearComp>().Any(), "the completion");
        var session = GameData.Instance;
        Assert.Equal((0, "", "-"), (session.userId, session.deviceKey, session.encryptUserId));
        Assert.True(File.Exists(AndroidSavePurchaseList.FilePath));
        Assert.False(File.Exists(other));
        Assert.False(Directory.Exists(bundles));
        // The title starts over for a new device, under the completion.
        Assert.True(rig.Title.Node.ActiveInHierarchy);
        Assert.Equal(2, rig.Count("getMaster"));
        var completion = rig.Menu.baseLayerItems.OfType<DialogAccountClearComp>().Single();
        Assert.Same(completion, rig.Menu.baseLayerItems[0]);
        completion.OnClose();
        Assert.DoesNotContain(completion, rig.Menu.baseLayerItems);
    }

    [Fact]
    public void ARemovalThatCannotBeSentShowsItsCodeAndKeepsTheAccount()
    {
        using var rig = new TitleRig(userId: 7);
        rig.UntilReady();
        Client.Instance!.queueAPI = null;
        ConfirmBoth(rig);
        Assert.EndsWith("エラーコード：-1016", rig.Top<DialogOK>().txtBody!.Content, StringComparison.Ordinal);
        Assert.Equal(7, GameData.Instance.userId);
    }

    [Fact]
    public void ARefusedRemovalGoesThroughTheTitlesErrorReportAndKeepsTheAccount()
    {
        using var rig = new TitleRig(userId: 7, replies: a => a.Reply("removeUser", """{"result":101,"message":"削除できません","data":{}}"""));
        rig.UntilReady();
        ConfirmBoth(rig);
        rig.Game.RunUntil(() => rig.Menu.topLayerItems.Count == 1, "the error dialog");
        Assert.IsType<DialogNetError>(rig.Menu.topLayerItems[0]);
        Assert.Equal(7, GameData.Instance.userId);
    }

    [Fact]
    public void ClearingTheCacheDeletesTheContentAndRestartsFromTheSplashOneSecondLater()
    {
        using var rig = new TitleRig(userId: 7);
        var menu = OpenMenu(rig);
        string bundles = Path.Combine(Utility.persistentDataPath, AssetBundleUtility.bundleFolder);
        Directory.CreateDirectory(bundles);
        menu.OnButtonClicked((int)TitleMenu.ClickedType.DeleteData);
        rig.Top<DialogCacheClear>().OnOk();
        Assert.False(Directory.Exists(bundles));
        Assert.True(Indicator.Instance!.show);
        rig.Host.RunFrames(55);
        Assert.DoesNotContain(GameScenes.Splash, rig.Host.Runtime.Scenes.History);
        rig.Game.RunUntil(() => rig.Host.Runtime.Scenes.History[^1] == GameScenes.Splash, "the splash");
        Assert.Equal(7, GameData.Instance.userId);
    }
}
