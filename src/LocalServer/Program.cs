using System.Globalization;
using LocalServer;

// Usage: LocalServer [--port N] [--data DIR] [--time ISO-DATE] [--seed N] [--faults]
// (port 5080 and ./.data/server by default; the clock, draws and fault injection as LocalServerOptions says)
//        LocalServer --write-builtin DIR   (draws the game's built-in pictures into DIR, the game's resources)
if (args.Length == 2 && args[0] == "--write-builtin")
{
    LocalServer.Content.SampleIntroduction.WriteBuiltIn(args[1]);
    return 0;
}

int port = 5080;
string dataFolder = Path.Combine(".data", "server");
for (int i = 0; i < args.Length - 1; i++)
{
    if (args[i] == "--port") port = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
    else if (args[i] == "--data") dataFolder = args[i + 1];
}

LocalServerOptions options;
try
{
    options = LocalServerOptions.From(args);
}
catch (Exception e) when (e is FormatException or OverflowException)
{
    Console.Error.WriteLine("bad --time or --seed: " + e.Message);
    return 2;
}
await using var host = await LocalServerHost.StartAsync(port, dataFolder: dataFolder, options: options).ConfigureAwait(false);
Console.WriteLine($"local server listening on {host.BaseUrl} (API {host.ApiBase}, data {Path.GetFullPath(dataFolder)})");
await host.WaitForShutdownAsync().ConfigureAwait(false);
return 0;
