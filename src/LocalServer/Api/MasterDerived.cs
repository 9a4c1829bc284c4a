using System.Text.Json.Nodes;
using LocalServer.Master;

namespace LocalServer.Api;

/// <summary>What a handler reads out of the master set, built once per published set.</summary>
internal static class MasterDerived<T> where T : class
{
    private static readonly Lock Gate = new();
    private static (SampleMasterContent Content, T Value)? cache;

    public static T Of(SampleMasterContent content, Func<SampleMasterContent, T> build)
    {
        lock (Gate)
        {
            if (cache is { } c && ReferenceEquals(c.Content, content)) return c.Value;
            var value = build(content);
            cache = (content, value);
            return value;
        }
    }

    /// <summary>The rows of one master table.</summary>
    public static IEnumerable<JsonObject> Rows(SampleMasterContent content, string table) =>
        (JsonNode.Parse(content.Find(table)!.Text) as JsonArray ?? []).OfType<JsonObject>();
}
