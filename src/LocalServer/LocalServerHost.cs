using LocalServer.Api;
using LocalServer.Store;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using LocalServer.Master;

namespace LocalServer;

/// <summary>
/// The stand-in servers on loopback: one web host for the API, content and text host.
/// Port 0 picks a free port, which tests read back from <see cref="BaseUrl"/>.
/// </summary>
public sealed class LocalServerHost : IAsyncDisposable
{
    public const string ApiPath = "/api";

    private readonly WebApplication app;
    private readonly bool ownsDataFolder;

    private Match.MatchServer? match;

    private LocalServerHost(WebApplication app, ApiServer api, string dataFolder, bool ownsDataFolder)
    {
        this.app = app;
        Api = api;
        DataFolder = dataFolder;
        this.ownsDataFolder = ownsDataFolder;
    }

    /// <summary>"http://127.0.0.1:port".</summary>
    public string BaseUrl { get; private set; } = "";

    /// <summary>The API base as the client's setting holds it: host and project path, no scheme.</summary>
    public string ApiBase => new Uri(BaseUrl).Authority + ApiPath;

    public ApiServer Api { get; }

    /// <summary>Content files answered as missing, for tests.</summary>
    public Content.ContentFaults ContentFaults { get; } = new();

    public string DataFolder { get; }

    /// <summary>The TCP match server started with the API; none when its port could not be bound.</summary>
    public Match.MatchServer? Match => match;

    /// <summary>The generated master tables, made once the address is known (the bundle URL row names it).</summary>
    public SampleMasterContent? MasterContent { get; private set; }

    /// <summary>
    /// Starts on 127.0.0.1. Without a data folder a temporary one is made and removed on dispose. The options fix
    /// the clock and the draws and enable fault injection (tests); by default none.
    /// </summary>
    /// <param name="matchSettings">the match server's settings; by default its port is the API's match setting, or a free one when the API port is 0</param>
    public static async Task<LocalServerHost> StartAsync(int port = 0, CancellationToken cancel = default, string? dataFolder = null, LocalServerOptions? options = null, Match.MatchSettings? matchSettings = null)
    {
        options ??= new LocalServerOptions();
        bool owns = dataFolder == null;
        dataFolder ??= Path.Combine(Path.GetTempPath(), "quorvane-server-" + Guid.NewGuid().ToString("N"));
        AccountStore.OwnerOnlyFolder(dataFolder);

        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseUrls($"http://127.0.0.1:{port}");
        // The web server stops reading a body past the cap rather than buffering it first.
        builder.WebHost.ConfigureKestrel(k => k.Limits.MaxRequestBodySize = ApiServer.MaxBodyBytes);
        var app = builder.Build();
        app.MapGet("/health", () => Results.Text("ok"));
        var clock = options.Clock ?? TimeProvider.System;
        var store = new AccountStore(Path.Combine(dataFolder, "accounts.db"), clock);
        var api = new ApiServer(store, options.EnableFaults);
        api.Settings.Clock = clock;
        if (options.Seed is int seed) api.Settings.Seed = seed;
        api.Map(app, ApiPath);
        AccountHandlers.MapLineLogin(app, api);

        var host = new LocalServerHost(app, api, dataFolder, owns);
        Content.ContentRoutes.Map(app, new Content.ContentStore(Content.ContentStore.DefaultDataFolder), host.ContentFaults);
        app.MapMasterFiles(() => host.MasterContent);
        await app.StartAsync(cancel).ConfigureAwait(false);
        var addresses = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>();
        host.BaseUrl = addresses?.Addresses.FirstOrDefault() ?? $"http://127.0.0.1:{port}";
        host.MasterContent = SampleMasterContent.Generate(host.BaseUrl + "/content/");
        api.Settings.UseMaster(() => host.MasterContent, () => host.BaseUrl);
        host.StartMatch(matchSettings ?? new Match.MatchSettings { Port = port == 0 ? 0 : api.Settings.MatchServerPort });
        return host;
    }

    // A taken match port leaves the API running: the game then reports that it cannot reach the match server.
    private void StartMatch(Match.MatchSettings settings)
    {
        var server = new Match.MatchServer(Api.Store, settings, new OnlineStarts(Api.Store, Api.Settings));
        try
        {
            server.Start();
        }
        catch (System.Net.Sockets.SocketException e)
        {
            Console.Error.WriteLine($"match server not started on port {settings.Port}: {e.Message}");
            return;
        }

        match = server;
        Api.Settings.MatchServerPort = server.Port;
        Api.Settings.OnlineStartOf = server.StartOfGame;
    }

    public Task WaitForShutdownAsync(CancellationToken cancel = default) => app.WaitForShutdownAsync(cancel);

    public async ValueTask DisposeAsync()
    {
        if (match is not null)
        {
            await match.DisposeAsync().ConfigureAwait(false);
        }

        await app.StopAsync().ConfigureAwait(false);
        await app.DisposeAsync().ConfigureAwait(false);
        Api.Store.Dispose();
        if (ownsDataFolder)
        {
            try { Directory.Delete(DataFolder, recursive: true); }
            catch (IOException) { }
        }
    }
}
