using System.Text.Json.Nodes;

namespace LocalServer.Api;

/// <summary>The reply envelope: status (optional), result, message and data.</summary>
public sealed record ApiReply
{
    public int Result { get; init; } = 1;

    public string Message { get; init; } = "";

    public int? Status { get; init; }

    public JsonObject Data { get; init; } = [];

    /// <summary>An error whose handler's writes are kept all the same (a count of failed attempts).</summary>
    public bool KeepChanges { get; init; }

    /// <summary>Values a message reads beside "data", at the top of the reply.</summary>
    public JsonObject? TopLevel { get; init; }

    public static ApiReply Ok(JsonObject? data = null) => new() { Data = data ?? [] };

    public static ApiReply Error(int result, string message, JsonObject? data = null) =>
        new() { Result = result, Message = message, Data = data ?? [] };

    public JsonObject ToJson()
    {
        var root = new JsonObject();
        if (Status is int s) root["status"] = s;
        root["result"] = Result;
        root["message"] = Message;
        root["data"] = Data.DeepClone();
        foreach (var (key, value) in TopLevel ?? []) root[key] = value?.DeepClone();
        return root;
    }
}
