using quorvane;

namespace Game.Tests.content;

public sealed class BundleLoadingTests : IDisposable
{
    private readonly ContentFixture f = new();

    public void Dispose() => f.Dispose();

    private void AssertClosed(string name)
    {
        using (File.Open(f.BundlePath(name), FileMode.Open, FileAccess.ReadWrite, FileShare.None)) { }
    }

    [Fact]
    public void Two_requests_while_loading_make_one_load_counted_twice()
    {
        f.Store("ball", null, "ball_0");
        Assert.False(f.manager._LoadAssetBundle("ball"));
        Assert.True(f.manager._LoadAssetBundle("ball"));
        f.Frame();
        Assert.Equal(2, f.manager.downloadedAssetBundleDic["ball"].referencedCount);
        Assert.Empty(f.manager.loading);
    }

    [Fact]
    public void An_asset_request_answers_once_and_gives_its_reference_back()
    {
        f.Store("ball", null, "ball_0", "ball_1");
        var got = new List<SpriteAsset?>();
        f.bundles.LoadAsset<SpriteAsset>("ball", "ball_1", got.Add);
        f.bundles.LoadAsset<SpriteAsset>("ball", "BALL_0", got.Add);
        f.Frames(3);
        Assert.Equal(["ball_1", "ball_0"], got.Select(s => s!.name));
        Assert.True(SpriteAsset.LooksLikePicture(got[0]!.bytes));
        Assert.Equal(0, f.manager.downloadedAssetBundleDic["ball"].referencedCount);
        Assert.Equal(0, f.bundles.runningRequests);
    }

    [Fact]
    public void A_missing_asset_or_one_of_another_type_answers_none_and_still_drops_the_reference()
    {
        f.Store("iconemblem", null, "iconEmblem_1", "ScriptableEmblem.json");
        var answers = new List<string>();
        f.bundles.LoadAsset<SpriteAsset>("iconemblem", "nothing", a => answers.Add(a?.name ?? "none"));
        f.bundles.LoadAsset<SpriteAsset>("iconemblem", "ScriptableEmblem", a => answers.Add(a?.name ?? "none"));
        f.bundles.LoadAsset<TextAsset>("iconemblem", "ScriptableEmblem", a => answers.Add(a?.name ?? "none"));
        f.bundles.LoadAsset("iconemblem", "iconEmblem_1", typeof(SpriteAsset), a => answers.Add(a?.name ?? "none"));
        f.Frames(2);
        Assert.Equal(["none", "none", "ScriptableEmblem", "iconEmblem_1"], answers);
        Assert.Equal(0, f.manager.downloadedAssetBundleDic["iconemblem"].referencedCount);
    }

    [Fact]
    public void A_whole_bundle_is_held_until_the_caller_unloads_it_and_counts_never_unload()
    {
        f.Store("member", null, "member_101");
        DownloadedAssetBundle? held = null;
        f.bundles.LoadAssetBundle("member", b => held = b);
        f.Frames(2);
        Assert.NotNull(held);
        Assert.Equal(1, held.referencedCount);
        f.bundles.UnloadAssetBundle("member");
        f.bundles.UnloadAssetBundle("member");
        Assert.Equal(-1, held.referencedCount);
        Assert.Same(held, f.manager.downloadedAssetBundleDic["member"]);
        f.bundles.UnloadAssetBundle("not loaded");
    }

    private void StoreManifest(string json)
    {
        File.WriteAllBytes(f.BundlePath("android"), TestBundles.BuildTexts("android", ContentFixture.PassKey, (AssetBundleManifest.assetName, json)));
        AssetBundleUtility.AddFileExists(f.BundlePath("android"));
    }

    [Fact]
    public void The_platform_manifest_names_dependencies_that_load_and_unload_with_their_bundle()
    {
        StoreManifest("""{"member":["common","fx"],"common":[]}""");
        f.Store("member", null, "member_101");
        f.Store("common", null, "frame");
        f.Store("fx", null, "spark");
        var answers = new List<bool>();
        f.bundles.LoadAssetBundleManifest(answers.Add);
        f.Frames(3);
        Assert.Equal([true], answers);
        Assert.Equal(["common", "fx"], f.manager.assetBundleManifest!.GetAllDependencies("member"));
        Assert.Empty(f.manager.assetBundleManifest.GetAllDependencies("unknown"));
        Assert.Equal(0, f.manager.downloadedAssetBundleDic["android"].referencedCount);

        f.manager.LoadAssetBundle("member");
        f.manager.LoadDependencies("member");
        f.manager.LoadDependencies("common");
        f.Frame();
        Assert.Equal(["common", "fx"], f.manager.dependencies["member"]);
        Assert.False(f.manager.dependencies.ContainsKey("common"));
        Assert.Equal((1, 1, 1), (f.manager.downloadedAssetBundleDic["member"].referencedCount,
            f.manager.downloadedAssetBundleDic["common"].referencedCount, f.manager.downloadedAssetBundleDic["fx"].referencedCount));

        f.bundles.UnloadAssetBundle("member");
        Assert.Equal((0, 0, 0), (f.manager.downloadedAssetBundleDic["member"].referencedCount,
            f.manager.downloadedAssetBundleDic["common"].referencedCount, f.manager.downloadedAssetBundleDic["fx"].referencedCount));
        f.manager.UnloadDependencies("member", true);
        Assert.Empty(f.manager.dependencies);
        Assert.True(f.manager.downloadedAssetBundleDic.ContainsKey("fx"));
    }

    [Theory]
    // what the platform bundle holds; the answer and whether a manifest is kept
    [InlineData("""{"member":"common"}""", true, false)]
    [InlineData("not json", true, false)]
    [InlineData(null, false, false)]
    public void A_platform_bundle_without_a_readable_manifest_keeps_none(string? json, bool answer, bool kept)
    {
        if (json is null) f.Store("android", null, "something");
        else StoreManifest(json);
        var answers = new List<bool>();
        f.bundles.LoadAssetBundleManifest(answers.Add);
        f.Frames(3);
        Assert.Equal([answer], answers);
        Assert.Equal(kept, f.manager.assetBundleManifest is not null);
    }

    [Fact]
    public void A_platform_bundle_that_the_server_lacks_answers_false()
    {
        var answers = new List<bool>();
        f.bundles.LoadAssetBundleManifest(answers.Add);
        f.Frame();
        f.http.calls[0].Answer([], 404);
        f.Frames(2);
        Assert.Equal([false], answers);
    }

    [Fact]
    public void Dropping_the_references_no_one_holds_lowers_their_counts_and_unloads_nothing()
    {
        f.Store("member", null, "member_101");
        f.Store("ball", null, "ball_0");
        f.manager.LoadAssetBundle("member");
        f.manager.LoadAssetBundle("ball");
        f.Frame();
        f.manager._UnloadAssetBundle("ball", false);
        f.manager.IsUnload();
        Assert.Equal((1, -1), (f.manager.downloadedAssetBundleDic["member"].referencedCount, f.manager.downloadedAssetBundleDic["ball"].referencedCount));
    }

    [Theory]
    // the stored version list: a list, a text that is no list, none at all
    [InlineData("list", "beef", true)]
    [InlineData("[1]", "old", true)]
    [InlineData(null, "old", false)]
    public void A_rejoin_takes_the_stored_version_list_and_the_files_on_disk(string? stored, string hashOfBall, bool filesKnown)
    {
        AssetBundleUtility.SetBundlHashDictionary(new Dictionary<string, string> { ["ball"] = "old" });
        AssetBundleUtility.ClearFileExists();
        File.WriteAllBytes(f.BundlePath("beef"), [1, 2, 3]);
        if (stored is not null)
        {
            var list = new AssetBundleHashDataList();
            list.assetBundleHashDatas.Add(new AssetBundleHashData("ball", "beef"));
            string path = f.BundlePath(AssetBundleUtility.assetVerssionFile);
            Assert.True(EncryptedTextFile.Save(path, stored == "list" ? list.ToJson() : stored));
        }

        AssetBundleManager.LoadOchimodoriLocalAssetVerssionLoad();

        Assert.Equal(hashOfBall, AssetBundleUtility.GetBundleNameToHash("ball"));
        Assert.Equal(filesKnown, AssetBundleUtility.fileExists?.Contains(f.BundlePath("beef")) == true);
    }

    [Fact]
    public void A_bundle_not_on_disk_is_downloaded_then_loaded()
    {
        AssetBundleUtility.SetBundlHashDictionary(new Dictionary<string, string> { ["card_101_01"] = "c0ffee" });
        SpriteAsset? got = null;
        int answers = 0;
        f.bundles.LoadAsset<SpriteAsset>("card_101_01", "card_101_01", s => { got = s; answers++; });
        f.Frame();
        f.http.For("/android/c0ffee").Answer(TestBundles.Build("card_101_01", ContentFixture.PassKey, "card_101_01"));
        f.Frames(3);
        Assert.Equal(1, answers);
        Assert.Equal("card_101_01", got?.name);
    }

    [Fact]
    public void A_given_up_name_answers_none_even_when_its_file_has_arrived_since()
    {
        var answers = new List<BundleAsset?>();
        f.bundles.LoadAsset<SpriteAsset>("ball", "ball_0", answers.Add);
        f.Frame();
        f.http.calls[0].Answer([], 404);
        f.Store("ball", null, "ball_0");
        f.Frames(2);
        Assert.Equal([null], answers);
        Assert.True(f.manager.IsNotFoundFile("ball"));
    }

    public static TheoryData<string, Func<byte[], byte[]>> BrokenFiles => new()
    {
        { "truncated", b => b[..(b.Length / 2)] },
        { "cut to its first bytes", b => b[..10] },
        { "empty", _ => [] },
        { "one byte altered in the directory", b => { var c = b.ToArray(); c[^6] ^= 0x55; return c; } },
        { "wrong pass key", _ => TestBundles.Build("ball", "another pass", "ball_0") },
        { "another bundle's file", _ => TestBundles.Build("card", ContentFixture.PassKey, "ball_0") },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_bundle_that_cannot_be_read_answers_none_closes_its_file_and_drops_its_load(string what, Func<byte[], byte[]> damage)
    {
        _ = what;
        f.Store("ball", null, "ball_0");
        File.WriteAllBytes(f.BundlePath("ball"), damage(File.ReadAllBytes(f.BundlePath("ball"))));
        var answers = new List<string>();
        f.bundles.LoadAsset<SpriteAsset>("ball", "ball_0", s => answers.Add(s?.name ?? "none"));
        f.bundles.LoadAssetBundle("ball", b => answers.Add(b is null ? "none" : "bundle"));
        f.Frames(3);
        Assert.Equal(["none", "none"], answers);
        Assert.Empty(f.manager.loading);
        Assert.Empty(f.manager.downloadedAssetBundleDic);
        Assert.Equal(0, f.bundles.runningRequests);
        AssertClosed("ball");
    }

    [Fact]
    public void A_reset_during_a_load_ends_the_waiting_requests()
    {
        f.Store("ball", null, "ball_0");
        var answers = new List<BundleAsset?>();
        f.bundles.LoadAsset<SpriteAsset>("ball", "ball_0", answers.Add);
        f.manager.DownLoadInit();
        f.Frames(2);
        Assert.Equal([null], answers);
    }

    [Fact]
    public void With_bundles_switched_off_every_request_answers_none_at_once()
    {
        f.bundles.enableDownloadBundle = () => false;
        var answers = 0;
        f.bundles.LoadAsset<SpriteAsset>("ball", "ball_0", s => answers += s is null ? 1 : 100);
        f.bundles.LoadAssetBundle("ball", b => answers += b is null ? 1 : 100);
        Assert.Equal(2, answers);
        Assert.Empty(f.http.calls);
    }

    [Fact]
    public void A_throwing_callback_does_not_stop_the_other_requests()
    {
        f.Store("ball", null, "ball_0");
        string? second = null;
        f.bundles.LoadAsset<SpriteAsset>("ball", "ball_0", _ => throw new InvalidOperationException("screen bug"));
        f.bundles.LoadAsset<SpriteAsset>("ball", "ball_0", s => second = s?.name);
        f.Frames(2);
        Assert.Equal("ball_0", second);
    }
}
