using System.Net;
using System.Text;

/// <summary>
/// The API transport for screen tests: answers each message by its name from a table, in memory, so no server
/// and no real time are needed. A message without an answer never gets one (a hanging server).
/// </summary>
public sealed class StubApiHandler : HttpMessageHandler
{
    private readonly Dictionary<string, string> replies = new(StringComparer.Ordinal);
    private readonly List<string> received = [];

    /// <summary>The message names asked for, in order.</summary>
    public IReadOnlyList<string> Received
    {
        get { lock (received) return [.. received]; }
    }

    /// <summary>Answers <paramref name="message"/> with the reply body (the whole envelope).</summary>
    public StubApiHandler Reply(string message, string body)
    {
        lock (replies) replies[message] = body;
        return this;
    }

    /// <summary>Answers <paramref name="message"/> with success and the given data object.</summary>
    public StubApiHandler Succeed(string message, string data = "{}") => Reply(message, "{\"status\":1,\"result\":1,\"message\":\"\",\"data\":" + data + "}");

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(request);
        string name = request.RequestUri!.Segments[^1];
        lock (received) received.Add(name);
        string? body;
        lock (replies) body = replies.GetValueOrDefault(name);
        // Cancelled inline on the main thread, so a time-out is answered in the frame after it fell due.
        if (body == null) await Task.Delay(Timeout.Infinite, cancellationToken).ConfigureAwait(false);
        return new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent(body!, Encoding.UTF8, "application/json") };
    }
}
