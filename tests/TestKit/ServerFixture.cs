using LocalServer;

/// <summary>One local server per test class; faults are disarmed before each test by the rig.</summary>
public sealed class ServerFixture : IAsyncLifetime
{
    public LocalServerHost Server { get; private set; } = null!;

    public async Task InitializeAsync() => Server = await LocalServerHost.StartAsync(0, options: new LocalServerOptions { EnableFaults = true });

    public async Task DisposeAsync() => await Server.DisposeAsync();
}
