using System.Reflection;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using LocalServer.Store;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.Routing;

namespace LocalServer.Api;

/// <summary>
/// The game API: POST {base}/{message} with a JSON body of the common keys and the message's own, answered with
/// the envelope. Every message but those that open a session must carry a user id, device key and token that
/// match the account's current session. A message without a handler is answered with an error, never an empty
/// success. Each handler runs in one store transaction (see <see cref="AccountStore.InTransaction{T}"/>), kept
/// only when its reply is a success, so a spend or credit happens exactly once and an error changes nothing.
/// </summary>
public sealed class ApiServer
{
    public const string ContentType = "application-miravel/json";
    public const int ResultSuccess = 1;
    public const int ResultInvalidSession = 2;
    public const int ResultBadRequest = 3;
    public const int MaxBodyBytes = 1 << 20;
    public const int MaxMessageNameLength = 64;
    private const int MaxLoggedUnhandled = 1000;

    private readonly Dictionary<string, (Func<ApiCall, ApiReply> Handler, bool NeedsSession)> handlers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ApiSample> samples = new(StringComparer.Ordinal);
    private int loggedUnhandled;

    public ApiServer(AccountStore store, bool enableFaults = false)
    {
        Store = store;
        Faults = new FaultPlan(enableFaults);
        foreach (var register in Registrations.Value) register(this);
    }

    // Each class marked [ApiHandlers], by its order and then its name, so that every server registers alike.
    private static readonly Lazy<Action<ApiServer>[]> Registrations = new(() =>
    [
        .. typeof(ApiServer).Assembly.GetTypes()
            .Select(t => (Type: t, Mark: t.GetCustomAttribute<ApiHandlersAttribute>()))
            .Where(t => t.Mark != null)
            .OrderBy(t => t.Mark!.Order).ThenBy(t => t.Type.FullName, StringComparer.Ordinal)
            .Select(t => t.Type.GetMethod("Register", BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static, [typeof(ApiServer)])
                is { ReturnType: var r } m && r == typeof(void)
                ? m.CreateDelegate<Action<ApiServer>>()
                : throw new InvalidOperationException(t.Type.Name + " is marked [ApiHandlers] but has no static void Register(ApiServer)")),
    ]);

    /// <summary>The title's switches: maintenance and banned accounts.</summary>
    public TitleSwitches Title { get; } = new();

    public AccountStore Store { get; }

    public ApiSettings Settings { get; } = new();

    public FaultPlan Faults { get; }

    /// <summary>How long a hanging fault keeps the client waiting.</summary>
    public TimeSpan HangTime { get; set; } = TimeSpan.FromSeconds(30);

    /// <summary>The latest message names received, in order, each cut to <see cref="MaxMessageNameLength"/> (for tests).</summary>
    public ConcurrentQueueLog Received { get; } = new();

    /// <summary>The latest messages answered as not handled.</summary>
    public ConcurrentQueueLog Unhandled { get; } = new();

    /// <summary>The messages with a handler.</summary>
    public IReadOnlyCollection<string> HandledMessages => handlers.Keys;

    /// <summary>The sample request each handled message was registered with (for the reply contract test).</summary>
    public IReadOnlyDictionary<string, ApiSample> Samples => samples;

    /// <summary>Handles a message; a handler put in place of another keeps the sample registered before it.</summary>
    public void Handle(string message, Func<ApiCall, ApiReply> handler, bool needsSession = true, ApiSample? sample = null)
    {
        handlers[message] = (handler, needsSession);
        if (sample != null) samples[message] = sample;
    }

    /// <summary>The handler registered for a message (to put a check before it), or none.</summary>
    internal Func<ApiCall, ApiReply>? HandlerOf(string message) => handlers.TryGetValue(message, out var h) ? h.Handler : null;

    public void Map(IEndpointRouteBuilder routes, string basePath)
    {
        routes.MapPost(basePath.TrimEnd('/') + "/{message}", HandleHttp);
        if (!Faults.Enabled) return;
        routes.MapPost("/_test/fault", ArmFault);
        routes.MapPost("/_test/clear", (HttpContext http) =>
        {
            if (!IsApiContent(http)) return Results.StatusCode(StatusCodes.Status415UnsupportedMediaType);
            Faults.Clear();
            return Results.Ok();
        });
    }

    // The API's own content type cannot be sent by a plain cross-origin form post.
    private static bool IsApiContent(HttpContext http) =>
        string.Equals(http.Request.ContentType, ContentType, StringComparison.OrdinalIgnoreCase);

    private async Task ArmFault(HttpContext http)
    {
        if (!IsApiContent(http))
        {
            http.Response.StatusCode = StatusCodes.Status415UnsupportedMediaType;
            return;
        }
        var body = await ReadBody(http).ConfigureAwait(false);
        if (body == null || body["message"] is not JsonValue m || !m.TryGetValue<string>(out var message) || !Enum.TryParse<FaultKind>(body["kind"]?.ToString(), true, out var kind))
        {
            http.Response.StatusCode = 400;
            return;
        }
        try
        {
            Faults.Arm(message, new Fault(
                kind,
                Result: body["result"]?.GetValue<int>() ?? 1,
                NextSceneType: body["nextSceneType"]?.GetValue<int>() ?? 0,
                ServerIp: body["serverIp"]?.GetValue<string>() ?? "",
                Status: body["status"]?.GetValue<int>(),
                Message: body["text"]?.GetValue<string>() ?? "",
                Times: body["times"]?.GetValue<int>() ?? 1));
            http.Response.StatusCode = 200;
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException)
        {
            http.Response.StatusCode = 400;
        }
    }

    private async Task HandleHttp(HttpContext http, string message)
    {
        if (!IsApiContent(http))
        {
            http.Response.StatusCode = StatusCodes.Status415UnsupportedMediaType;
            return;
        }
        Received.Add(Cut(message));
        if (http.Request.ContentLength > MaxBodyBytes)
        {
            http.Response.StatusCode = StatusCodes.Status413PayloadTooLarge;
            return;
        }
        JsonObject? body;
        try
        {
            body = await ReadBody(http).ConfigureAwait(false);
        }
        catch (BadHttpRequestException e)
        {
            http.Response.StatusCode = e.StatusCode;
            return;
        }

        var fault = Faults.Take(message);
        if (fault != null && await WriteFault(http, fault).ConfigureAwait(false)) return;

        if (body == null)
        {
            http.Response.StatusCode = StatusCodes.Status400BadRequest;
            await WriteJson(http, Finish(ApiReply.Error(ResultBadRequest, "リクエストが不正です"))).ConfigureAwait(false);
            return;
        }
        await WriteJson(http, Dispatch(message, body, fault)).ConfigureAwait(false);
    }

    /// <summary>
    /// The body as a JSON object, read under the web server's own size limit (it stops reading past the cap and
    /// throws); null when it is not a well-formed object of unique keys and valid text.
    /// </summary>
    private static async Task<JsonObject?> ReadBody(HttpContext http)
    {
        if (http.Features.Get<IHttpMaxRequestBodySizeFeature>() is { IsReadOnly: false } limit) limit.MaxRequestBodySize = MaxBodyBytes;
        using var buffer = new MemoryStream();
        await http.Request.Body.CopyToAsync(buffer, http.RequestAborted).ConfigureAwait(false);
        if (buffer.Length > MaxBodyBytes) throw new BadHttpRequestException("body too large", StatusCodes.Status413PayloadTooLarge);
        return ParseBody(buffer.GetBuffer().AsSpan(0, (int)buffer.Length));
    }

    /// <summary>An object of unique keys and valid text throughout, else null.</summary>
    internal static JsonObject? ParseBody(ReadOnlySpan<byte> utf8)
    {
        try
        {
            if (JsonNode.Parse(utf8) is not JsonObject body) return null;
            // The tree is built lazily: walking it now surfaces duplicate keys and broken strings as input errors.
            Touch(body);
            return body;
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException or FormatException)
        {
            return null;
        }
    }

    private static void Touch(JsonNode? node)
    {
        switch (node)
        {
            case JsonObject o:
                foreach (var (_, child) in o) Touch(child);
                break;
            case JsonArray a:
                foreach (var child in a) Touch(child);
                break;
            case JsonValue v when v.GetValueKind() == JsonValueKind.String:
                v.GetValue<string>();
                break;
        }
    }

    internal ApiReply Dispatch(string message, JsonObject body, Fault? resultFault = null)
    {
        if (!handlers.TryGetValue(message, out var entry))
        {
            string name = Cut(message);
            Unhandled.Add(name);
            if (Interlocked.Increment(ref loggedUnhandled) <= MaxLoggedUnhandled) Console.Error.WriteLine($"api: no handler for \"{name}\"");
            return Finish(ApiReply.Error(ResultBadRequest, "このリクエストには対応していません"));
        }
        try
        {
            var reply = Store.InTransaction(() => Run(message, body, entry, resultFault), commit: r => r.Result == ResultSuccess || r.KeepChanges);
            return Finish(reply);
        }
        catch (Exception ex) when (ex is InvalidOperationException or FormatException or JsonException or KeyNotFoundException or ArgumentException or OverflowException)
        {
            return Finish(ApiReply.Error(ResultBadRequest, "リクエストが不正です"));
        }
    }

    private ApiReply Run(string message, JsonObject body, (Func<ApiCall, ApiReply> Handler, bool NeedsSession) entry, Fault? resultFault)
    {
        Account? account = null;
        if (entry.NeedsSession)
        {
            account = CheckSession(body);
            if (account == null) return ApiReply.Error(ResultInvalidSession, "セッションが無効です。タイトルからやり直してください。");
        }
        if (resultFault is { Kind: FaultKind.Result })
        {
            var data = new JsonObject();
            if (resultFault.NextSceneType != 0) data["nextSceneType"] = resultFault.NextSceneType;
            if (resultFault.ServerIp.Length > 0) data["serverIp"] = resultFault.ServerIp;
            if (resultFault.Data != null)
            {
                foreach (var (key, value) in resultFault.Data) data[key] = value?.DeepClone();
            }
            // Never kept: a fault only changes what the client hears.
            return new ApiReply { Result = resultFault.Result, Status = resultFault.Status, Message = resultFault.Message, Data = data };
        }
        return entry.Handler(new ApiCall { Name = message, Body = body, Store = Store, Account = account });
    }

    /// <summary>The values every reply carries for the session: the server's date and the home prompts.</summary>
    private ApiReply Finish(ApiReply reply)
    {
        var data = reply.Data;
        if (!data.ContainsKey("currentDate")) data["currentDate"] = Settings.Clock.GetUtcNow().UtcDateTime.ToString("yyyy/MM/dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture);
        if (!data.ContainsKey("isDispAtt")) data["isDispAtt"] = Settings.IsDispAtt;
        if (!data.ContainsKey("needDispButton")) data["needDispButton"] = Settings.NeedDispButton;
        if (!data.ContainsKey("needDispAutoDeckButton")) data["needDispAutoDeckButton"] = Settings.NeedDispAutoDeckButton;
        return reply;
    }

    private static string Cut(string name) => name.Length <= MaxMessageNameLength ? name : name[..MaxMessageNameLength];

    /// <summary>The account when user id, device key and token all match its current session.</summary>
    private Account? CheckSession(JsonObject body)
    {
        long userId = body["userId"] is JsonValue v && v.TryGetValue<long>(out var id) ? id : 0;
        string deviceKey = body["deviceKey"] is JsonValue d && d.TryGetValue<string>(out var dk) ? dk : "";
        string token = body["token"] is JsonValue t && t.TryGetValue<string>(out var tk) ? tk : "";
        if (userId <= 0 || token.Length == 0) return null;
        var account = Store.Find(userId);
        if (account == null || !FixedEquals(account.DeviceKey, deviceKey) || !FixedEquals(account.Token, token)) return null;
        return account;
    }

    internal static bool FixedEquals(string a, string b) =>
        System.Security.Cryptography.CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(a), Encoding.UTF8.GetBytes(b));

    // Returns false when the fault only changes the envelope (handled by Dispatch).
    private async Task<bool> WriteFault(HttpContext http, Fault fault)
    {
        switch (fault.Kind)
        {
            case FaultKind.Http500:
                http.Response.StatusCode = 500;
                await http.Response.WriteAsync("{\"result\":1,\"data\":{}}").ConfigureAwait(false);
                return true;
            case FaultKind.NotJson:
                await http.Response.WriteAsync("abc").ConfigureAwait(false);
                return true;
            case FaultKind.Truncated:
                await http.Response.WriteAsync("{\"result\":1,\"data\":{\"mainUser\":{\"name\":\"x").ConfigureAwait(false);
                return true;
            case FaultKind.DataWrongType:
                await http.Response.WriteAsync("{\"result\":1,\"message\":\"\",\"data\":[1,2,3]}").ConfigureAwait(false);
                return true;
            case FaultKind.Huge:
                http.Response.ContentType = "application/json";
                var filler = new string('x', 8 << 20);
                await http.Response.WriteAsync("{\"result\":1,\"data\":{\"filler\":\"" + filler + "\"}}").ConfigureAwait(false);
                return true;
            case FaultKind.Hang:
                try { await Task.Delay(HangTime, http.RequestAborted).ConfigureAwait(false); }
                catch (OperationCanceledException) { }
                return true;
            default:
                return false;
        }
    }

    private static async Task WriteJson(HttpContext http, ApiReply reply)
    {
        http.Response.ContentType = "application/json; charset=utf-8";
        using (var writer = new Utf8JsonWriter(http.Response.BodyWriter)) reply.WriteTo(writer);
        await http.Response.BodyWriter.FlushAsync(http.RequestAborted).ConfigureAwait(false);
    }
}

/// <summary>A thread-safe list of the latest names: past its capacity the oldest go, so it never grows without bound.</summary>
public sealed class ConcurrentQueueLog(int capacity = 256)
{
    private readonly Queue<string> items = new();

    public void Add(string item)
    {
        lock (items)
        {
            items.Enqueue(item);
            while (items.Count > capacity) items.Dequeue();
        }
    }

    public string[] Snapshot()
    {
        lock (items) return [.. items];
    }
}
