using System.Numerics;
using System.Text;

namespace Engine.Drawing;

/// <summary>
/// Lays text out in a box from font metrics: rich-text styles, explicit line breaks, wrapping (spaced scripts at
/// spaces, a word longer than the line at any character, kana and CJK anywhere), line spacing, alignment and
/// vertical truncation. No drawing: the result is glyph positions.
/// </summary>
public static class TextLayout
{
    private const float Slack = 0.01f;

    private readonly record struct Styled(int Codepoint, float Size, Color? Color, bool Bold);

    public static TextLayoutResult Layout(IFontMetrics metrics, string content, TextSettings settings, Vector2 box)
    {
        ArgumentNullException.ThrowIfNull(metrics);
        var chars = Flatten(content ?? "", settings);
        bool wrap = settings.Wrap && !settings.HorizontalOverflow;
        float maxWidth = wrap ? box.X : float.PositiveInfinity;

        var lines = new List<(int Start, int End, float Width, float MaxSize)>();
        var pens = new float[chars.Count];
        int lineStart = 0;
        float pen = 0, contentWidth = 0;
        bool wrapped = false;

        void EndLine(int end)
        {
            float maxSize = 0;
            for (int k = lineStart; k < end; k++)
                if (chars[k].Codepoint != '\n') maxSize = Math.Max(maxSize, chars[k].Size);
            lines.Add((lineStart, end, contentWidth, maxSize > 0 ? maxSize : settings.FontSize));
            lineStart = end;
            pen = 0;
            contentWidth = 0;
        }

        float Advance(int k) => metrics.Advance(chars[k].Codepoint, chars[k].Size)
            + (k > lineStart ? metrics.Kerning(chars[k - 1].Codepoint, chars[k].Codepoint, chars[k].Size) : 0);

        int i = 0;
        while (i < chars.Count)
        {
            int cp = chars[i].Codepoint;
            if (cp == '\n')
            {
                EndLine(i);
                lineStart = i + 1;
                i++;
                wrapped = false;
                continue;
            }
            if (TextBreaking.IsSpace(cp))
            {
                if (!(wrapped && i == lineStart))
                {
                    pens[i] = pen;
                    pen += Advance(i);
                }
                else lineStart = i + 1;
                i++;
                continue;
            }
            int end = i + 1;
            if (!TextBreaking.IsWide(cp))
                while (end < chars.Count && chars[end].Codepoint != '\n' && !TextBreaking.IsSpace(chars[end].Codepoint) && !TextBreaking.IsWide(chars[end].Codepoint)) end++;
            float unit = 0;
            for (int k = i; k < end; k++) unit += metrics.Advance(chars[k].Codepoint, chars[k].Size);
            if (pen + unit > maxWidth + Slack && contentWidth > 0)
            {
                EndLine(i);
                wrapped = true;
            }
            for (int k = i; k < end; k++)
            {
                float adv = Advance(k);
                // A word wider than the whole line breaks between its characters.
                if (pen + adv > maxWidth + Slack && contentWidth > 0)
                {
                    EndLine(k);
                    wrapped = true;
                    adv = Advance(k);
                }
                pens[k] = pen;
                pen += adv;
                contentWidth = pen;
            }
            i = end;
        }
        EndLine(chars.Count);

        var glyphs = new List<LaidGlyph>();
        var result = new List<TextLine>();
        float spacing = settings.LineSpacing;
        var tops = new float[lines.Count];
        float y = 0, total = 0;
        int shown = 0;
        for (int l = 0; l < lines.Count; l++)
        {
            float lh = metrics.LineHeight(lines[l].MaxSize);
            tops[l] = y;
            float bottom = y + lh;
            if (settings.VerticalOverflow == TextOverflow.Truncate && bottom > box.Y + Slack) break;
            total = bottom;
            shown++;
            y += lh * spacing;
        }

        float blockTop = ((int)settings.Alignment / 3) switch
        {
            0 => 0,
            1 => (box.Y - total) / 2,
            _ => box.Y - total,
        };
        float widest = 0;
        var stops = new CaretStop[chars.Count + 1];
        for (int l = 0; l < shown; l++)
        {
            var line = lines[l];
            widest = Math.Max(widest, line.Width);
            float x = ((int)settings.Alignment % 3) switch
            {
                0 => 0,
                1 => (box.X - line.Width) / 2,
                _ => box.X - line.Width,
            };
            float top = blockTop + tops[l];
            float baseline = metrics.Ascent(line.MaxSize);
            int first = glyphs.Count;
            float lineHeight = metrics.LineHeight(line.MaxSize);
            for (int k = line.Start; k < line.End; k++)
            {
                var c = chars[k];
                stops[k] = new CaretStop(x + pens[k], top, lineHeight);
                if (c.Codepoint == '\n' || TextBreaking.IsSpace(c.Codepoint)) continue;
                glyphs.Add(new LaidGlyph(c.Codepoint, x + pens[k], top + baseline - metrics.Ascent(c.Size), c.Size, c.Color, c.Bold));
            }
            // The caret after a line's last character; a following line's first one takes the place of a wrap.
            if (line.End < stops.Length) stops[line.End] = new CaretStop(x + line.Width, top, lineHeight);
            result.Add(new TextLine(first, glyphs.Count - first, line.Width, top, lineHeight));
        }
        return new TextLayoutResult(glyphs, result, widest, total) { CaretStops = stops };
    }

    private static List<Styled> Flatten(string content, in TextSettings settings)
    {
        var spans = settings.RichText ? RichTextParser.Parse(content) : [new TextSpan(content)];
        var chars = new List<Styled>(content.Length);
        foreach (var span in spans)
        {
            float size = span.Size ?? settings.FontSize;
            var color = span.Color;
            bool bold = settings.Bold || span.Bold;
            foreach (var rune in span.Text.EnumerateRunes())
            {
                if (rune.Value == '\r') continue;
                chars.Add(new Styled(rune.Value, size, color, bold));
            }
        }
        return chars;
    }

    /// <summary>The distinct code points a text shows (tags removed), for building glyph atlases.</summary>
    public static IEnumerable<int> Codepoints(string content, bool richText = true)
    {
        var text = richText ? RichTextParser.StripTags(content) : content;
        var seen = new HashSet<int>();
        foreach (var r in text.EnumerateRunes())
            if (r.Value >= 0x20 && seen.Add(r.Value)) yield return r.Value;
    }

    internal static string Describe(TextLayoutResult r)
    {
        var sb = new StringBuilder();
        foreach (var line in r.Lines)
        {
            for (int g = line.FirstGlyph; g < line.FirstGlyph + line.GlyphCount; g++) sb.Append(char.ConvertFromUtf32(r.Glyphs[g].Codepoint));
            sb.Append('|');
        }
        return sb.ToString();
    }
}
