using System.Globalization;
using LocalServer;

// Usage: LocalServer [--port N]   (0 or absent picks 5080)
int port = 5080;
for (int i = 0; i < args.Length - 1; i++)
{
    if (args[i] == "--port") port = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
}

await using var host = await LocalServerHost.StartAsync(port).ConfigureAwait(false);
Console.WriteLine($"local server listening on {host.BaseUrl}");
await host.WaitForShutdownAsync().ConfigureAwait(false);
