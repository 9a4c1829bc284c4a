using System.Net;
using System.Net.Sockets;
using quorvane;

namespace LocalServer.Tests;

[CollectionDefinition(Name)]
public sealed class GameContentCollection
{
    public const string Name = "game content";
}

[Collection(GameContentCollection.Name)]
public sealed class ContentDownloadTests : IDisposable
{
    private readonly string dataFolder = Directory.CreateTempSubdirectory("qv-game-data-").FullName;

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);

    [Fact]
    public async Task Sample_bundles_download_into_an_empty_folder_once_and_load_by_name()
    {
        await using var host = await LocalServerHost.StartAsync(0);
        string contentUrl = host.BaseUrl + "/content/";

        using (var game = new GameContentClient(dataFolder, contentUrl))
        {
            var queued = await game.UpdateContent();
            Assert.True(queued is not null, game.lastError);
            Assert.Contains("ball", queued);
            Assert.DoesNotContain("movie", queued);
            Assert.False(game.manager.isDownLoadError);
            Assert.All(queued, name => Assert.True(AssetBundleUtility.IsFileExists(name), name));

            SpriteAsset? ball = null;
            game.images.LoadSprite("Ball", "ball_member_101", s => ball = s, true);
            await game.Until(() => ball is not null);
            Assert.True(SpriteAsset.LooksLikePicture(ball!.bytes));

            MovieAsset? movie = null;
            bool answered = false;
            game.bundles.LoadAsset<MovieAsset>("movie", "movie_title", m => (movie, answered) = (m, true));
            await game.Until(() => answered);
            Assert.Equal(12, movie?.frames.Count);

            SpriteAsset? banner = null;
            bool error = true;
            game.web.TextureDownload(contentUrl + "images/banner_01.png", (t, e, _) => (banner, error) = (t, e), true);
            await game.Until(() => banner is not null || !error);
            Assert.False(error);

            string? terms = null;
            game.web.TextDownload(host.BaseUrl + "/text/terms_service.txt", (t, _, _) => terms = t);
            await game.Until(() => terms is not null);
            Assert.StartsWith("ローカルサーバーの利用規約", terms, StringComparison.Ordinal);
        }

        using (var again = new GameContentClient(dataFolder, contentUrl))
        {
            var queued = await again.UpdateContent();
            Assert.Equal([], queued);
            Assert.Equal(1, again.http.requests);  // the version list only
        }
    }

    [Fact]
    public async Task A_stalled_server_ends_cleanly_through_the_time_outs()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var held = new List<TcpClient>();
        var accepting = AcceptForever(listener, held);
        string url = "http://127.0.0.1:" + ((IPEndPoint)listener.LocalEndpoint).Port + "/";

        using var game = new GameContentClient(dataFolder, url, timeOut: 30f);
        bool textAnswered = false, textError = false;
        game.web.TextDownload(url + "AssetVersion.json", (_, e, _) => (textAnswered, textError) = (true, e));
        game.manager.DownLoadAsync("ball", true);
        // Frames of 11 s: the transfers never end, so only the frame clock moves things on.
        for (int i = 0; i < 12 && !(textAnswered && game.manager.isDownLoadError); i++)
        {
            game.manager.Update(i * 11f);
            game.web.Update(i * 11f);
        }
        Assert.True(textAnswered && textError);
        Assert.True(game.manager.isDownLoadError);
        Assert.True(game.manager.IsNotFoundFile("ball"));
        Assert.Empty(game.manager.downloading);
        Assert.Equal(4, game.http.requests);

        listener.Stop();
        await accepting;
        foreach (var client in held) client.Dispose();
    }

    private static async Task AcceptForever(TcpListener listener, List<TcpClient> held)
    {
        try
        {
            while (true) held.Add(await listener.AcceptTcpClientAsync());
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException or InvalidOperationException)
        {
            // The listener was stopped.
        }
    }

    [Theory]
    [InlineData("/content/..%2F..%2Fetc%2Fpasswd")]
    [InlineData("/content/android/..%2F..%2Fcontent-v1")]
    [InlineData("/content/android/missing")]
    [InlineData("/text/..%2Fcontent%2Fandroid%2FAssetVersion.json")]
    public async Task Only_plain_paths_inside_the_folders_are_served(string path)
    {
        await using var host = await LocalServerHost.StartAsync(0);
        using var http = new HttpClient();
        using var response = await http.GetAsync(new Uri(host.BaseUrl + path));
        Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
    }
}
