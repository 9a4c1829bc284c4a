using System.Text.Json.Nodes;
using LocalServer.Store;

namespace LocalServer.Api;

/// <summary>One API request as a handler sees it: the message name, its body and the checked account.</summary>
public sealed class ApiCall
{
    public required string Name { get; init; }

    public required JsonObject Body { get; init; }

    public required AccountStore Store { get; init; }

    /// <summary>The account whose session this request carries; null only for messages that open a session.</summary>
    public Account? Account { get; init; }

    public long UserId => Account?.UserId ?? 0;

    public long GetLong(string key, long fallback = 0) =>
        Body[key] is JsonValue v && v.TryGetValue<long>(out var l) ? l : fallback;

    /// <summary>A true or false key; null when it is missing or of another kind.</summary>
    public bool? GetBool(string key) =>
        Body[key] is JsonValue v && v.TryGetValue<bool>(out var b) ? b : null;

    public string GetString(string key, string fallback = "") =>
        Body[key] is JsonValue v && v.TryGetValue<string>(out var s) ? s : fallback;
}
