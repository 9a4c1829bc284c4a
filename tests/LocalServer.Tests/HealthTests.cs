using LocalServer;

namespace LocalServer.Tests;

public class HealthTests
{
    [Fact]
    public async Task Answers_health_on_loopback()
    {
        await using var host = await LocalServerHost.StartAsync();
        Assert.StartsWith("http://127.0.0.1:", host.BaseUrl, StringComparison.Ordinal);
        using var http = new HttpClient();
        var text = await http.GetStringAsync(new Uri(host.BaseUrl + "/health"));
        Assert.Equal("ok", text);
    }
}
