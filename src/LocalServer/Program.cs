using System.Globalization;
using LocalServer;

// Usage: LocalServer [--port N] [--data DIR]   (port 5080 and ./.data/server by default)
int port = 5080;
string dataFolder = Path.Combine(".data", "server");
for (int i = 0; i < args.Length - 1; i++)
{
    if (args[i] == "--port") port = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
    else if (args[i] == "--data") dataFolder = args[i + 1];
}

await using var host = await LocalServerHost.StartAsync(port, dataFolder: dataFolder).ConfigureAwait(false);
Console.WriteLine($"local server listening on {host.BaseUrl} (API {host.ApiBase}, data {Path.GetFullPath(dataFolder)})");
await host.WaitForShutdownAsync().ConfigureAwait(false);
