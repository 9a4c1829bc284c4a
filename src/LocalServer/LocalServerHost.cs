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

    /// <summary>The generated master tables, made once the address is known (the bundle URL row names it).</summary>
    public SampleMasterContent? MasterContent { get; private set; }

    /// <summary>
    /// Starts on 127.0.0.1. Without a data folder a temporary one is made and removed on dispose. The options fix
    /// the clock and the draws and enable fault injection (tests); by default none.
    /// </summary>
    public static async Task<LocalServerHost> StartAsync(int port = 0, CancellationToken cancel = default, string? dataFolder = null, LocalServerOptions? options = null)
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

        var host = new LocalServerHost(app, api, dataFolder, owns);
        Content.ContentRoutes.Map(app, new Content.ContentStore(Content.ContentStore.DefaultDataFolder), host.ContentFaults);
        app.MapMasterFiles(() => host.MasterContent);
        await app.StartAsync(cancel).ConfigureAwait(false);
        var addresses = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>();
        host.BaseUrl = addresses?.Addresses.FirstOrDefault() ?? $"http://127.0.0.1:{port}";
        host.MasterContent = SampleMasterContent.Generate(host.BaseUrl + "/content/");
        api.Settings.UseMaster(() => host.MasterContent, () => host.BaseUrl);
        return host;
    }

    public Task WaitForShutdownAsync(CancellationToken cancel = default) => app.WaitForShutdownAsync(cancel);

    public async ValueTask DisposeAsync()
    {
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
