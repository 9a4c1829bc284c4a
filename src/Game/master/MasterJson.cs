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

    /// <summary>The same from UTF-8 bytes; blank or unreadable bytes are none.</summary>
    public static TValue? Read<TValue>(ReadOnlySpan<byte> utf8, JsonTypeInfo<TValue> typeInfo) where TValue : class
    {
        if (utf8.Trim(" \t\r\n"u8).IsEmpty) return null;
        try
        {
            return JsonSerializer.Deserialize(utf8, typeInfo);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
