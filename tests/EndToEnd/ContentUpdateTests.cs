using quorvane;

/// <summary>
/// The boot road's content half against the local server: from an empty data folder the master download, the
/// content update with its progress and the favourite member's voices; the next start; and failures mid-way.
/// </summary>
public sealed class ContentUpdateTests : IClassFixture<ServerFixture>, IDisposable
{
    private const int FavouriteMember = 101;

    private readonly ServerFixture fixture;
    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "quorvane-update-" + Guid.NewGuid().ToString("N"));
    private ContentUpdateRig? rig;

    public ContentUpdateTests(ServerFixture fixture)
    {
        this.fixture = fixture;
        fixture.Server.ContentFaults.Clear();
        Directory.CreateDirectory(dataFolder);
    }

    public void Dispose()
    {
        rig?.Dispose();
        fixture.Server.ContentFaults.Clear();
        try { Directory.Delete(dataFolder, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>A start of the game on the test's data folder (the previous one quits first).</summary>
    private ContentUpdateRig Start()
    {
        rig?.Dispose();
        rig = new ContentUpdateRig(fixture.Server, dataFolder);
        return rig;
    }

    /// <summary>The server's version list, read as the game reads it.</summary>
    private AssetBundleHashDataList ServerList()
    {
        using var http = new HttpClient();
        string text = http.GetStringAsync(new Uri(fixture.Server.BaseUrl + "/content/android/AssetVersion.json")).GetAwaiter().GetResult();
        return AssetBundleHashDataList.FromJson(EncryptedTextFile.TryDecrypt(text))!;
    }

    private static List<string> Hashes(AssetBundleHashDataList list, bool download) =>
        [.. list.assetBundleHashDatas.Where(e => e.download == download).Select(e => e.assetBundleHash)];

    private static List<string> BundleFiles(ContentUpdateRig game) =>
        [.. Directory.GetFiles(game.BundleFolder).Select(f => Path.GetFileName(f)).Where(n => n != AssetBundleUtility.assetVerssionFile)];

    private ContentUpdateRig StartWithMaster()
    {
        var game = Start();
        GameData.Instance.userData.memberId = FavouriteMember;
        Assert.True(game.DownloadMaster());
        return game;
    }

    [Fact]
    public void TheBanDialogsInquiryMailGoesToTheSupportAddressTheServersMasterNames()
    {
        var game = StartWithMaster();
        var device = new RecordingDevice();
        var previous = Utility.Device;
        Utility.Device = device;
        try
        {
            game.Menu.ShowBanErrorDialog("停止", null);
            ((DialogBan)game.Menu.baseLayerItems[^1]).OnSupport();
        }
        finally
        {
            Utility.Device = previous;
        }
        Assert.StartsWith("mailto:" + LocalServer.Master.SampleMasterContent.SupportMailAddress + "?subject=", Assert.Single(device.OpenedUrls), StringComparison.Ordinal);
        Assert.StartsWith("http://" + new Uri(fixture.Server.BaseUrl).Authority + "/text/terms_talk.txt",
            MasterData.Instance.mstUrlList.FormerClientUrl(MstUrl.URLTYPE.TERMS_TAKL), StringComparison.Ordinal);
    }

    [Fact]
    public void FromAnEmptyFolderEveryBundleArrivesWithProgressThenTheVoicesAndTheNextStartQueuesNothing()
    {
        var server = ServerList();
        var wanted = Hashes(server, download: true);
        var game = StartWithMaster();
        Assert.Equal("http://" + new Uri(fixture.Server.BaseUrl).Authority + "/content/",
            MasterData.Instance.mstUrlList.GetUrl(MstUrl.URLTYPE.ASSETBUNDLE));
        game.Voices.WhenLoadAsked = () => wanted.All(h => File.Exists(Path.Combine(game.BundleFolder, h)));

        game.Update();

        Assert.Equal([true], game.Answers);
        Assert.Equal(wanted.Count, game.View.downLoadCount);
        Assert.Equal(wanted.Order(), BundleFiles(game).Order());
        // Only the list and the bundles fetched during the update; the others wait until asked for.
        Assert.Equal(AssetBundleUtility.assetVerssionFile, game.Http.Files[0]);
        Assert.Equal(wanted.Order(), game.Http.Files.Skip(1).Order());
        Assert.DoesNotContain(game.Http.Files, f => Hashes(server, download: false).Contains(f));
        Assert.Equal(server.ToJson(), AssetBundleHashDataList.FromJson(EncryptedTextFile.Load(game.LocalCopy))!.ToJson());

        // The bar climbed through the queue to full and the text moved on to the file check.
        Assert.Equal(0f, game.Fills[0]);
        Assert.Contains(game.Fills, f => f is > 0f and < 1f);
        Assert.Equal(game.Fills.Order(), game.Fills);
        Assert.Equal(1f, game.Fills[^1]);
        Assert.Equal(DownLoadBundleManager.updatingMsg, game.View.txtDownloadProgress!.Content);
        Assert.Equal(["unload", "load " + FavouriteMember], game.Voices.Calls);
        Assert.True(game.Voices.FilesReadyWhenAsked);
        Assert.True(GameData.Instance.enableDownloadBundle);

        var again = Start();
        Assert.Equal(FavouriteMember, GameData.Instance.userData.memberId);
        again.Update();
        Assert.Equal([true], again.Answers);
        Assert.Equal(0, again.View.downLoadCount);
        Assert.Equal([AssetBundleUtility.assetVerssionFile], again.Http.Files);
        Assert.Equal(wanted.Order(), BundleFiles(again).Order());
    }

    [Fact]
    public void ABundleTakenAwayMidUpdateEndsInTheFailureMessageAndTheRetryFetchesOnlyWhatIsMissing()
    {
        var wanted = Hashes(ServerList(), download: true);
        var game = StartWithMaster();
        string taken = wanted[^1];
        // Gone from the server after the list was published: the list still names it. Taken away before its
        // fetch starts, so a fast machine cannot have fetched it already.
        fixture.Server.ContentFaults.Remove(taken);
        game.View.DownLoadAssetBundle(game.Answers.Add);
        Assert.True(game.RunUntil(() => game.View.downLoadCount > 0));
        Assert.True(game.RunUntil(() => game.FailureDialog() != null));

        var dialog = game.FailureDialog()!;
        Assert.Empty(game.Answers);
        // The new list is kept only once every bundle is in, so the next run compares afresh.
        Assert.False(File.Exists(game.LocalCopy));
        Assert.DoesNotContain(taken, BundleFiles(game));
        Assert.DoesNotContain(game.Voices.Calls, c => c.StartsWith("load", StringComparison.Ordinal));
        game.Tap(dialog, "btnOK");
        Assert.Equal([false], game.Answers);
        Assert.Equal(["button"], game.Sound.Played);

        fixture.Server.ContentFaults.Restore(taken);
        // The transfers the failure stopped remove their partial files on their own threads.
        Assert.True(game.RunUntil(() => Directory.GetFiles(game.BundleFolder, "*" + FileDownloadHandler.partSuffix).Length == 0), "partial files were left");
        var arrived = BundleFiles(game);
        Assert.InRange(arrived.Count, 1, wanted.Count - 1);
        game.Http.Clear();
        game.Update();

        Assert.Equal([false, true], game.Answers);
        Assert.Equal(wanted.Except(arrived).Order(), game.Http.Files.Where(f => f != AssetBundleUtility.assetVerssionFile).Order());
        Assert.True(game.RunUntil(() => Directory.GetFiles(game.BundleFolder, "*" + FileDownloadHandler.partSuffix).Length == 0), "partial files were left");
        Assert.Equal(wanted.Order(), BundleFiles(game).Order());
        Assert.True(File.Exists(game.LocalCopy));
    }

    [Fact]
    public void VoicesThatNeverLoadEndTheRunWithTheFailureMessageAfterABoundedWait()
    {
        var game = StartWithMaster();
        game.Voices.ChecksToLoad = -1;
        game.Update();

        var dialog = Assert.IsType<DialogOK>(game.FailureDialog());
        Assert.Empty(game.Answers);
        float waited = game.Host.Runtime.Time.RealtimeSinceStartup;
        Assert.True(waited >= DownLoadBundleManager.voiceWaitSeconds);
        game.Tap(dialog, "btnOK");
        Assert.Equal([false], game.Answers);
        // The bundles are all in and kept: the next start only waits for the voices again.
        Assert.True(File.Exists(game.LocalCopy));
    }

    [Fact]
    public void ANewPassKeyDeletesEveryFileAndAChangedHashFetchesOnlyThatBundle()
    {
        var game = StartWithMaster();
        game.Update();
        Assert.Equal([true], game.Answers);
        var local = AssetBundleHashDataList.FromJson(EncryptedTextFile.Load(game.LocalCopy))!;
        var wanted = Hashes(local, download: true);

        // One bundle as an older list knew it: another hash, whose file is on disk.
        var changed = local.assetBundleHashDatas.First(e => e.download);
        File.Move(Path.Combine(game.BundleFolder, changed.assetBundleHash), Path.Combine(game.BundleFolder, "0ldhash"));
        string current = changed.assetBundleHash;
        changed.assetBundleHash = "0ldhash";
        local.time = "older";
        Assert.True(EncryptedTextFile.Save(game.LocalCopy, local.ToJson()));
        game.Http.Clear();
        game.Update();
        Assert.Equal([true, true], game.Answers);
        Assert.False(File.Exists(Path.Combine(game.BundleFolder, "0ldhash")));
        Assert.Equal([AssetBundleUtility.assetVerssionFile, current], game.Http.Files);

        local.passKey = "another key";
        Assert.True(EncryptedTextFile.Save(game.LocalCopy, local.ToJson()));
        game.Http.Clear();
        game.Update();
        Assert.Equal([true, true, true], game.Answers);
        Assert.Equal(wanted.Count, game.View.downLoadCount);
        Assert.Equal(wanted.Order(), game.Http.Files.Where(f => f != AssetBundleUtility.assetVerssionFile).Order());
    }

    [Fact]
    public void AVersionListThatCannotBeFetchedLeavesThePreviousFilesAndCopyAsTheyWere()
    {
        var game = StartWithMaster();
        game.Update();
        byte[] copy = File.ReadAllBytes(game.LocalCopy);
        var files = BundleFiles(game);

        fixture.Server.ContentFaults.Remove(AssetBundleUtility.assetVerssionFile);
        game.Update();
        game.Tap(game.FailureDialog()!, "btnOK");
        Assert.Equal([true, false], game.Answers);
        Assert.Equal(copy, File.ReadAllBytes(game.LocalCopy));
        Assert.Equal(files.Order(), BundleFiles(game).Order());
    }
}
