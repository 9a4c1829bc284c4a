using System.Numerics;
using Engine.Core;
using Engine.Drawing;
using Engine.Hosting;
using quorvane;

/// <summary>
/// On the headless font a 20-unit glyph is 10 wide: "ABCDEFGHIJ" is 100 wide in a 60-wide rectangle centred on
/// its pivot, so its left edge is at -30 and the glyphs' right edges at -20, -10, ... 70.
/// </summary>
public sealed class TextScrollTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private (Text Text, TextScroll Scroll) Marquee(string content, float space = 20f, float width = 60f, float pivotX = 0.5f)
    {
        var canvas = new Node("canvas");
        canvas.AddComponent<Canvas>();
        var node = new Node("marquee", canvas);
        node.Transform.SizeDelta = new Vector2(width, 30);
        node.Transform.Pivot = new Vector2(pivotX, 0.5f);
        var text = node.AddComponent<Text>(t =>
        {
            t.Content = content;
            t.FontSize = 20;
            t.Alignment = TextAlignment.UpperLeft;
        });
        var scroll = node.AddComponent<TextScroll>(s => s._space = space);
        return (text, scroll);
    }

    private static List<float> Lefts(Text text, TextScroll scroll)
    {
        var mesh = new List<DrawVertex>();
        var (min, max) = text.Transform.LocalRect;
        Text.GlyphMesh(text.GetLayout(), new Vector2(min.X, max.Y), FixedAdvanceFont.Default, mesh);
        scroll.ModifyMesh(mesh);
        return [.. Enumerable.Range(0, mesh.Count / 6).Select(g => mesh[g * 6].Position.X)];
    }

    private static readonly float[] Standing = [-30, -20, -10, 0, 10, 20, 30, 40, 50, 60];

    [Theory]
    // offset -> how far the glyphs that wrap and those that do not are moved (period 100 + 20)
    [InlineData(0f, 0, 0f)]
    [InlineData(120f, 0, 0f)] // a whole period: drawn where it stands
    [InlineData(360f, 0, 0f)]
    [InlineData(10f, 0, -10f)] // the first glyph's right edge exactly on the left edge does not wrap yet
    [InlineData(10.5f, 1, -10.5f)]
    [InlineData(25f, 2, -25f)]
    [InlineData(145f, 2, -25f)]
    [InlineData(99f, 9, -99f)]
    public void GlyphsMoveLeftByTheOffsetAndThoseOffTheLeftEdgeComeRoundAfterTheGap(float offset, int wrapped, float shift)
    {
        var (text, scroll) = Marquee("ABCDEFGHIJ");
        scroll._offset = offset;
        var lefts = Lefts(text, scroll);
        for (int i = 0; i < Standing.Length; i++)
        {
            float expected = Standing[i] + shift + (i < wrapped ? 120f : 0f);
            Assert.Equal(expected, lefts[i], 0.001f);
        }
    }

    [Theory]
    // glyphs, gap -> scrolls: gap + width - one average glyph must exceed the 60-wide rectangle
    [InlineData(7, 0f, false)]
    [InlineData(7, 0.5f, true)]
    [InlineData(6, 10f, false)]
    [InlineData(6, 10.5f, true)]
    [InlineData(3, 20f, false)]
    public void OnlyATextWiderThanItsRectangleLessOneGlyphPlusTheGapScrolls(int glyphs, float space, bool scrolls)
    {
        var (text, scroll) = Marquee(new string('A', glyphs), space);
        scroll._offset = 5f;
        Assert.Equal(scrolls ? -35f : -30f, Lefts(text, scroll)[0], 0.001f);
    }

    [Fact]
    public void TheMarqueeMovesWithFrameTimeDrawsTheShiftedGlyphsAndKeepsTheWidthItFirstRead()
    {
        var (text, scroll) = Marquee("ABCDEFGHIJ", pivotX: 0f);
        scroll._speed = 60f;
        Assert.False(text.Wrap);
        host.RunFrame();
        // One frame at 60 units a second: every glyph one unit left of where it stands.
        float origin = DrawSystem.For(host.Runtime)!.LastList.Glyphs[1].Position.X - 10 + 1;
        // Widened afterwards, the rectangle would fit the text; the marquee still runs on the width it read.
        text.Transform.SizeDelta = new Vector2(400, 30);
        host.RunFrames(10);
        Assert.Equal(11f, scroll._offset, 0.01f);
        var glyphs = DrawSystem.For(host.Runtime)!.LastList.Glyphs;
        Assert.Equal(origin + 10 - 11, glyphs[1].Position.X, 0.01f);
        Assert.Equal(origin - 11 + 120, glyphs[0].Position.X, 0.01f);
    }

    [Fact]
    public void AnEmptyTextDrawsNothingWhileTheOffsetKeepsGrowing()
    {
        var (text, scroll) = Marquee("");
        scroll._speed = 30f;
        host.RunFrames(6);
        Assert.Empty(DrawSystem.For(host.Runtime)!.LastList.From(text));
        Assert.Equal(3f, scroll._offset, 0.01f);
        Assert.Empty(Lefts(text, scroll));
    }
}
