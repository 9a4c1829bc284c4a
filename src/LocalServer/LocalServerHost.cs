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
    private readonly WebApplication app;

    private LocalServerHost(WebApplication app) => this.app = app;

    public string BaseUrl { get; private set; } = "";

    /// <summary>The generated master tables, made once the address is known (the bundle URL row names it).</summary>
    public SampleMasterContent? MasterContent { get; private set; }

    public static async Task<LocalServerHost> StartAsync(int port = 0, CancellationToken cancel = default)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseUrls($"http://127.0.0.1:{port}");
        var app = builder.Build();
        app.MapGet("/health", () => Results.Text("ok"));

        var host = new LocalServerHost(app);
        app.MapMasterFiles(() => host.MasterContent);
        await app.StartAsync(cancel).ConfigureAwait(false);
        var addresses = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>();
        host.BaseUrl = addresses?.Addresses.FirstOrDefault() ?? $"http://127.0.0.1:{port}";
        host.MasterContent = SampleMasterContent.Generate(host.BaseUrl + "/bundles/");
        return host;
    }

    public Task WaitForShutdownAsync(CancellationToken cancel = default) => app.WaitForShutdownAsync(cancel);

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync().ConfigureAwait(false);
        await app.DisposeAsync().ConfigureAwait(false);
    }
}
