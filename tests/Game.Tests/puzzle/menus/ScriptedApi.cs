using System.Net;
using System.Text;

/// <summary>
/// An in-memory API whose answers to one message can change from call to call: a queue of replies per message,
/// where null hangs until the client gives up (a time-out); the last entry answers every later call.
/// </summary>
internal sealed class ScriptedApi : HttpMessageHandler
{
    public const string Seats =
        """{"gameTransactionId":4242,"playerList":[{"position":1,"userId":7,"playerName":"わたし","playerType":0},{"position":2,"playerName":"CPU 1","playerType":2},{"position":3,"playerName":"CPU 2","playerType":2}]}""";

    private readonly Dictionary<string, List<string?>> script = new(StringComparer.Ordinal);
    private readonly List<string> received = [];
    private readonly Dictionary<string, string> lastBodies = new(StringComparer.Ordinal);

    public IReadOnlyList<string> Received
    {
        get { lock (received) return [.. received]; }
    }

    /// <summary>The request body of the latest <paramref name="message"/>.</summary>
    public string? Body(string message)
    {
        lock (lastBodies) return lastBodies.GetValueOrDefault(message);
    }

    public int Count(string message) => Received.Count(m => m == message);

    public ScriptedApi Answer(string message, params string?[] bodies)
    {
        lock (script) script[message] = [.. bodies];
        return this;
    }

    public static string Ok(string data = "{}") => "{\"status\":1,\"result\":1,\"message\":\"\",\"data\":" + data + "}";

    public static string Error(int result) => "{\"status\":1,\"result\":" + result + ",\"message\":\"だめです\",\"data\":{}}";

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(request);
        string name = request.RequestUri!.Segments[^1];
        lock (received) received.Add(name);
        string sent = request.Content == null ? "" : await request.Content.ReadAsStringAsync(cancellationToken).ConfigureAwait(false);
        lock (lastBodies) lastBodies[name] = sent;
        string? body = null;
        lock (script)
        {
            if (script.TryGetValue(name, out var bodies) && bodies.Count > 0)
            {
                body = bodies[0];
                if (bodies.Count > 1) bodies.RemoveAt(0);
            }
        }
        if (body == null) await Task.Delay(Timeout.Infinite, cancellationToken).ConfigureAwait(false);
        return new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent(body!, Encoding.UTF8, "application/json") };
    }
}
