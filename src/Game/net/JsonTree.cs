using System.Globalization;

namespace quorvane;

/// <summary>
/// One node of a parsed or built JSON tree. Typed reads by key take a default for a missing key,
/// and integers (64-bit) stay apart from floating numbers (32-bit).
/// </summary>
public sealed class JsonTree
{
    public enum Type { Null, String, Integer, Float, Object, Array, Bool }

    // Objects keep keys and values side by side, in insertion order; arrays use only the values.
    private List<string>? keys;
    private List<JsonTree>? values;
    private long integer;
    private float number;
    private bool flag;
    private string? text;

    /// <summary>A new empty node: null until its first key makes it an object.</summary>
    public JsonTree() { }

    private JsonTree(Type kind) => this.kind = kind;

    private Type kind;

    public Type NodeType => kind;

    public static JsonTree NewNull() => new(Type.Null);

    public static JsonTree NewObject() => new(Type.Object) { keys = [], values = [] };

    public static JsonTree NewArray() => new(Type.Array) { values = [] };

    public static JsonTree NewString(string? value) => value is null ? new(Type.Null) : new(Type.String) { text = value };

    public static JsonTree NewInteger(long value) => new(Type.Integer) { integer = value };

    public static JsonTree NewFloat(float value) => new(Type.Float) { number = value };

    public static JsonTree NewBool(bool value) => new(Type.Bool) { flag = value };

    /// <summary>The deepest nesting a parse accepts by default; a deeper document reads as null.</summary>
    public const int DefaultMaxDepth = 512;

    /// <summary>Parses leniently; text that is not JSON, or nested deeper than the limit, gives a null node, never an error.</summary>
    public static JsonTree Parse(string? text, int maxDepth = DefaultMaxDepth) => JsonTreeParser.Parse(text, maxDepth);

    /// <summary>Parses UTF-8 bytes leniently, like <see cref="Parse(string?, int)"/>.</summary>
    public static JsonTree Parse(ReadOnlySpan<byte> utf8, int maxDepth = DefaultMaxDepth) => JsonTreeParser.Parse(utf8, maxDepth);

    public bool IsNull => kind == Type.Null;
    public bool IsObject => kind == Type.Object;
    public bool IsArray => kind == Type.Array;
    public bool IsString => kind == Type.String;
    public bool IsNumber => kind is Type.Integer or Type.Float;
    public bool IsBool => kind == Type.Bool;

    /// <summary>Elements of an array (keys of an object); -1 for a null node, 0 for other scalars.</summary>
    public int Count => kind == Type.Null ? -1 : values?.Count ?? 0;

    /// <summary>Element by index; none outside the array.</summary>
    public JsonTree? this[int index] => values is { } v && (uint)index < (uint)v.Count ? v[index] : null;

    /// <summary>The node under a key; none when missing or when this is no object.</summary>
    public JsonTree? this[string key] => GetField(key);

    /// <summary>The keys of an object in insertion order (empty for other kinds).</summary>
    public IReadOnlyList<string> Keys => (IReadOnlyList<string>?)keys ?? [];

    public bool HasKey(string key) => IndexOf(key) >= 0;

    public JsonTree? GetField(string key)
    {
        int i = IndexOf(key);
        return i < 0 ? null : values![i];
    }

    public int GetInt(string key, int def) => GetField(key) is { } n ? n.AsInt : def;

    public long GetLong(string key, long def) => GetField(key) is { } n ? n.AsLong : def;

    public float GetFloat(string key, float def) => GetField(key) is { } n ? n.AsFloat : def;

    public bool GetBool(string key, bool def) => GetField(key) is { } n ? n.AsBool : def;

    public string? GetString(string key, string? def) => GetField(key) is { } n ? n.AsString : def;

    /// <summary>Floating values truncate toward zero (out of range or NaN gives the smallest value); integers keep their low 32 bits.</summary>
    public int AsInt => kind switch
    {
        Type.Integer => unchecked((int)integer),
        Type.Float => number is > -2147483649f and < 2147483648f ? (int)number : int.MinValue,
        _ => 0,
    };

    public long AsLong => kind switch
    {
        Type.Integer => integer,
        Type.Float => number is >= -9.223372E18f and < 9.223372E18f ? (long)number : long.MinValue,
        _ => 0,
    };

    public float AsFloat => kind switch
    {
        Type.Integer => integer,
        Type.Float => number,
        _ => 0f,
    };

    public bool AsBool => kind == Type.Bool && flag;

    public string? AsString => kind == Type.String ? text : null;

    public JsonTree AddField(string key, int value) => AddField(key, NewInteger(value));

    public JsonTree AddField(string key, long value) => AddField(key, NewInteger(value));

    public JsonTree AddField(string key, float value) => AddField(key, NewFloat(value));

    public JsonTree AddField(string key, bool value) => AddField(key, NewBool(value));

    public JsonTree AddField(string key, string? value) => AddField(key, NewString(value));

    /// <summary>Appends the key without looking for an existing one.</summary>
    public JsonTree AddField(string key, JsonTree? value)
    {
        ArgumentNullException.ThrowIfNull(key);
        BecomeObject();
        keys!.Add(key);
        values!.Add(value ?? NewNull());
        return this;
    }

    public JsonTree SetField(string key, int value) => SetField(key, NewInteger(value));

    public JsonTree SetField(string key, long value) => SetField(key, NewInteger(value));

    public JsonTree SetField(string key, bool value) => SetField(key, NewBool(value));

    public JsonTree SetField(string key, string? value) => SetField(key, NewString(value));

    /// <summary>Removes an existing key and appends it with the new value.</summary>
    public JsonTree SetField(string key, JsonTree? value)
    {
        int i = IndexOf(key);
        if (i >= 0)
        {
            keys!.RemoveAt(i);
            values!.RemoveAt(i);
        }
        return AddField(key, value);
    }

    /// <summary>Appends an element; a new empty node becomes an array.</summary>
    public JsonTree Add(JsonTree? value)
    {
        if (kind == Type.Null && values is null)
        {
            kind = Type.Array;
            values = [];
        }
        if (kind != Type.Array) throw new InvalidOperationException("not an array");
        values!.Add(value ?? NewNull());
        return this;
    }

    public JsonTree Add(int value) => Add(NewInteger(value));

    public JsonTree Add(long value) => Add(NewInteger(value));

    public JsonTree Add(string? value) => Add(NewString(value));

    /// <summary>Compact JSON text, without spaces or line breaks.</summary>
    public override string ToString() => JsonTreeWriter.Write(this);

    internal void WriteTo(System.Text.Json.Utf8JsonWriter writer) => JsonTreeWriter.Write(this, writer);

    internal List<JsonTree>? Values => values;

    internal long RawInteger => integer;

    internal float RawFloat => number;

    internal bool RawBool => flag;

    internal string? RawText => text;

    internal static string FormatFloat(float value)
    {
        string s = value.ToString("R", CultureInfo.InvariantCulture);
        // Keep a decimal point so the number reads back as a floating one.
        if (s.Contains('.', StringComparison.Ordinal)) return s;
        int e = s.IndexOf('E', StringComparison.Ordinal);
        return e < 0 ? s + ".0" : string.Concat(s.AsSpan(0, e), ".0", s.AsSpan(e));
    }

    private void BecomeObject()
    {
        if (kind == Type.Object) return;
        if (kind != Type.Null || values is not null) throw new InvalidOperationException("not an object");
        kind = Type.Object;
        keys = [];
        values = [];
    }

    private int IndexOf(string key)
    {
        if (kind != Type.Object) return -1;
        var k = keys!;
        for (int i = 0; i < k.Count; i++)
        {
            if (string.Equals(k[i], key, StringComparison.Ordinal)) return i;
        }
        return -1;
    }
}
