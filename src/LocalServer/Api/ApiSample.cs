using System.Text.Json.Nodes;

namespace LocalServer.Api;

/// <summary>
/// A handled message's sample request, registered with its handler: the reply contract test sends it for a new
/// player and reads the reply with the client's own message class. A reply that other tests read instead says
/// which (<see cref="ReadElsewhere"/>).
/// </summary>
public sealed class ApiSample
{
    private ApiSample(Func<ApiSampleSteps, JsonObject>? body, string readBy)
    {
        Body = body;
        ReadBy = readBy;
    }

    /// <summary>Makes the message's own keys, after any steps it needs first; none when read elsewhere.</summary>
    public Func<ApiSampleSteps, JsonObject>? Body { get; }

    /// <summary>Where the reply is read when it is not read by the contract table.</summary>
    public string ReadBy { get; }

    /// <summary>A message with no keys of its own.</summary>
    public static ApiSample Empty { get; } = new(_ => [], "");

    public static ApiSample Of(Func<ApiSampleSteps, JsonObject> body)
    {
        ArgumentNullException.ThrowIfNull(body);
        return new ApiSample(body, "");
    }

    public static ApiSample Of(JsonObject body)
    {
        ArgumentNullException.ThrowIfNull(body);
        return new ApiSample(_ => (JsonObject)body.DeepClone(), "");
    }

    /// <summary>A message of the screens after the title: sent by a player past it (<see cref="ApiSampleSteps.PastTheTitle"/>).</summary>
    public static ApiSample AtHome(JsonObject? body = null) => AtHome(_ => body == null ? [] : (JsonObject)body.DeepClone());

    /// <summary>The same with keys made from the steps it needs first.</summary>
    public static ApiSample AtHome(Func<ApiSampleSteps, JsonObject> body)
    {
        ArgumentNullException.ThrowIfNull(body);
        return new ApiSample(steps => body(steps.PastTheTitle()), "");
    }

    public static ApiSample ReadElsewhere(string readBy)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(readBy);
        return new ApiSample(null, readBy);
    }
}

/// <summary>
/// A new player's session on a server, for making sample requests: the common keys of each request and the
/// steps a message needs before it (a member chosen, a game begun, a mail address registered).
/// </summary>
public sealed class ApiSampleSteps
{
    public const string PlayerName = "みく";
    public const int MemberId = 102;

    private readonly ApiServer api;

    private ApiSampleSteps(ApiServer api) => this.api = api;

    /// <summary>The common keys: user id, device key and session token.</summary>
    public JsonObject Keys { get; } = [];

    /// <summary>The account's reply to "createUser" (its data).</summary>
    public JsonObject Created { get; private set; } = [];

    public ApiSettings Settings => api.Settings;

    public LocalServer.Store.AccountStore Store => api.Store;

    /// <summary>A player made by "createUser" and logged in by "login", as the title does.</summary>
    public static ApiSampleSteps NewPlayer(ApiServer api)
    {
        ArgumentNullException.ThrowIfNull(api);
        var steps = new ApiSampleSteps(api);
        steps.Created = steps.Data("createUser", new JsonObject { ["playerName"] = PlayerName });
        steps.Keys["userId"] = steps.Created["userId"]?.DeepClone();
        steps.Keys["deviceKey"] = steps.Created["deviceKey"]?.DeepClone();
        steps.Keys["token"] = steps.Data("login")["token"]?.DeepClone();
        return steps;
    }

    /// <summary>The player past the title: the favourite member chosen and the first card pack opened.</summary>
    public ApiSampleSteps PastTheTitle()
    {
        Data("selectOshiMember", new JsonObject { ["memberId"] = MemberId });
        Data("openMyCardPack", new JsonObject { ["myCardPackId"] = 1 });
        return this;
    }

    /// <summary>Sends a message with the common keys and the given ones; the whole reply, as its text reads.</summary>
    public JsonObject Send(string message, JsonObject? own = null)
    {
        var request = (JsonObject)Keys.DeepClone();
        foreach (var (key, value) in own ?? []) request[key] = value?.DeepClone();
        // Through text, as over HTTP.
        return api.Dispatch(message, JsonNode.Parse(request.ToJsonString())!.AsObject()).ToJson();
    }

    /// <summary>Sends a step that must succeed and gives its reply's data.</summary>
    public JsonObject Data(string message, JsonObject? own = null)
    {
        var reply = Send(message, own);
        if ((int?)reply["result"] != ApiServer.ResultSuccess)
            throw new InvalidOperationException($"the sample step \"{message}\" was refused: {reply.ToJsonString()}");
        return reply["data"]!.AsObject();
    }
}
