using LocalServer;
using LocalServer.Master;
using quorvane;

namespace Game.Tests.master;

public class MasterDownloadTests
{
    private const string Base = "http://content.invalid";
    private static readonly SampleMasterContent Sample = SampleMasterContent.Generate(Base + "/content/");

    private float clock;

    private static JsonTree Listing(SampleMasterContent content, string baseUrl, int version = SampleMasterContent.Version) =>
        JsonTree.Parse(MasterReplies.BuildGetMasterData(content, baseUrl).ToJsonString().Replace(
            "\"version\":1", $"\"version\":{version}", StringComparison.Ordinal));

    private DownLoadJsonManager Manager(MasterData store, ITextFetcher fetcher, Func<bool>? reachable = null) =>
        new(store, fetcher, () => clock, reachable);

    /// <summary>Steps frames until the finish callback, letting finished fetches and parses settle between frames.</summary>
    private async Task<(bool isSave, bool isError)> RunToEnd(DownLoadJsonManager manager, Func<Task>? settle = null, float frame = 1 / 60f)
    {
        var results = new List<(bool, bool)>();
        manager.DownLoadMaster((s, e) => results.Add((s, e)));
        for (int i = 0; i < 10_000 && results.Count == 0; i++)
        {
            if (settle is not null) await settle();
            await manager.ParsesDone();
            manager.Poll();
            clock += frame;
        }
        // Later frames bring no second answer.
        for (int i = 0; i < 3; i++)
        {
            await manager.ParsesDone();
            manager.Poll();
        }
        return Assert.Single(results);
    }

    [Fact]
    public async Task From_an_empty_folder_the_local_server_fills_all_22_tables_and_a_second_run_downloads_nothing()
    {
        await using var server = await LocalServerHost.StartAsync();
        using var http = new HttpTextFetcher();
        var fetcher = new TrackingFetcher(http);
        using var folder = new TempFolder();
        var store = new MasterData(folder.Path);
        var manager = Manager(store, fetcher);
        var listing = JsonTree.Parse(MasterReplies.BuildGetMasterData(server.MasterContent!, server.BaseUrl).ToJsonString());

        Assert.True(manager.SetMasterList(listing));
        Assert.Equal((true, false), await RunToEnd(manager, fetcher.Settled));
        await store.SaveMst();
        var names = Directory.GetFiles(folder.Path).Select(Path.GetFileName).Order().ToArray();
        Assert.Equal(SampleMasterContent.TableNames.Append("masterVerList").Order(), names);
        Assert.Equal(22, fetcher.count);

        var restarted = new MasterData(folder.Path);
        Assert.All(restarted.mstList, t => Assert.NotEmpty(((dynamic)t).master));
        Assert.Equal("http://" + new Uri(server.BaseUrl).Authority + "/content/", restarted.mstUrlList.GetUrl(MstUrl.URLTYPE.ASSETBUNDLE));
        var again = Manager(restarted, fetcher);
        Assert.True(again.SetMasterList(listing));
        Assert.Empty(again.downLoadMasterDatas!);
        Assert.Equal((false, false), await RunToEnd(again, fetcher.Settled));
        Assert.Equal(22, fetcher.count);
    }

    [Fact]
    public async Task Starting_without_a_listing_answers_at_once_and_an_unchanged_listing_ends_at_the_first_poll()
    {
        using var folder = new TempFolder();
        var manager = Manager(new MasterData(folder.Path), new FakeFetcher(Sample));
        var results = new List<(bool, bool)>();
        manager.DownLoadMaster((s, e) => results.Add((s, e)));
        Assert.Equal([(false, false)], results);

        Assert.True(manager.SetMasterList(JsonTree.Parse("""{"master":[]}""")));
        Assert.Equal((false, false), await RunToEnd(manager));
    }

    public static TheoryData<string> Failures() => ["http error", "time-out", "no network", "unreadable text", "table named twice"];

    [Theory]
    [MemberData(nameof(Failures))]
    public async Task Each_failure_ends_the_download_with_one_failure_and_a_retry_succeeds(string failure)
    {
        using var folder = new TempFolder();
        var store = new MasterData(folder.Path);
        var fetcher = new FakeFetcher(Sample);
        bool reachable = failure != "no network";
        var manager = Manager(store, fetcher, () => reachable);
        var listing = Listing(Sample, Base);
        switch (failure)
        {
            case "http error": fetcher.failing.Add("mstShopList"); break;
            case "time-out": fetcher.hanging.Add("mstShopList"); break;
            case "unreadable text": fetcher.texts["mstShopList"] = "<html>oops</html>"; break;
            case "table named twice":
                listing["master"]!.Add(JsonTree.Parse($$"""{"url":"{{Base}}/other/mstShopList.json","version":1,"hash":"x"}"""));
                break;
        }
        Assert.True(manager.SetMasterList(listing));
        Assert.Equal((false, true), await RunToEnd(manager, frame: 1f));
        Assert.False(manager.enableDownLoad);
        Assert.False(store.IsDownLoad("mstShopList", 1, Sample.Find("mstShopList")!.Hash));
        if (failure == "table named twice") Assert.Empty(fetcher.fetched);

        // The title retries: a fresh listing, now served properly.
        fetcher.failing.Clear();
        fetcher.hanging.Clear();
        fetcher.texts.Clear();
        reachable = true;
        Assert.True(manager.SetMasterList(Listing(Sample, Base)));
        Assert.Equal((true, false), await RunToEnd(manager));
        Assert.All(Sample.Files, f => Assert.True(store.IsDownLoad(f.Name, 1, f.Hash)));
    }

    [Theory]
    [InlineData("""{"master":[{"url":"http://x/mstItemList.json","version":1,"hash":17}]}""")]
    [InlineData("""{"master":[{"url":5,"version":1,"hash":"h"}]}""")]
    [InlineData("""{"master":[3]}""")]
    [InlineData("""{"master":[{"url":"http://x/mstItemList.json","version":1,"hash":null}]}""")]
    public void An_unreadable_listing_fails_the_reply_and_the_next_start_reports_a_failure(string json)
    {
        using var folder = new TempFolder();
        var fetcher = new FakeFetcher(Sample);
        var manager = Manager(new MasterData(folder.Path), fetcher);
        Assert.False(manager.SetMasterList(JsonTree.Parse(json)));
        var results = new List<(bool, bool)>();
        manager.DownLoadMaster((s, e) => results.Add((s, e)));
        manager.DownLoadMaster((s, e) => results.Add((s, e)));
        Assert.Equal([(false, true), (false, true)], results);
        Assert.Empty(fetcher.fetched);
    }

    [Fact]
    public async Task A_failed_run_leaves_the_previous_cache_usable()
    {
        using var folder = new TempFolder();
        var store = new MasterData(folder.Path);
        var fetcher = new FakeFetcher(Sample);
        var manager = Manager(store, fetcher);
        manager.SetMasterList(Listing(Sample, Base));
        Assert.Equal((true, false), await RunToEnd(manager));
        await store.SaveMst();
        string cachedItems = File.ReadAllText(folder.File("mstItemList"));

        // Version 2 is published, but one table arrives broken.
        fetcher.texts["mstItemList"] = """[{"itemId":""";
        manager.SetMasterList(Listing(Sample, Base, version: 2));
        Assert.Equal((false, true), await RunToEnd(manager));
        Assert.NotEmpty(store.mstItemList.master);
        Assert.False(store.IsDownLoad("mstItemList", 2, Sample.Find("mstItemList")!.Hash));
        await store.SaveMst();
        Assert.Equal(cachedItems, File.ReadAllText(folder.File("mstItemList")));

        var restarted = new MasterData(folder.Path);
        Assert.All(restarted.mstList, t => Assert.NotEmpty(((dynamic)t).master));
        Assert.True(restarted.IsDownLoad("mstItemList", 1, Sample.Find("mstItemList")!.Hash));
    }

    [Fact]
    public async Task A_file_before_a_failing_one_in_the_listing_is_recorded_and_one_after_it_is_not()
    {
        using var folder = new TempFolder();
        var store = new MasterData(folder.Path);
        var fetcher = new FakeFetcher(Sample);
        fetcher.failing.Add("mstIdolCardList");
        var manager = Manager(store, fetcher);
        manager.SetMasterList(Listing(Sample, Base));
        Assert.Equal((false, true), await RunToEnd(manager));
        Assert.True(store.IsDownLoad("mstTalentList", 1, Sample.Find("mstTalentList")!.Hash));
        Assert.False(store.IsDownLoad("mstCardSkillList", 1, Sample.Find("mstCardSkillList")!.Hash));
        Assert.Empty(store.mstCardSkillList.master);
    }

    [Fact]
    public async Task A_file_of_no_registered_table_is_recorded_and_then_skipped()
    {
        using var folder = new TempFolder();
        var store = new MasterData(folder.Path);
        var fetcher = new FakeFetcher(Sample);
        fetcher.texts["mstFutureList"] = "[]";
        var manager = Manager(store, fetcher);
        var listing = JsonTree.Parse($$"""{"master":[{"url":"{{Base}}/master/mstFutureList.json?t=1","version":3,"hash":"f"}]}""");
        manager.SetMasterList(listing);
        Assert.Equal((true, false), await RunToEnd(manager));
        Assert.True(store.IsDownLoad("mstFutureList", 3, "f"));
        manager.SetMasterList(listing);
        Assert.Empty(manager.downLoadMasterDatas!);
    }

    [Fact]
    public async Task With_a_pass_key_every_file_is_decrypted_before_it_is_read()
    {
        using var folder = new TempFolder();
        var store = new MasterData(folder.Path);
        var fetcher = new FakeFetcher(Sample);
        foreach (var name in SampleMasterContent.TableNames)
        {
            fetcher.texts[name] = new CryptAES().Encrypt(Sample.Find(name)!.Text);
        }

        var manager = Manager(store, fetcher);
        Assert.Equal("", manager.passKey);
        manager.SetPassKey("pass");
        manager.SetMasterList(Listing(Sample, Base));
        Assert.Equal((true, false), await RunToEnd(manager));
        Assert.All(store.mstList, t => Assert.NotEmpty(((dynamic)t).master));
    }

    [Theory]
    // chunks as the client hands them over (only the first n bytes of each count); the text they make
    [InlineData(new[] { "[1,", "2]" }, new[] { 3, 2 }, "[1,2]")]
    [InlineData(new[] { "\uFEFF[]" }, new[] { 5 }, "[]")]
    [InlineData(new[] { "abcdef" }, new[] { 2 }, "ab")]
    [InlineData(new string[0], new int[0], "")]
    public void The_file_handler_collects_the_chunks_it_is_given(string[] chunks, int[] lengths, string text)
    {
        using var handler = new JsonFileDownloadHandler();
        Assert.Equal(JsonFileDownloadHandler.BufferSize, handler.buffer.Length);
        handler.ReceiveContentLengthHeader(99);
        for (var i = 0; i < chunks.Length; i++)
        {
            Assert.True(handler.ReceiveData(System.Text.Encoding.UTF8.GetBytes(chunks[i]), lengths[i]));
        }

        handler.CompleteContent();
        Assert.Equal(text, handler.GetText());
        handler.FailedFinish();
        Assert.Equal(text, handler.GetText());
    }

    [Theory]
    [InlineData("http://h/master/mstItemList.json", "mstItemList")]
    [InlineData("http://h/a.b/mstUrlList.v2.json?x=1.2", "mstUrlList.v2")]
    [InlineData("mstNpcList", "mstNpcList")]
    public void The_table_name_is_the_last_path_segment_without_its_extension(string url, string name) =>
        Assert.Equal(name, DownLoadJsonManager.TableName(url));

    /// <summary>The real HTTP fetcher, counted, with a way to wait until every fetch so far has ended.</summary>
    private sealed class TrackingFetcher(ITextFetcher inner) : ITextFetcher
    {
        private readonly List<Task> tasks = [];
        public int count;

        public Task<string> FetchTextAsync(string url, CancellationToken cancel)
        {
            count++;
            var task = inner.FetchTextAsync(url, cancel);
            tasks.Add(task);
            return task;
        }

        public Task Settled() => Task.WhenAll(tasks.Select(t => t.ContinueWith(_ => { }, TaskScheduler.Default)));
    }
}
