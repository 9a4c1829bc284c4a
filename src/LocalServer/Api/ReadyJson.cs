using System.Text.Json;
using System.Text.Json.Nodes;

namespace LocalServer.Api;

/// <summary>
/// Reply parts that read alike for every caller, parsed once: each reply takes a view written straight from the
/// parsed text, so a hot reply builds no tree for them. A view that is changed copies only itself.
/// </summary>
internal static class ReadyJson
{
    public static JsonElement Of(JsonNode node)
    {
        ArgumentNullException.ThrowIfNull(node);
        using var document = JsonDocument.Parse(node.ToJsonString());
        return document.RootElement.Clone();
    }

    public static JsonArray Array(JsonElement ready) => JsonArray.Create(ready) ?? throw new InvalidOperationException("not an array");

    public static JsonObject Object(JsonElement ready) => JsonObject.Create(ready) ?? throw new InvalidOperationException("not an object");
}
