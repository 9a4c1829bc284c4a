/*
 * Keeps one mistyped value from failing a System.Text.Json read. Each Read converts a token of the
 * expected kind and hands any other to LenientSkip.Zero, which moves past the value and returns
 * the type's default. HandleNull is true, so a JSON null reaches Read and takes the same path.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace quorvane;

// A master key of the wrong kind reads as the field's zero value instead of failing the whole table,
// as the typed reads of the JSON tree do.

internal sealed class LenientInt32Converter : JsonConverter<int>
{
    public override bool HandleNull => true;

    public override int Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.Number) return LenientSkip.Zero<int>(ref reader);
        // A whole number that fits a long keeps its low 32 bits: 4294967297 becomes 1.
        if (reader.TryGetInt64(out long l)) return unchecked((int)l);
        double d = reader.GetDouble();
        // Reached by fractions, exponents and numbers beyond long. The fraction is cut off, so 2.9
        // gives 2; a value outside the int range, such as 3e9, gives int.MinValue instead of
        // wrapping.
        return d is > -2147483649d and < 2147483648d ? (int)d : int.MinValue;
    }

    public override void Write(Utf8JsonWriter writer, int value, JsonSerializerOptions options) => writer.WriteNumberValue(value);
}

internal sealed class LenientInt64Converter : JsonConverter<long>
{
    public override bool HandleNull => true;

    public override long Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.Number) return LenientSkip.Zero<long>(ref reader);
        if (reader.TryGetInt64(out long l)) return l;
        double d = reader.GetDouble();
        // The upper bound is exclusive because 2^63 is one more than long.MaxValue; 1e19 therefore
        // gives long.MinValue.
        return d is >= -9.2233720368547758E18 and < 9.2233720368547758E18 ? (long)d : long.MinValue;
    }

    public override void Write(Utf8JsonWriter writer, long value, JsonSerializerOptions options) => writer.WriteNumberValue(value);
}

internal sealed class LenientBooleanConverter : JsonConverter<bool>
{
    public override bool HandleNull => true;

    /// <summary>
    /// Only the literals count: the number 1 and the string "true" both read as false.
    /// </summary>
    public override bool Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        reader.TokenType switch
        {
            JsonTokenType.True => true,
            JsonTokenType.False => false,
            _ => LenientSkip.Zero<bool>(ref reader),
        };

    public override void Write(Utf8JsonWriter writer, bool value, JsonSerializerOptions options) => writer.WriteBooleanValue(value);
}

internal sealed class LenientStringConverter : JsonConverter<string?>
{
    public override bool HandleNull => true;

    /// <summary>
    /// Numbers are not turned into text: 12 reads as null, not "12".
    /// </summary>
    public override string? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        reader.TokenType == JsonTokenType.String ? reader.GetString() : LenientSkip.Zero<string?>(ref reader);

    public override void Write(Utf8JsonWriter writer, string? value, JsonSerializerOptions options)
    {
        if (value is null) writer.WriteNullValue();
        else writer.WriteStringValue(value);
    }
}

internal static class LenientSkip
{
    /// <summary>Steps over a value of the wrong kind, nested ones included.</summary>
    public static T? Zero<T>(ref Utf8JsonReader reader)
    {
        // A converter must stop on the last token of its value. Skip moves to the closing bracket;
        // a scalar is a single token and needs no step.
        if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray) reader.Skip();
        return default;
    }
}
