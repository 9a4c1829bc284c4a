using quorvane;

namespace Game.Tests.content;

public sealed class DownloadQueueTests : IDisposable
{
    private readonly ContentFixture f = new(attemptTimeOut: 30f);

    public void Dispose() => f.Dispose();

    private static string[] Parts(string folder) => Directory.GetFiles(folder, "*" + FileDownloadHandler.partSuffix);

    [Fact]
    public void At_most_one_start_per_frame_and_32_running()
    {
        for (int i = 0; i < 100; i++) f.manager.DownLoadAsync("b" + i, true);
        f.manager.DownLoadAsync("b0", true);
        Assert.Equal(100, f.manager.GetDownLoadQueCount());
        for (int frame = 1; frame <= 32; frame++)
        {
            f.Frame();
            Assert.Equal(frame, f.http.calls.Count);
        }
        f.Frames(3);
        Assert.Equal(32, f.manager.downloading.Count);
        f.http.calls[0].Answer([1, 2, 3]);
        f.Frame();
        Assert.Equal(32, f.manager.downloading.Count);
        Assert.Equal(33, f.http.calls.Count);
        Assert.Equal("http://content.test/android/b0?t=20240506070809", f.http.calls[0].url.AbsoluteUri);
    }

    [Fact]
    public void A_file_appears_only_once_its_download_is_complete()
    {
        AssetBundleUtility.SetBundlHashDictionary(new Dictionary<string, string> { ["ball"] = "h1" });
        f.manager.DownLoadAsync("ball", true);
        f.Frame();
        var call = f.http.For("/android/h1");
        call.Trickle(new byte[1000]);
        f.Frame();
        Assert.False(File.Exists(f.BundlePath("h1")));
        Assert.False(AssetBundleUtility.IsFileExists("ball"));
        call.Answer(new byte[24]);
        f.Frame();
        Assert.Equal(1024, new FileInfo(f.BundlePath("h1")).Length);
        Assert.True(AssetBundleUtility.IsFileExists("ball"));
        Assert.Empty(Parts(Path.GetDirectoryName(f.BundlePath("h1"))!));
        Assert.False(f.manager.isDownLoadError);
        // Already on disk: not queued again.
        f.manager.DownLoadAsync("ball", true);
        Assert.Equal(0, f.manager.GetDownLoadQueCount());
    }

    [Theory]
    [InlineData(404)]
    [InlineData(500)]
    [InlineData(-1)]
    public void A_failed_download_is_given_up_without_a_file(int status)
    {
        File.WriteAllBytes(f.BundlePath("old"), [9]);
        AssetBundleUtility.SetBundlHashDictionary(new Dictionary<string, string> { ["ball"] = "old" });
        f.manager.DownLoadAsync("ball", true);
        f.Frame();
        if (status < 0) f.http.calls[0].Break();
        else f.http.calls[0].Answer([1, 2], status);
        f.Frame();
        Assert.True(f.manager.isDownLoadError);
        Assert.True(f.manager.IsNotFoundFile("ball"));
        Assert.Empty(f.manager.downloading);
        // The file that was there before is not damaged by the failed attempt.
        Assert.Equal(new byte[] { 9 }, File.ReadAllBytes(f.BundlePath("old")));
        Assert.Empty(Parts(Path.GetDirectoryName(f.BundlePath("old"))!));
    }

    [Fact]
    public void Two_failures_in_one_frame_are_handled_one_per_frame()
    {
        f.manager.DownLoadAsync("a", true);
        f.manager.DownLoadAsync("b", true);
        f.Frames(2);
        f.http.calls[0].Answer([], 404);
        f.http.calls[1].Answer([], 404);
        f.Frame();
        Assert.Equal(["a"], f.manager.lstNotFoundFiles);
        f.Frame();
        Assert.Equal(["a", "b"], f.manager.lstNotFoundFiles);
    }

    [Fact]
    public void A_stalled_server_gets_three_attempts_of_30_seconds_and_is_then_given_up()
    {
        f.manager.DownLoadAsync("movie", true);
        f.Frame();
        f.http.calls[0].Trickle(new byte[10]);
        f.Frame(29.9f);
        f.Frame(0.2f);  // 30.1 s: first attempt aborted, second started
        Assert.Equal(2, f.http.calls.Count);
        Assert.True(f.http.calls[0].cancelled);
        Assert.Equal(1, f.manager.downloadingError["movie"].retry);
        f.Frame(30f);
        Assert.Equal(3, f.http.calls.Count);
        Assert.False(f.manager.isDownLoadError);
        f.Frame(30f);
        Assert.Equal(3, f.http.calls.Count);
        Assert.True(f.http.calls.All(c => c.cancelled));
        Assert.True(f.manager.isDownLoadError);
        Assert.True(f.manager.IsNotFoundFile("movie"));
        Assert.Empty(f.manager.downloading);
        Assert.Empty(Parts(Path.Combine(f.dataFolder, AssetBundleUtility.bundleFolder)));
    }

    [Fact]
    public void A_download_that_times_out_once_and_then_succeeds_is_loaded_with_no_references()
    {
        f.manager.DownLoadAsync("ball", true);
        f.Frame();
        f.Frame(31f);
        f.http.calls[1].Answer(TestBundles.Build("ball", ContentFixture.PassKey, "ball_0"));
        f.Frame();
        Assert.Equal(0, f.manager.downloadedAssetBundleDic["ball"].referencedCount);
        Assert.False(f.manager.downloadingError.ContainsKey("ball"));
        Assert.False(f.manager.isDownLoadError);
    }

    [Fact]
    public void The_platform_bundle_is_loaded_after_its_download_with_one_reference()
    {
        f.manager.DownLoadAsync("android", false);
        f.Frame();
        f.http.calls[0].Answer(TestBundles.Build("android", ContentFixture.PassKey, "AssetBundleManifest.json"));
        f.Frame();
        Assert.Equal(1, f.manager.downloadedAssetBundleDic["android"].referencedCount);
    }

    [Theory]
    [InlineData("../x")]
    [InlineData("../../etc/passwd")]
    [InlineData("sub/dir")]
    [InlineData("..")]
    public void A_hash_that_is_not_a_plain_name_is_never_fetched_or_written(string hash)
    {
        AssetBundleUtility.SetBundlHashDictionary(new Dictionary<string, string> { ["evil"] = hash });
        f.manager.DownLoadAsync("evil", true);
        f.Frame();
        Assert.Empty(f.http.calls);
        Assert.True(f.manager.IsNotFoundFile("evil"));
        Assert.True(f.manager.isDownLoadError);
        Assert.False(File.Exists(Path.Combine(f.dataFolder, "x")));
    }

    [Fact]
    public void No_network_gives_every_running_download_up()
    {
        f.manager.DownLoadAsync("a", true);
        f.manager.DownLoadAsync("b", true);
        f.Frames(2);
        f.manager.isNetworkReachable = () => false;
        f.Frame();
        Assert.True(f.http.calls.All(c => c.cancelled));
        Assert.Equal(["a", "b"], f.manager.lstNotFoundFiles);
        Assert.True(f.manager.isDownLoadError);
    }

    [Fact]
    public void A_reset_drops_errors_queue_downloads_and_loaded_bundles()
    {
        f.Store("ball", null, "ball_0");
        f.manager.LoadAssetBundle("ball");
        f.manager.DownLoadAsync("x", true);
        f.Frame();
        f.http.calls[0].Answer([], 404);
        f.manager.DownLoadAsync("y", true);
        f.manager.DownLoadAsync("z", true);
        f.Frames(2);
        Assert.True(f.manager.isDownLoadError);
        Assert.Single(f.manager.downloadedAssetBundleDic);

        f.manager.DownLoadInit();
        Assert.False(f.manager.isDownLoadError);
        Assert.Empty(f.manager.lstNotFoundFiles);
        Assert.Equal(0, f.manager.GetDownLoadQueCount());
        Assert.Empty(f.manager.downloading);
        Assert.Empty(f.manager.downloadedAssetBundleDic);
        Assert.False(AssetBundleUtility.IsFileExists("ball"));
        Assert.True(f.http.calls[1].cancelled);
        // The bundle's file was closed by the unload.
        using (File.Open(f.BundlePath("ball"), FileMode.Open, FileAccess.ReadWrite, FileShare.None)) { }
    }
}
