using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace quorvane;

/// <summary>Reading of master JSON by the record mapper, with unreadable text reported as none.</summary>
internal static class MasterJson
{
    public static TValue? Read<TValue>(string? text, JsonTypeInfo<TValue> typeInfo) where TValue : class
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        try
        {
            return JsonSerializer.Deserialize(text, typeInfo);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
