using Engine.Drawing;

namespace Engine.Tests.Drawing;

public class RichTextParserTests
{
    private static string Show(string text) => string.Join(" | ", RichTextParser.Parse(text).Select(s =>
        s.Text + (s.Size is { } z ? $" size{z}" : "") + (s.Color is { } c ? $" rgba{(int)(c.R * 255)},{(int)(c.G * 255)},{(int)(c.B * 255)},{(int)(c.A * 255)}" : "") + (s.Bold ? " bold" : "")));

    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("a<size=20>b</size>c", "a | b size20 | c")]
    [InlineData("<color=#A488BCFF>x</color>", "x rgba164,136,188,255")]
    [InlineData("<color=#FF000080>x</color>", "x rgba255,0,0,128")]
    [InlineData("<b><size=14>x</size>y</b>", "x size14 bold | y bold")]
    [InlineData("<size=14><color=#FFFFFF>x</color></size>", "x size14 rgba255,255,255,255")]
    public void Known_tags_style_their_text(string text, string expected) => Assert.Equal(expected, Show(text));

    [Theory]
    [InlineData("<b>open")]
    [InlineData("close</b>")]
    [InlineData("<i>x</i>")]
    [InlineData("<size=abc>x</size>")]
    [InlineData("<size=-3>x</size>")]
    [InlineData("<color=red>x</color>")]
    [InlineData("<color=#12345>x</color>")]
    [InlineData("a < b > c")]
    [InlineData("<<b>")]
    public void Unknown_or_broken_tags_stay_as_text(string text) => Assert.Equal(text, Show(text));

    [Fact]
    public void Wrongly_nested_tags_keep_the_pair_that_closes_in_order()
    {
        // </b> does not close <size=3>, so <b> and </b> stay text; <size=3>...</size> still applies.
        Assert.Equal("<b> | x</b> size3", Show("<b><size=3>x</b></size>"));
    }

    [Fact]
    public void Stripping_removes_only_good_tags() =>
        Assert.Equal("相手<i>x</i>", RichTextParser.StripTags("<size=14>相手</size><i>x</i>"));
}
