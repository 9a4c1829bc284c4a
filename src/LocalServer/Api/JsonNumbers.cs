using System.Text.Json;
using System.Text.Json.Nodes;

namespace LocalServer.Api;

/// <summary>Whole numbers of stored or freshly made JSON nodes alike (a node made from an int does not read as a long).</summary>
internal static class JsonNumbers
{
    public static long Num(this JsonNode? node) => node switch
    {
        JsonValue v when v.TryGetValue<long>(out long l) => l,
        JsonValue v when v.TryGetValue<int>(out int i) => i,
        _ => 0,
    };

    /// <summary>A whole-number property of parsed text, 0 when it is missing or not one.</summary>
    public static long Num(this JsonElement item, string name) =>
        item.ValueKind == JsonValueKind.Object && item.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt64(out long l) ? l : 0;
}
