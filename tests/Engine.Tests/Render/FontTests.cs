using Engine.Drawing;
using Engine.RaylibHost;

namespace Engine.Tests.Render;

public class FontTests
{
    [Fact]
    public void The_setting_names_the_font_and_bad_settings_say_so()
    {
        var missing = Assert.Throws<FileNotFoundException>(() => FontLocator.Find(_ => "/nowhere/font.ttf"));
        Assert.Contains(FontLocator.Setting, missing.Message);
        var collection = Path.Combine(Path.GetTempPath(), "quorvane-test-" + Guid.NewGuid().ToString("N") + ".ttc");
        File.WriteAllBytes(collection, "ttcf"u8.ToArray());
        try
        {
            var ttc = Assert.Throws<InvalidDataException>(() => FontLocator.Find(_ => collection));
            Assert.Contains(FontLocator.Setting, ttc.Message);
        }
        finally
        {
            File.Delete(collection);
        }
    }

    [Fact]
    public void Collections_and_damaged_files_are_refused_with_a_clear_error()
    {
        Assert.Contains(".ttc", Assert.Throws<InvalidDataException>(() => TrueTypeMetrics.Load("ttcf\0\u0002\0\0\0\0\0\0"u8.ToArray(), "x.ttc")).Message);
        Assert.Throws<InvalidDataException>(() => TrueTypeMetrics.Load([0, 1, 0, 0], "short.ttf"));
        var real = File.ReadAllBytes(FontLocator.Find());
        Assert.Throws<InvalidDataException>(() => TrueTypeMetrics.Load(real[..4096], "cut.ttf"));
    }

    [Theory]
    [InlineData(0, ".ttf")]
    [InlineData(4096, ".ttf")]
    [InlineData(-1, ".woff")]
    public void A_font_file_that_is_empty_cut_or_of_another_kind_is_refused_with_a_clear_error(int keep, string extension)
    {
        var real = File.ReadAllBytes(FontLocator.Find());
        var path = Path.Combine(Path.GetTempPath(), "quorvane-test-" + Guid.NewGuid().ToString("N") + extension);
        File.WriteAllBytes(path, keep < 0 ? real : real[..keep]);
        try
        {
            var error = Assert.Throws<InvalidDataException>(() => FontAtlases.FromFile(path));
            Assert.Contains(Path.GetFileName(path), error.Message);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void Real_metrics_lay_out_japanese_at_one_em_and_latin_narrower()
    {
        var path = FontLocator.Find();
        Assert.True(FontLocator.IsSingleFont(path));
        var m = TrueTypeMetrics.Load(File.ReadAllBytes(path), path);
        Assert.True(m.HasGlyph('カ') && m.HasGlyph('字') && !m.HasGlyph(0xE000));
        Assert.Equal(32, m.Advance('カ', 32), 0);
        Assert.InRange(m.Advance('i', 32), 4, 16);
        Assert.InRange(m.LineHeight(32), 32, 40);

        var r = TextLayout.Layout(m, "カードをタップしてください", new TextSettings(32), new System.Numerics.Vector2(200, 400));
        Assert.Equal("カードをタッ|プしてくださ|い|", TextLayout.Describe(r));
    }

    [Fact]
    public void Shipped_texts_are_the_string_literals_of_an_assembly()
    {
        const string literal = "出荷テキスト・試験";
        var texts = ShippedTexts.Of(typeof(FontTests).Assembly).ToList();
        Assert.Contains(literal, texts);
        Assert.Contains("ttcf", texts);
        Assert.DoesNotContain(literal, ShippedTexts.Of(typeof(object).Assembly));
    }
}
