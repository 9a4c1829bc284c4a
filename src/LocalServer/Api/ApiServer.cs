using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using LocalServer.Store;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace LocalServer.Api;

/// <summary>
/// The game API: POST {base}/{message} with a JSON body of the common keys and the message's own, answered with
/// the envelope. Every message but those that open a session must carry a user id, device key and token that
/// match the account's current session.
/// </summary>
public sealed class ApiServer
{
    public const string ContentType = "application-miravel/json";
    public const int ResultInvalidSession = 2;
    public const int ResultBadRequest = 3;
    private const int MaxBodyBytes = 1 << 20;

    private readonly Dictionary<string, (Func<ApiCall, ApiReply> Handler, bool NeedsSession)> handlers = new(StringComparer.Ordinal);

    public ApiServer(AccountStore store)
    {
        Store = store;
        SessionHandlers.Register(this);
        LoginHandler.Register(this);
        MasterHandler.Register(this);
        PlayerHandlers.Register(this);
        GameHandlers.Register(this);
        Title = TitleHandlers.Register(this);
    }

    /// <summary>The title's switches: maintenance and banned accounts.</summary>
    public TitleSwitches Title { get; }

    public AccountStore Store { get; }

    public ApiSettings Settings { get; } = new();

    public FaultPlan Faults { get; } = new();

    /// <summary>How long a hanging fault keeps the client waiting.</summary>
    public TimeSpan HangTime { get; set; } = TimeSpan.FromSeconds(30);

    /// <summary>Message names received, in order (for tests).</summary>
    public ConcurrentQueueLog Received { get; } = new();

    public void Handle(string message, Func<ApiCall, ApiReply> handler, bool needsSession = true) =>
        handlers[message] = (handler, needsSession);

    /// <summary>The handler registered for a message (to put a check before it), or none.</summary>
    internal Func<ApiCall, ApiReply>? HandlerOf(string message) => handlers.TryGetValue(message, out var h) ? h.Handler : null;

    public void Map(IEndpointRouteBuilder routes, string basePath)
    {
        routes.MapPost(basePath.TrimEnd('/') + "/{message}", HandleHttp);
        routes.MapPost("/_test/fault", ArmFault);
        routes.MapPost("/_test/clear", () => { Faults.Clear(); return Results.Ok(); });
    }

    private async Task ArmFault(HttpContext http)
    {
        var body = await JsonNode.ParseAsync(http.Request.Body).ConfigureAwait(false) as JsonObject;
        if (body == null || body["message"]?.GetValue<string>() is not string message || !Enum.TryParse<FaultKind>(body["kind"]?.GetValue<string>(), true, out var kind))
        {
            http.Response.StatusCode = 400;
            return;
        }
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

    private async Task HandleHttp(HttpContext http, string message)
    {
        if (!string.Equals(http.Request.ContentType, ContentType, StringComparison.OrdinalIgnoreCase))
        {
            http.Response.StatusCode = StatusCodes.Status415UnsupportedMediaType;
            return;
        }
        JsonObject? body;
        try
        {
            using var buffer = new MemoryStream();
            await http.Request.Body.CopyToAsync(buffer, http.RequestAborted).ConfigureAwait(false);
            if (buffer.Length > MaxBodyBytes) { http.Response.StatusCode = StatusCodes.Status413PayloadTooLarge; return; }
            body = JsonNode.Parse(buffer.ToArray()) as JsonObject;
        }
        catch (JsonException)
        {
            body = null;
        }
        Received.Add(message);

        var fault = Faults.Take(message);
        if (fault != null && await WriteFault(http, fault).ConfigureAwait(false)) return;

        ApiReply reply;
        if (body == null) reply = ApiReply.Error(ResultBadRequest, "リクエストが不正です");
        else reply = Dispatch(message, body, fault);
        await WriteJson(http, reply.ToJson()).ConfigureAwait(false);
    }

    internal ApiReply Dispatch(string message, JsonObject body, Fault? resultFault = null)
    {
        var entry = handlers.TryGetValue(message, out var h) ? h : (Handler: (Func<ApiCall, ApiReply>)(_ => ApiReply.Ok()), NeedsSession: true);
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
            return new ApiReply { Result = resultFault.Result, Status = resultFault.Status, Message = resultFault.Message, Data = data };
        }
        var call = new ApiCall { Name = message, Body = body, Store = Store, Account = account };
        try
        {
            var reply = entry.Handler(call);
            if (!reply.Data.ContainsKey("currentDate")) reply.Data["currentDate"] = DateTime.UtcNow.ToString("yyyy/MM/dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture);
            return reply;
        }
        catch (Exception ex) when (ex is InvalidOperationException or FormatException or JsonException or KeyNotFoundException)
        {
            return ApiReply.Error(ResultBadRequest, "リクエストが不正です");
        }
    }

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

    private static async Task WriteJson(HttpContext http, JsonObject json)
    {
        http.Response.ContentType = "application/json; charset=utf-8";
        await http.Response.WriteAsync(json.ToJsonString()).ConfigureAwait(false);
    }
}

/// <summary>A thread-safe list of received message names.</summary>
public sealed class ConcurrentQueueLog
{
    private readonly List<string> items = [];

    public void Add(string item)
    {
        lock (items) items.Add(item);
    }

    public string[] Snapshot()
    {
        lock (items) return [.. items];
    }
}
