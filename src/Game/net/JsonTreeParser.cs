using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace quorvane;

/// <summary>
/// Builds a <see cref="JsonTree"/> from text over <see cref="Utf8JsonReader"/>, without recursion. Lenient:
/// comments, trailing commas and bool or null words in any letter case are accepted, and a string with a lone
/// surrogate or broken UTF-8 keeps its text with U+FFFD in place of what cannot be read. A document nested
/// deeper than <see cref="DefaultMaxDepth"/> is refused as soon as the reader gets there, so the work stays
/// linear in the text; anything else that is not JSON gives a null node.
/// </summary>
internal static class JsonTreeParser
{
    // Far deeper than any reply; a hostile one of nothing but brackets stops there.
    public const int DefaultMaxDepth = JsonTree.DefaultMaxDepth;

    private static JsonReaderOptions Options(int maxDepth) => new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
        MaxDepth = maxDepth > 0 ? maxDepth : DefaultMaxDepth,
    };

    public static JsonTree Parse(string? text, int maxDepth = DefaultMaxDepth)
    {
        if (string.IsNullOrEmpty(text)) return JsonTree.NewNull();
        int max = Encoding.UTF8.GetMaxByteCount(text.Length);
        byte[] rented = ArrayPool<byte>.Shared.Rent(max);
        try
        {
            int n = Encoding.UTF8.GetBytes(text, rented);
            return Parse(rented.AsSpan(0, n), maxDepth);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(rented);
        }
    }

    public static JsonTree Parse(ReadOnlySpan<byte> utf8, int maxDepth = DefaultMaxDepth)
    {
        if (utf8.StartsWith("\uFEFF"u8)) utf8 = utf8[3..];
        var options = Options(maxDepth);
        if (TryParse(utf8, options, out var tree, out bool tooDeep)) return tree;
        // Second chance for words such as True or NULL, which the strict reader refuses.
        if (tooDeep || !HasOddCaseWord(utf8)) return JsonTree.NewNull();
        byte[] copy = utf8.ToArray();
        LowerWords(copy);
        return TryParse(copy, options, out tree, out _) ? tree : JsonTree.NewNull();
    }

    private static bool TryParse(ReadOnlySpan<byte> utf8, JsonReaderOptions options, out JsonTree tree, out bool tooDeep)
    {
        tree = JsonTree.NewNull();
        tooDeep = false;
        var reader = new Utf8JsonReader(utf8, options);
        var stack = new Stack<JsonTree>();
        try
        {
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
                        node = JsonTree.NewString(ReadString(ref reader));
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
            tooDeep = stack.Count >= options.MaxDepth && NextIsStart(utf8[(int)reader.BytesConsumed..]);
            return false;
        }
    }

    private static bool NextIsStart(ReadOnlySpan<byte> rest)
    {
        rest = rest.TrimStart(" \t\r\n,"u8);
        return rest.Length > 0 && rest[0] is (byte)'[' or (byte)'{';
    }

    /// <summary>
    /// The string's text; where it holds a lone surrogate or broken UTF-8, U+FFFD in that place. Checked before
    /// decoding, so a reply full of such strings costs no exception per string.
    /// </summary>
    internal static string ReadString(ref Utf8JsonReader reader)
    {
        ReadOnlySpan<byte> raw = reader.HasValueSequence ? reader.ValueSequence.ToArray() : reader.ValueSpan;
        if (!System.Text.Unicode.Utf8.IsValid(raw) || (reader.ValueIsEscaped && HasSurrogateEscape(raw))) return Unescape(raw);
        return reader.GetString() ?? "";
    }

    private static bool HasSurrogateEscape(ReadOnlySpan<byte> raw)
    {
        for (int i = 0; i + 1 < raw.Length; i++)
        {
            if (raw[i] != '\\') continue;
            i++;
            if (raw[i] == 'u' && i + 2 < raw.Length && (raw[i + 1] | 0x20) == 'd' && (raw[i + 2] | 0x20) is >= (byte)'8' and <= (byte)'9' or >= (byte)'a' and <= (byte)'f') return true;
        }
        return false;
    }

    // The reader has checked the escapes' shape (a backslash and one of its letters, \u with four hex digits).
    private static string Unescape(ReadOnlySpan<byte> raw)
    {
        var text = new StringBuilder(raw.Length);
        int run = 0;
        for (int i = 0; i < raw.Length; i++)
        {
            if (raw[i] != '\\') continue;
            text.Append(Encoding.UTF8.GetString(raw[run..i]));
            char escaped = (char)raw[++i];
            if (escaped == 'u')
            {
                char c = Hex(raw.Slice(i + 1, 4));
                i += 4;
                if (char.IsHighSurrogate(c) && i + 6 < raw.Length && raw[i + 1] == '\\' && raw[i + 2] == 'u' && char.IsLowSurrogate(Hex(raw.Slice(i + 3, 4))))
                {
                    text.Append(c).Append(Hex(raw.Slice(i + 3, 4)));
                    i += 6;
                }
                else text.Append(char.IsSurrogate(c) ? '\uFFFD' : c);
            }
            else
            {
                text.Append(escaped switch { 'b' => '\b', 'f' => '\f', 'n' => '\n', 'r' => '\r', 't' => '\t', _ => escaped });
            }
            run = i + 1;
        }
        text.Append(Encoding.UTF8.GetString(raw[run..]));
        return text.ToString();
    }

    private static char Hex(ReadOnlySpan<byte> four) => (char)int.Parse(four, NumberStyles.HexNumber, CultureInfo.InvariantCulture);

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
            if (reader.ValueIsEscaped || reader.HasValueSequence || reader.ValueSpan.Length > 128) return ReadString(ref reader);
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
