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
}
