using System.Text.Json;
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

    /// <summary>The envelope as <see cref="ToJson"/> has it, written straight from the data tree without copying it.</summary>
    public void WriteTo(Utf8JsonWriter writer)
    {
        ArgumentNullException.ThrowIfNull(writer);
        var top = TopLevel ?? [];
        writer.WriteStartObject();
        if (Status is int s && !top.ContainsKey("status")) writer.WriteNumber("status", s);
        if (!top.ContainsKey("result")) writer.WriteNumber("result", Result);
        if (!top.ContainsKey("message")) writer.WriteString("message", Message);
        if (!top.ContainsKey("data"))
        {
            writer.WritePropertyName("data");
            Data.WriteTo(writer);
        }
        foreach (var (key, value) in top)
        {
            writer.WritePropertyName(key);
            if (value is null) writer.WriteNullValue();
            else value.WriteTo(writer);
        }
        writer.WriteEndObject();
    }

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
