using System.Numerics;
using Engine.Core;
using Engine.Drawing;
using Engine.Hosting;

namespace Engine.Tests.Render;

[Collection("render")]
public class RenderTests(RenderFixture fixture)
{
    private HeadlessHost Host()
    {
        var host = new HeadlessHost();
        host.Screen.Width = RenderFixture.Size;
        host.Screen.Height = RenderFixture.Size;
        host.Runtime.SetService(fixture.Metrics);
        return host;
    }

    private static Node Canvas()
    {
        var n = new Node("canvas");
        n.AddComponent<Canvas>();
        return n;
    }

    /// <summary>A node by its bottom-left corner in canvas units (y up).</summary>
    private static Node Box(Node parent, float x, float y, float w, float h)
    {
        var n = new Node("box", parent);
        n.Transform.SetAnchors(Vector2.Zero);
        n.Transform.Pivot = Vector2.Zero;
        n.Transform.SizeDelta = new Vector2(w, h);
        n.Transform.AnchoredPosition = new Vector2(x, y);
        return n;
    }

    private static Picture Frame(HeadlessHost host, RenderFixture f)
    {
        host.RunFrame();
        return f.Render(DrawSystem.For(host.Runtime)!.LastList);
    }

    private static Texture Solid(int w, int h, byte r, byte g, byte b)
    {
        var px = new byte[w * h * 4];
        for (int i = 0; i < px.Length; i += 4) (px[i], px[i + 1], px[i + 2], px[i + 3]) = (r, g, b, 255);
        return new Texture(w, h, px);
    }

    [DisplayFact]
    public void Drawing_of_one_texture_is_batched_only_where_nothing_drawn_between_covers_it()
    {
        using var host = Host();
        var canvas = Canvas();
        var white = new Sprite(Solid(8, 8, 255, 255, 255));
        var green = new Sprite(Solid(8, 8, 0, 255, 0));
        Box(canvas, 16, 16, 64, 64).AddComponent<Image>(i => { i.Sprite = white; i.Color = new Color(1, 0, 0); });
        Box(canvas, 48, 48, 64, 64).AddComponent<Image>(i => i.Sprite = green);
        // Over the green: it must stay drawn after it.
        Box(canvas, 96, 96, 64, 64).AddComponent<Image>(i => { i.Sprite = white; i.Color = new Color(0, 0, 1); });
        // Clear of the green: it may join the first one.
        Box(canvas, 180, 16, 40, 40).AddComponent<Image>(i => { i.Sprite = white; i.Color = new Color(1, 1, 0); });
        var pic = Frame(host, fixture);

        // Picture rows run from the top; canvas y from the bottom.
        Assert.Equal((0, 255, 0), Rgb(pic, 64, 256 - 64));
        Assert.Equal((0, 0, 255), Rgb(pic, 104, 256 - 104));
        Assert.Equal((255, 255, 0), Rgb(pic, 200, 256 - 36));
        Assert.Equal(3, fixture.Renderer.Renderer.LastBatches);
    }

    private static (int, int, int) Rgb(Picture pic, int x, int y)
    {
        var (r, g, b, _) = pic.At(x, y);
        return (r, g, b);
    }

    [DisplayFact]
    public void A_masked_child_draws_nothing_outside_its_mask_and_nested_masks_intersect()
    {
        using var host = Host();
        var canvas = Canvas();
        var mask = Box(canvas, 64, 64, 96, 96);
        mask.AddComponent<RectMask>();
        Box(mask, -64, -64, 256, 256).AddComponent<Image>(i => i.Color = new Color(1, 0, 0));
        var pic = Frame(host, fixture);
        // Canvas y up: the mask spans pixel rows 256-160 to 256-64 from the top.
        Assert.Equal(96 * 96, pic.CountLit(64, 96, 160, 192));
        Assert.Equal(0, pic.CountLitOutside(64, 96, 160, 192));
        Assert.Equal((255, 0, 0, 255), pic.At(100, 150));

        var inner = Box(mask, 48, 48, 96, 96);
        inner.AddComponent<RectMask>();
        Box(inner, -200, -200, 400, 400).AddComponent<Image>(i => i.Color = new Color(0, 1, 0));
        pic = Frame(host, fixture);
        // The green square is clipped to the overlap of both masks: x 112-160, rows 96-144.
        Assert.Equal((0, 255, 0, 255), pic.At(130, 120));
        Assert.Equal((255, 0, 0, 255), pic.At(80, 120));
        Assert.Equal(0, pic.CountLitOutside(64, 96, 160, 192));
    }

    [DisplayFact]
    public void Japanese_text_produces_glyph_pixels_not_boxes()
    {
        using var host = Host();
        var canvas = Canvas();
        string[] chars = ["カ", "ド", "字", "ー"];
        for (int i = 0; i < chars.Length; i++)
        {
            var c = chars[i];
            Box(canvas, i * 64, 160, 64, 64).AddComponent<Text>(t => { t.Content = c; t.FontSize = 48; t.Alignment = TextAlignment.MiddleCenter; });
        }
        var pic = Frame(host, fixture);
        var masks = Enumerable.Range(0, chars.Length).Select(i => pic.LitMask(i * 64, 32, 64, 64)).ToArray();
        int[] lit = [.. masks.Select(m => m.Count(b => b))];
        // A missing glyph would be the same empty box for every character.
        Assert.All(lit, n => Assert.InRange(n, 60, 64 * 64 / 2));
        for (int a = 0; a < masks.Length; a++)
            for (int b = a + 1; b < masks.Length; b++)
                Assert.True(masks[a].Zip(masks[b]).Count(p => p.First != p.Second) > 100, $"{chars[a]} and {chars[b]} look alike");
    }

    [DisplayTheory]
    [InlineData(0f)]   // an upright picture: cut to the mask with its texture coordinates moved along
    [InlineData(30f)]  // a turned picture: clipped by the scissor
    public void A_masked_picture_shows_the_part_of_its_texture_under_the_mask(float turn)
    {
        using var host = Host();
        // Left half red, right half blue.
        var px = new byte[8 * 8 * 4];
        for (int i = 0; i < 64; i++) (px[i * 4], px[i * 4 + 2], px[i * 4 + 3]) = (i % 8 < 4 ? (byte)255 : (byte)0, i % 8 < 4 ? (byte)0 : (byte)255, 255);
        var sprite = new Sprite(new Texture(8, 8, px));
        var mask = Box(Canvas(), 128, 0, 128, 256);
        mask.AddComponent<RectMask>();
        var picture = Box(mask, -96, 32, 192, 192);
        picture.Transform.Pivot = new Vector2(0.5f, 0.5f);
        picture.Transform.AnchoredPosition = new Vector2(0, 128);
        picture.Transform.LocalRotation = turn;
        picture.AddComponent<Image>(i => i.Sprite = sprite);
        Box(mask, -128, 0, 240, 40).AddComponent<Text>(t => { t.Content = "ロロロロロ"; t.FontSize = 32; t.Color = new Color(0, 1, 0); });

        var pic = Frame(host, fixture);
        Assert.Equal(0, pic.CountLit(0, 0, 128, 256));
        // Blue where the picture's right half lies; squeezed texture coordinates would show red here.
        Assert.Equal((0, 0, 255, 255), pic.At(160, 128));
        Assert.True(pic.CountLit(128, 216, 256, 256) > 50, "the text's visible part draws");
    }

    [DisplayFact]
    public void An_outline_rings_the_glyph_about_a_sixteenth_of_its_size_wide_and_leaves_its_inside()
    {
        using var host = Host();
        var text = Box(Canvas(), 0, 0, 256, 256).AddComponent<Text>(t =>
        {
            t.Content = "ロ";
            t.FontSize = 64;
            t.Alignment = TextAlignment.MiddleCenter;
        });
        var plain = Frame(host, fixture);
        text.OutlineColor = new Color(1, 0, 0);
        var outlined = Frame(host, fixture);

        int glyph = 0, ring = 0, far = 0, lostInside = 0;
        for (int y = 0; y < RenderFixture.Size; y++)
        {
            for (int x = 0; x < RenderFixture.Size; x++)
            {
                if (plain.IsLit(x, y))
                {
                    glyph++;
                    // Where the glyph is solid its own white stays on top.
                    var (pr, pg, pb, _) = plain.At(x, y);
                    var (r, g, _, _) = outlined.At(x, y);
                    if (pr + pg + pb >= 720 && r + g < 480) lostInside++;
                    continue;
                }
                if (!outlined.IsLit(x, y)) continue;
                ring++;
                // Every outline pixel lies within 64 / 16 = 4 pixels (and a pixel of filtering) of the glyph.
                bool near = false;
                for (int dy = -5; dy <= 5 && !near; dy++)
                    for (int dx = -5; dx <= 5 && !near; dx++)
                        near = x + dx is >= 0 and < RenderFixture.Size && y + dy is >= 0 and < RenderFixture.Size && plain.IsLit(x + dx, y + dy);
                if (!near) far++;
            }
        }
        Assert.True(glyph > 300, $"{glyph} glyph pixels");
        Assert.True(ring > glyph / 2, $"{ring} outline pixels around {glyph}");
        Assert.Equal(0, far);
        Assert.True(lostInside == 0, $"{lostInside} of {glyph} solid glyph pixels covered");
    }

    [DisplayFact]
    public void New_characters_grow_the_atlas_and_missing_ones_draw_nothing()
    {
        using var host = Host();
        var text = Box(Canvas(), 0, 0, 256, 256).AddComponent<Text>(t => { t.Content = "あ"; t.FontSize = 40; });
        Frame(host, fixture);
        var fonts = fixture.Renderer.Fonts;
        var (before, rasterised, batches) = fixture.Invoke(() => (fonts.CodepointCount, fonts.GlyphsRasterised, fonts.Batches));
        text.Content = "鬱あ";
        var pic = Frame(host, fixture);
        // Only the new character is rasterised, in one call: the rest of the atlas stays as it was.
        Assert.Equal((before + 1, rasterised + 1, batches + 1), fixture.Invoke(() => (fonts.CodepointCount, fonts.GlyphsRasterised, fonts.Batches)));
        Assert.True(pic.CountLit(0, 0, 64, 64) > 100);
        Frame(host, fixture);
        Assert.Equal(rasterised + 1, fixture.Invoke(() => fonts.GlyphsRasterised));

        // A private-use code point the font lacks is skipped, not drawn as a box.
        text.Content = "\uE000";
        pic = Frame(host, fixture);
        Assert.Equal(0, pic.CountLit(0, 0, 256, 256));
    }

    /// <summary>An image whose texels go through a fixed colour operation.</summary>
    private sealed class EffectImage : Image
    {
        public ColorEffect? With;

        protected override ColorEffect? Effect(ref Color drawColor) => With;
    }

    [DisplayFact]
    public void A_colour_operation_changes_the_texels_and_a_second_texture_mixes_in()
    {
        using var host = Host();
        var canvas = Canvas();
        var red = new Sprite(Solid(8, 8, 255, 0, 0));
        var blue = new Sprite(Solid(8, 8, 0, 0, 255));
        Box(canvas, 0, 0, 64, 64).AddComponent<EffectImage>(i => { i.Sprite = red; i.With = new ColorEffect(ColorMatrix.Grayscale); });
        Box(canvas, 64, 0, 64, 64).AddComponent<EffectImage>(i => { i.Sprite = red; i.With = ColorEffect.CrossFade(red, blue, 0.5f); });
        Box(canvas, 128, 0, 64, 64).AddComponent<EffectImage>(i => { i.Sprite = red; i.Color = new Color(1, 1, 1, 1); });
        var pic = Frame(host, fixture);
        // Rows from the top: the boxes lie in the bottom 64 rows.
        var (r, g, b, _) = pic.At(32, 224);
        Assert.InRange(r, 72, 80);
        Assert.Equal(r, g);
        Assert.Equal(r, b);
        (r, g, b, _) = pic.At(96, 224);
        Assert.InRange(r, 124, 131);
        Assert.Equal(0, g);
        Assert.InRange(b, 124, 131);
        Assert.Equal((255, 0, 0, 255), pic.At(160, 224));
    }

    [DisplayFact]
    public void A_nine_sliced_image_keeps_its_corners()
    {
        using var host = Host();
        // 12 x 12 picture: 4-pixel corners red, green, blue and yellow, grey edges, white middle.
        var px = new byte[12 * 12 * 4];
        for (int y = 0; y < 12; y++)
        {
            for (int x = 0; x < 12; x++)
            {
                bool left = x < 4, right = x >= 8, top = y < 4, bottom = y >= 8;
                (byte, byte, byte) c = (left, right, top, bottom) switch
                {
                    (true, _, true, _) => (255, 0, 0),
                    (_, true, true, _) => (0, 255, 0),
                    (true, _, _, true) => (0, 0, 255),
                    (_, true, _, true) => (255, 255, 0),
                    _ when left || right || top || bottom => (128, 128, 128),
                    _ => (255, 255, 255),
                };
                int i = (y * 12 + x) * 4;
                (px[i], px[i + 1], px[i + 2], px[i + 3]) = (c.Item1, c.Item2, c.Item3, 255);
            }
        }
        var sprite = new Sprite(new Texture(12, 12, px), border: new Vector4(4, 4, 4, 4), pixelsPerUnit: 0.25f);
        Box(Canvas(), 28, 28, 200, 200).AddComponent<Image>(i => { i.Sprite = sprite; i.Type = ImageType.Sliced; });
        var pic = Frame(host, fixture);
        // Borders of 4 pixels at 0.25 pixels per unit are 16 units wide, whatever the image's size.
        Assert.Equal((255, 0, 0, 255), pic.At(34, 34));
        Assert.Equal((0, 255, 0, 255), pic.At(221, 34));
        Assert.Equal((0, 0, 255, 255), pic.At(34, 221));
        Assert.Equal((255, 255, 0, 255), pic.At(221, 221));
        Assert.Equal((255, 255, 255, 255), pic.At(128, 128));
        Assert.Equal((128, 128, 128, 255), pic.At(128, 34));
        Assert.Equal((128, 128, 128, 255), pic.At(34, 128));
    }

    [DisplayFact]
    public void Changed_pixels_are_uploaded_again_and_pictures_save_as_png()
    {
        using var host = Host();
        var tex = Solid(4, 4, 255, 0, 0);
        Box(Canvas(), 0, 0, 256, 256).AddComponent<RawImage>(r => r.Texture = tex);
        Assert.Equal((255, 0, 0, 255), Frame(host, fixture).At(10, 10));
        for (int i = 0; i < tex.Pixels.Length; i += 4) (tex.Pixels[i], tex.Pixels[i + 1]) = (0, 255);
        tex.MarkChanged();
        var pic = Frame(host, fixture);
        Assert.Equal((0, 255, 0, 255), pic.At(10, 10));

        var path = Path.Combine(host.DataFolder, "shot.png");
        fixture.Invoke(() => { pic.Save(path); return 0; });
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], File.ReadAllBytes(path)[..4]);
    }

    [DisplayFact]
    public void Layout_advances_match_the_atlas_glyphs()
    {
        var metrics = fixture.Metrics;
        var advances = fixture.Invoke(() =>
        {
            var atlas = fixture.Renderer.Fonts.Get(32);
            return "Latin カード、。".Select(c => (c, atlas.Advance(c) ?? -1)).ToArray();
        });
        foreach (var (c, adv) in advances) Assert.InRange(metrics.Advance(c, 32) - adv, 0f, 1f);
    }

    [DisplayFact]
    public void A_prepared_band_draws_without_rasterising_and_a_full_page_opens_another()
    {
        var fonts = fixture.Renderer.Fonts;
        using var host = Host();
        // Big glyphs fill a page quickly: the later ones land on a second page and still draw.
        var kanji = string.Concat(Enumerable.Range(0x4E00, 90).Select(c => (char)c).Where(c => fixture.Metrics.HasGlyph(c)));
        var (pages, rasterised) = fixture.Invoke(() =>
        {
            fonts.AddTexts([kanji]);
            fonts.Prepare([128]);
            return (fonts.Get(128).Pages, fonts.GlyphsRasterised);
        });
        Assert.True(pages >= 2, $"{pages} page(s) for {kanji.Length} glyphs at 128 px");
        var text = Box(Canvas(), 0, 0, 256, 256).AddComponent<Text>(t => { t.Content = kanji[^1].ToString(); t.FontSize = 120; });
        var pic = Frame(host, fixture);
        Assert.True(pic.CountLit(0, 0, 256, 256) > 500);
        Assert.Equal(rasterised, fixture.Invoke(() => fonts.GlyphsRasterised));
    }

    [DisplayTheory]
    [InlineData(34f)]
    [InlineData(64f)]
    public void Every_glyph_and_outline_cell_keeps_a_clear_outer_texel_so_a_scaled_glyph_picks_up_no_neighbour(float size)
    {
        using var host = Host();
        var canvas = Canvas();
        // Plain and outlined glyphs of one band, allotted side by side as a result screen draws them.
        Box(canvas, 0, 0, 256, 128).AddComponent<Text>(t => { t.Content = "168リザ"; t.FontSize = size; });
        Box(canvas, 0, 128, 256, 128).AddComponent<Text>(t => { t.Content = "ルト168"; t.FontSize = size; t.OutlineColor = new Color(1, 0, 0); });
        Frame(host, fixture);
        var lit = fixture.Invoke(() =>
        {
            var atlas = fixture.Renderer.Fonts.Get(size);
            var cells = new List<(Raylib_cs.Texture2D Page, Raylib_cs.Rectangle Cell, string What)>();
            foreach (var c in "168リザルト")
            {
                if (atlas.TryGet(c, out var glyph)) cells.Add((glyph.Texture, glyph.Source, c + " glyph"));
                if (atlas.HasOutline(c) && atlas.TryGetOutline(c, out var page, out var outline)) cells.Add((page, outline, c + " outline"));
            }
            var found = new List<string>();
            foreach (var group in cells.GroupBy(cell => cell.Page.Id))
            {
                var image = Raylib_cs.Raylib.LoadImageFromTexture(group.First().Page);
                try
                {
                    foreach (var (_, r, what) in group)
                    {
                        int x0 = (int)r.X, y0 = (int)r.Y, x1 = x0 + (int)r.Width - 1, y1 = y0 + (int)r.Height - 1;
                        for (int x = x0; x <= x1; x++)
                            for (int y = y0; y <= y1; y++)
                                if ((x == x0 || x == x1 || y == y0 || y == y1) && Raylib_cs.Raylib.GetImageColor(image, x, y).A != 0) found.Add($"{what} at {x - x0},{y - y0}");
                    }
                }
                finally
                {
                    Raylib_cs.Raylib.UnloadImage(image);
                }
            }
            return (cells.Count, found);
        });
        Assert.True(lit.Count >= 10, $"{lit.Count} cells");
        Assert.True(lit.found.Count == 0, string.Join(", ", lit.found.Take(8)));
    }

    [DisplayFact]
    public void Drawing_the_same_list_again_allocates_nothing()
    {
        using var host = Host();
        var canvas = Canvas();
        var sprite = new Sprite(Solid(12, 12, 200, 200, 200), border: new Vector4(4, 4, 4, 4));
        var mask = Box(canvas, 8, 8, 200, 120);
        mask.AddComponent<RectMask>();
        Box(mask, 0, 0, 240, 60).AddComponent<Image>(i => { i.Sprite = sprite; i.Type = ImageType.Sliced; });
        Box(canvas, 8, 160, 240, 48).AddComponent<Text>(t => { t.Content = "カード <b>12</b>"; t.FontSize = 32; t.OutlineColor = Color.Black; });
        host.RunFrame();
        var list = DrawSystem.For(host.Runtime)!.LastList;
        var glyphs = GlyphSet.For(host.Runtime);
        glyphs.Add("ホーム");
        fixture.Render(list, glyphs);

        long allocated = fixture.Invoke(() =>
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 20; i++) fixture.Renderer.Renderer.Render(list, RenderFixture.Size, glyphs, RenderFixture.Size);
            long after = GC.GetAllocatedBytesForCurrentThread();
            // What was batched goes to the window's own buffer, not into a later test's picture.
            Raylib_cs.Rlgl.DrawRenderBatchActive();
            return after - before;
        });

        Assert.Equal(0, allocated);
    }
}
