using System.Globalization;
using System.Text;

namespace Engine.Drawing;

/// <summary>
/// Splits rich text into styled spans. Known tags are &lt;size=N&gt;, &lt;color=#RRGGBB&gt; or
/// &lt;color=#RRGGBBAA&gt; and &lt;b&gt;, each closed by its end tag and properly nested; any other tag, a bad value,
/// an end tag without its start or a start tag never closed stays in the text as written.
/// </summary>
public static class RichTextParser
{
    private enum TagKind { Size, Color, Bold }

    private readonly record struct Token(int Start, int End, TagKind Kind, bool Closing, float Size, Color Color);

    public static List<TextSpan> Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var tokens = Tokenize(text);
        var matched = Match(tokens);

        var spans = new List<TextSpan>();
        var stack = new List<Token>();
        var sb = new StringBuilder();
        int pos = 0;
        void Flush()
        {
            if (sb.Length == 0) return;
            float? size = null;
            Color? color = null;
            bool bold = false;
            foreach (var t in stack)
            {
                if (t.Kind == TagKind.Size) size = t.Size;
                else if (t.Kind == TagKind.Color) color = t.Color;
                else bold = true;
            }
            spans.Add(new TextSpan(sb.ToString(), size, color, bold));
            sb.Clear();
        }
        for (int i = 0; i < tokens.Count; i++)
        {
            if (!matched[i]) continue;
            var t = tokens[i];
            sb.Append(text, pos, t.Start - pos);
            pos = t.End;
            Flush();
            if (t.Closing) stack.RemoveAt(stack.Count - 1);
            else stack.Add(t);
        }
        sb.Append(text, pos, text.Length - pos);
        Flush();
        return spans;
    }

    /// <summary>The text with its well-formed tags removed.</summary>
    public static string StripTags(string text)
    {
        var sb = new StringBuilder();
        foreach (var s in Parse(text)) sb.Append(s.Text);
        return sb.ToString();
    }

    private static List<Token> Tokenize(string text)
    {
        var tokens = new List<Token>();
        int i = 0;
        while ((i = text.IndexOf('<', i)) >= 0)
        {
            int close = text.IndexOf('>', i + 1);
            if (close < 0) break;
            int next = text.IndexOf('<', i + 1);
            if (next >= 0 && next < close) { i = next; continue; }
            if (TryTag(text.AsSpan(i + 1, close - i - 1), out var kind, out bool closing, out float size, out var color))
                tokens.Add(new Token(i, close + 1, kind, closing, size, color));
            i = close + 1;
        }
        return tokens;
    }

    private static bool TryTag(ReadOnlySpan<char> body, out TagKind kind, out bool closing, out float size, out Color color)
    {
        kind = TagKind.Bold;
        size = 0;
        color = Color.White;
        closing = body.Length > 0 && body[0] == '/';
        if (closing)
        {
            var name = body[1..];
            if (name.SequenceEqual("b")) { kind = TagKind.Bold; return true; }
            if (name.SequenceEqual("size")) { kind = TagKind.Size; return true; }
            if (name.SequenceEqual("color")) { kind = TagKind.Color; return true; }
            return false;
        }
        if (body.SequenceEqual("b")) { kind = TagKind.Bold; return true; }
        if (body.StartsWith("size="))
        {
            kind = TagKind.Size;
            return float.TryParse(body[5..], NumberStyles.Float, CultureInfo.InvariantCulture, out size) && size > 0 && float.IsFinite(size);
        }
        if (body.StartsWith("color=#"))
        {
            kind = TagKind.Color;
            return Color.TryParseHex(body[6..].ToString(), out color);
        }
        return false;
    }

    /// <summary>Which tokens pair up: an end tag closes the innermost open tag of its kind only.</summary>
    private static bool[] Match(List<Token> tokens)
    {
        var matched = new bool[tokens.Count];
        var open = new List<int>();
        for (int i = 0; i < tokens.Count; i++)
        {
            var t = tokens[i];
            if (!t.Closing) { open.Add(i); continue; }
            if (open.Count > 0 && tokens[open[^1]].Kind == t.Kind)
            {
                matched[open[^1]] = true;
                matched[i] = true;
                open.RemoveAt(open.Count - 1);
            }
        }
        // Start tags never closed stay text; tags opened inside them and closed are still good.
        return matched;
    }
}
