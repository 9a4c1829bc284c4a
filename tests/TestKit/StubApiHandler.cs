using System.Net;
using System.Text;

/// <summary>
/// The API transport for screen tests: answers each message by its name from a table, in memory, so no server
/// and no real time are needed. A message may be given several replies, one per call in turn, the last for every
/// later call; a message without a reply (or a null one) never gets it: a hanging server, until the client gives up.
/// "ping", the keep-alive, succeeds unless a test replies otherwise.
/// </summary>
public sealed class StubApiHandler : HttpMessageHandler
{
    private readonly Dictionary<string, List<string?>> replies = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> lastBodies = new(StringComparer.Ordinal);
    private readonly List<string> received = [];

    public StubApiHandler() => Succeed("ping");

    /// <summary>The message names asked for, in order.</summary>
    public IReadOnlyList<string> Received
    {
        get { lock (received) return [.. received]; }
    }

    /// <summary>How often <paramref name="message"/> was asked for.</summary>
    public int Count(string message) => Received.Count(m => m == message);

    /// <summary>The request body of the latest <paramref name="message"/>.</summary>
    public string? Body(string message)
    {
        lock (lastBodies) return lastBodies.GetValueOrDefault(message);
    }

    /// <summary>
    /// Answers <paramref name="message"/> with these reply bodies (whole envelopes), one per call in turn; the last
    /// answers every later call, and null hangs.
    /// </summary>
    public StubApiHandler Reply(string message, params string?[] bodies)
    {
        ArgumentNullException.ThrowIfNull(bodies);
        lock (replies) replies[message] = [.. bodies];
        return this;
    }

    /// <summary>Answers <paramref name="message"/> with success and the given data object.</summary>
    public StubApiHandler Succeed(string message, string data = "{}") => Reply(message, Ok(data));

    /// <summary>A success envelope around the data object.</summary>
    public static string Ok(string data = "{}") => "{\"status\":1,\"result\":1,\"message\":\"\",\"data\":" + data + "}";

    /// <summary>A refusal with that result code.</summary>
    public static string Error(int result) => "{\"status\":1,\"result\":" + result + ",\"message\":\"だめです\",\"data\":{}}";

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(request);
        string name = request.RequestUri!.Segments[^1];
        lock (received) received.Add(name);
        // The client's content is bytes in memory: read at once, on this thread.
        string sent = request.Content == null ? "" : await request.Content.ReadAsStringAsync(cancellationToken).ConfigureAwait(false);
        lock (lastBodies) lastBodies[name] = sent;
        string? body = null;
        lock (replies)
        {
            if (replies.TryGetValue(name, out var bodies) && bodies.Count > 0)
            {
                body = bodies[0];
                if (bodies.Count > 1) bodies.RemoveAt(0);
            }
        }
        // Cancelled inline on the main thread, so a time-out is answered in the frame after it fell due.
        if (body == null) await Task.Delay(Timeout.Infinite, cancellationToken).ConfigureAwait(false);
        return new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent(body!, Encoding.UTF8, "application/json") };
    }
}
