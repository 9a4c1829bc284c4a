using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace quorvane;

/// <summary>
/// Builds a <see cref="JsonTree"/> from text over <see cref="Utf8JsonReader"/>, without recursion, so
/// nesting depth is bounded only by memory. Lenient: comments, trailing commas and bool or null words
/// in any letter case are accepted; anything else that is not JSON gives a null node.
/// </summary>
internal static class JsonTreeParser
{
    private static readonly JsonReaderOptions Options = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
        MaxDepth = int.MaxValue,
    };

    public static JsonTree Parse(string? text)
    {
        if (string.IsNullOrEmpty(text)) return JsonTree.NewNull();
        int max = Encoding.UTF8.GetMaxByteCount(text.Length);
        byte[] rented = ArrayPool<byte>.Shared.Rent(max);
        try
        {
            int n = Encoding.UTF8.GetBytes(text, rented);
            return Parse(rented.AsSpan(0, n));
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(rented);
        }
    }

    public static JsonTree Parse(ReadOnlySpan<byte> utf8)
    {
        if (utf8.StartsWith("\uFEFF"u8)) utf8 = utf8[3..];
        if (TryParse(utf8, out var tree)) return tree;
        // Second chance for words such as True or NULL, which the strict reader refuses.
        if (!HasOddCaseWord(utf8)) return JsonTree.NewNull();
        byte[] copy = utf8.ToArray();
        LowerWords(copy);
        return TryParse(copy, out tree) ? tree : JsonTree.NewNull();
    }

    private static bool TryParse(ReadOnlySpan<byte> utf8, out JsonTree tree)
    {
        tree = JsonTree.NewNull();
        try
        {
            var reader = new Utf8JsonReader(utf8, Options);
            var stack = new Stack<JsonTree>();
            var keys = new KeyCache();
            string? pendingKey = null;
            JsonTree? root = null;
            while (reader.Read())
            {
                JsonTree node;
                switch (reader.TokenType)
                {
                    case JsonTokenType.PropertyName:
                        pendingKey = keys.Get(ref reader);
                        continue;
                    case JsonTokenType.EndObject:
                    case JsonTokenType.EndArray:
                        stack.Pop();
                        continue;
                    case JsonTokenType.StartObject:
                        node = JsonTree.NewObject();
                        break;
                    case JsonTokenType.StartArray:
                        node = JsonTree.NewArray();
                        break;
                    case JsonTokenType.String:
                        node = JsonTree.NewString(reader.GetString());
                        break;
                    case JsonTokenType.Number:
                        node = ReadNumber(ref reader);
                        break;
                    case JsonTokenType.True:
                        node = JsonTree.NewBool(true);
                        break;
                    case JsonTokenType.False:
                        node = JsonTree.NewBool(false);
                        break;
                    case JsonTokenType.Null:
                        node = JsonTree.NewNull();
                        break;
                    default:
                        continue;
                }
                if (stack.Count == 0) root = node;
                else if (stack.Peek().IsObject) stack.Peek().AddField(pendingKey!, node);
                else stack.Peek().Add(node);
                if (node.IsObject || node.IsArray) stack.Push(node);
            }
            if (root is null) return false;
            tree = root;
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            return false;
        }
    }

    private static JsonTree ReadNumber(ref Utf8JsonReader reader)
    {
        ReadOnlySpan<byte> raw = reader.HasValueSequence ? reader.ValueSequence.ToArray() : reader.ValueSpan;
        if (raw.IndexOf((byte)'.') >= 0)
        {
            return JsonTree.NewFloat(float.Parse(raw, NumberStyles.Float, CultureInfo.InvariantCulture));
        }
        if (reader.TryGetInt64(out long l)) return JsonTree.NewInteger(l);
        // An exponent or a value beyond 64 bits: an integer when it is a whole number in range.
        double d = double.Parse(raw, NumberStyles.Float, CultureInfo.InvariantCulture);
        return d == Math.Floor(d) && d >= -9.2233720368547758E18 && d < 9.2233720368547758E18
            ? JsonTree.NewInteger((long)d)
            : JsonTree.NewFloat((float)d);
    }

    private static bool HasOddCaseWord(ReadOnlySpan<byte> utf8)
    {
        bool found = false;
        ScanWords(utf8, (_, _) => found = true, onlyOdd: true);
        return found;
    }

    private static void LowerWords(byte[] utf8) =>
        ScanWords(utf8, (start, length) =>
        {
            for (int i = start; i < start + length; i++) utf8[i] = (byte)char.ToLowerInvariant((char)utf8[i]);
        }, onlyOdd: true);

    // Visits bare words true, false and null (any case) outside strings.
    private static void ScanWords(ReadOnlySpan<byte> utf8, Action<int, int> visit, bool onlyOdd)
    {
        bool inString = false;
        for (int i = 0; i < utf8.Length; i++)
        {
            byte c = utf8[i];
            if (inString)
            {
                if (c == '\\') i++;
                else if (c == '"') inString = false;
                continue;
            }
            if (c == '"')
            {
                inString = true;
                continue;
            }
            if (!IsLetter(c)) continue;
            int start = i;
            while (i + 1 < utf8.Length && IsLetter(utf8[i + 1])) i++;
            var word = utf8.Slice(start, i - start + 1);
            bool known = Ascii.EqualsIgnoreCase(word, "true"u8) || Ascii.EqualsIgnoreCase(word, "false"u8)
                || Ascii.EqualsIgnoreCase(word, "null"u8);
            bool lower = word.SequenceEqual("true"u8) || word.SequenceEqual("false"u8) || word.SequenceEqual("null"u8);
            if (known && (!onlyOdd || !lower)) visit(start, word.Length);
        }
    }

    private static bool IsLetter(byte c) => (uint)((c | 0x20) - 'a') <= 'z' - 'a';

    /// <summary>Hands out one string per distinct key, so arrays of records share their key strings.</summary>
    private sealed class KeyCache
    {
        private readonly Dictionary<string, string> map = new(StringComparer.Ordinal);

        public string Get(ref Utf8JsonReader reader)
        {
            if (reader.ValueIsEscaped || reader.HasValueSequence || reader.ValueSpan.Length > 128) return reader.GetString()!;
            Span<char> chars = stackalloc char[128];
            int n = Encoding.UTF8.GetChars(reader.ValueSpan, chars);
            var lookup = map.GetAlternateLookup<ReadOnlySpan<char>>();
            if (lookup.TryGetValue(chars[..n], out var key)) return key;
            key = new string(chars[..n]);
            map[key] = key;
            return key;
        }
    }
}
