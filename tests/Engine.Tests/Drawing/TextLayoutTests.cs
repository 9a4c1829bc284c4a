using System.Numerics;
using Engine.Drawing;

namespace Engine.Tests.Drawing;

public class TextLayoutTests
{
    // Fixed font at size 10: narrow characters 5 wide, wide (kana, CJK) 10 wide, lines 10 high.
    private static readonly FixedAdvanceFont Font = FixedAdvanceFont.Default;

    private static TextLayoutResult Lay(string text, float width, float height = 1000, TextSettings? settings = null) =>
        TextLayout.Layout(Font, text, settings ?? new TextSettings(10), new Vector2(width, height));

    [Theory]
    [InlineData("ab cd ef", 25, "abcd|ef|")]
    [InlineData("ab cd ef", 24, "ab|cd|ef|")]
    [InlineData("あいうえお", 30, "あいう|えお|")]
    [InlineData("abcdefgh", 20, "abcd|efgh|")]
    [InlineData("ab あいう", 30, "abあ|いう|")]
    [InlineData("カードをtap!", 35, "カード|をtap!|")]
    [InlineData("a\nb\n\nc", 100, "a|b||c|")]
    [InlineData("ab   cd", 10, "ab|cd|")]
    [InlineData("", 100, "|")]
    public void Lines_break_at_spaces_for_latin_and_anywhere_for_japanese(string text, float width, string expected) =>
        Assert.Equal(expected, TextLayout.Describe(Lay(text, width)));

    [Fact]
    public void Without_wrapping_a_line_runs_past_the_box()
    {
        var r = Lay("ab cd ef", 10, settings: new TextSettings(10, HorizontalOverflow: true));
        Assert.Equal("abcdef|", TextLayout.Describe(r));
        Assert.Equal(40, r.Width);
    }

    [Theory]
    [InlineData(TextAlignment.UpperLeft, 0, 0)]
    [InlineData(TextAlignment.MiddleCenter, 37.5f, 45)]
    [InlineData(TextAlignment.LowerRight, 75, 90)]
    public void Alignment_places_lines_in_the_box(TextAlignment alignment, float x, float y)
    {
        var r = Lay("ab cd", 100, 100, new TextSettings(10, alignment));
        Assert.Equal(x, r.Glyphs[0].X, 3);
        Assert.Equal(y, r.Glyphs[0].Y, 3);
        Assert.Equal(10, r.Height);
    }

    [Fact]
    public void Truncation_drops_lines_that_do_not_fit_and_overflow_keeps_them()
    {
        Assert.Equal("ab|cd|", TextLayout.Describe(Lay("ab cd ef", 12, 25)));
        Assert.Equal("ab|cd|ef|", TextLayout.Describe(Lay("ab cd ef", 12, 25, new TextSettings(10, VerticalOverflow: TextOverflow.Overflow))));
        Assert.Empty(Lay("ab", 100, 5).Glyphs);
    }

    [Fact]
    public void Line_spacing_spreads_lines_but_not_past_the_last()
    {
        var r = Lay("a\nb\nc", 100, settings: new TextSettings(10, LineSpacing: 1.5f));
        Assert.Equal([0f, 15f, 30f], r.Lines.Select(l => l.Top));
        Assert.Equal(40, r.Height);
    }

    [Fact]
    public void Rich_sizes_share_a_baseline_and_colours_stay_with_their_glyphs()
    {
        var r = Lay("a<size=20>B</size><color=#FF0000>c</color>", 100);
        Assert.Equal(20, r.Lines[0].Height);
        // Baseline at 0.8 x 20 = 16 from the top: the size-10 glyphs' boxes start 8 down.
        Assert.Equal([8f, 0f, 8f], r.Glyphs.Select(g => g.Y));
        Assert.Equal([0f, 5f, 15f], r.Glyphs.Select(g => g.X));
        Assert.Equal([null, null, new Color(1, 0, 0)], r.Glyphs.Select(g => g.Color));
        Assert.Equal(20, r.Glyphs[1].Size);
    }

    [Fact]
    public void Plain_text_keeps_tags_as_written()
    {
        var r = Lay("<b>x</b>", 100, settings: new TextSettings(10, RichText: false));
        Assert.Equal("<b>x</b>|", TextLayout.Describe(r));
    }

    [Fact]
    public void Surrogate_pairs_are_one_glyph()
    {
        var r = Lay("a😀b", 100);
        Assert.Equal([(int)'a', 0x1F600, (int)'b'], r.Glyphs.Select(g => g.Codepoint));
    }

    [Fact]
    public void Text_measures_preferred_size_and_caches_its_layout()
    {
        using var host = new Engine.Hosting.HeadlessHost();
        var node = new Engine.Core.Node("t");
        node.Transform.SizeDelta = new Vector2(30, 100);
        var text = node.AddComponent<Text>(t => { t.Content = "ab cd ef"; t.FontSize = 10; });
        Assert.Equal(40, text.PreferredWidth);
        Assert.Equal(20, text.PreferredHeight);
        var first = text.GetLayout();
        Assert.Same(first, text.GetLayout());
        text.Content = "ab";
        Assert.NotSame(first, text.GetLayout());
        Assert.Equal(10, text.PreferredWidth);
    }
}
