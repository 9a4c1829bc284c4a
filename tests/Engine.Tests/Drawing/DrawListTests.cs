using System.Numerics;
using Engine.Core;
using Engine.Drawing;
using Engine.Hosting;

namespace Engine.Tests.Drawing;

public class DrawListTests
{
    private static Node Canvas(string name, int order = 0, Node? parent = null)
    {
        var n = new Node(name, parent);
        n.AddComponent<Canvas>(c => c.SortingOrder = order);
        return n;
    }

    private static Node Box(Node parent, string name, float x, float y, float w, float h, Color? color = null)
    {
        var n = new Node(name, parent);
        n.Transform.SetAnchors(Vector2.Zero);
        n.Transform.Pivot = Vector2.Zero;
        n.Transform.SizeDelta = new Vector2(w, h);
        n.Transform.AnchoredPosition = new Vector2(x, y);
        n.AddComponent<Image>(i => i.Color = color ?? Color.White);
        return n;
    }

    private static DrawList Frame(HeadlessHost host)
    {
        host.RunFrame();
        return DrawSystem.For(host.Runtime)!.LastList;
    }

    private static string Order(DrawList list) => string.Join(" ", list.Commands.Select(c => c.Kind switch
    {
        DrawCommandKind.PushClip => "[",
        DrawCommandKind.PopClip => "]",
        _ => ((Component)c.Source!).Node.Name,
    }));

    [Fact]
    public void Canvases_draw_by_sorting_order_and_trees_parents_before_children()
    {
        using var host = new HeadlessHost();
        var top = Canvas("top", order: 5);
        var a = Box(top, "a", 0, 0, 10, 10);
        Box(a, "a1", 0, 0, 5, 5);
        Box(top, "b", 0, 0, 10, 10);
        var bottom = Canvas("bottom", order: -1);
        Box(bottom, "c", 0, 0, 10, 10);
        var nested = Canvas("popup", order: 10, parent: a);
        nested.GetComponent<Canvas>()!.OverrideSorting = true;
        Box(nested, "p", 0, 0, 10, 10);
        Canvas("inline", order: 99, parent: bottom);
        Box(bottom.Find("inline")!, "i", 0, 0, 10, 10);

        Assert.Equal("c i a a1 b p", Order(Frame(host)));
        a.SetActive(false);
        Assert.Equal("c i b", Order(Frame(host)));
    }

    [Fact]
    public void Masks_clip_to_their_rectangle_and_nested_masks_to_the_intersection()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas("canvas");
        var outer = Box(canvas, "outer", 100, 100, 200, 100);
        outer.AddComponent<RectMask>();
        var inner = Box(outer, "inner", 150, 50, 200, 200);
        inner.AddComponent<RectMask>();
        Box(inner, "deep", 0, 0, 500, 500);
        Box(outer, "after", -50, -50, 400, 400);
        var gone = Box(outer, "gone", 0, 0, 10, 10);
        gone.AddComponent<RectMask>();
        gone.Transform.AnchoredPosition = new Vector2(300, 0);
        Box(gone, "never", 0, 0, 10, 10);

        var list = Frame(host);
        Assert.Equal("[ outer [ inner deep ] after ]", Order(list));
        var clips = list.ClipsInForce();
        int deep = list.Commands.ToList().FindIndex(c => (c.Source as Component)?.Node.Name == "deep");
        int after = list.Commands.ToList().FindIndex(c => (c.Source as Component)?.Node.Name == "after");
        Assert.Equal(new DrawRect(250, 150, 300, 200), clips[deep]);
        Assert.Equal(new DrawRect(100, 100, 300, 200), clips[after]);
    }

    [Fact]
    public void Group_alpha_multiplies_down_the_tree_and_zero_hides_the_subtree()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas("canvas");
        var panel = Box(canvas, "panel", 0, 0, 10, 10, new Color(1, 1, 1, 0.8f));
        panel.AddComponent<CanvasGroup>(g => g.Alpha = 0.5f);
        var child = Box(panel, "child", 0, 0, 10, 10);
        child.AddComponent<CanvasGroup>(g => g.Alpha = 0.5f);
        var own = Box(panel, "own", 0, 0, 10, 10);
        own.AddComponent<CanvasGroup>(g => { g.Alpha = 0.9f; g.IgnoreParentGroups = true; });

        var list = Frame(host);
        Assert.Equal([0.4f, 0.25f, 0.9f], list.Commands.Select(c => c.Color.A));

        panel.GetComponent<CanvasGroup>()!.Alpha = 0;
        Assert.Empty(Frame(host).Commands);
    }

    [Theory]
    [InlineData(1136, 640, 0f, 1f, 1136, 640)]
    [InlineData(2272, 1280, 1f, 2f, 1136, 640)]
    [InlineData(1024, 768, 0f, 0.9014f, 1136, 852)]
    [InlineData(1024, 768, 1f, 1.2f, 853.33f, 640)]
    [InlineData(2436, 1125, 1f, 1.7578f, 1385.81f, 640)]
    public void The_scaler_fits_the_reference_resolution_to_the_screen(int w, int h, float match, float factor, float cw, float ch)
    {
        using var host = new HeadlessHost();
        host.Screen.Width = w;
        host.Screen.Height = h;
        var node = new Node("canvas");
        var canvas = node.AddComponent<Canvas>();
        node.AddComponent<CanvasScaler>(s => s.MatchWidthOrHeight = match);
        Box(node, "corner", 10, 10, 10, 10);
        var list = Frame(host);

        Assert.Equal(factor, canvas.ScaleFactor, 3);
        Assert.Equal(cw, node.Transform.Size.X, 1);
        Assert.Equal(ch, node.Transform.Size.Y, 1);
        Assert.Equal(factor, DrawSystem.For(host.Runtime)!.CanvasScale, 3);
        Assert.Equal(10 * factor, list.Bounds(list.Commands[0]).XMin, 2);
    }

    [Fact]
    public void A_resized_screen_refits_the_canvas_in_the_next_frame()
    {
        using var host = new HeadlessHost();
        var node = new Node("canvas");
        node.AddComponent<Canvas>();
        node.AddComponent<CanvasScaler>(s => s.MatchWidthOrHeight = 1f);
        host.RunFrame();
        host.Screen.Width = 1386;
        host.RunFrame();
        Assert.Equal(new Vector2(1386, 640), node.Transform.Size);
        Assert.Equal(new Vector2(693, 320), node.Transform.Position);
    }

    [Fact]
    public void Sprite_renderers_sort_by_layer_then_order_and_groups_sort_as_one()
    {
        using var host = new HeadlessHost();
        var draw = DrawSystem.For(host.Runtime)!;
        draw.SetSortingLayers("Balls", "Effects");
        new Node("cam").AddComponent<Camera>();
        var tex = new Texture(2, 2, new byte[16]);
        var sprite = new Sprite(tex, pixelsPerUnit: 1);
        SpriteRenderer R(string name, string layer, int order, Node? parent = null) =>
            new Node(name, parent).AddComponent<SpriteRenderer>(r => { r.Sprite = sprite; r.SortingLayerName = layer; r.SortingOrder = order; });
        R("fx", "Effects", -5);
        R("ball2", "Balls", 2);
        R("ball1", "Balls", 1);
        R("back", "Default", 100);
        var card = new Node("card");
        card.AddComponent<SortingGroup>(g => { g.SortingLayerName = "Balls"; g.SortingOrder = 1; });
        R("cardFront", "Default", 9, card);
        R("cardBack", "Default", 0, card);
        R("unknownLayer", "nope", 0);

        Assert.Equal("unknownLayer back ball1 cardBack cardFront ball2 fx", Order(Frame(host)));
    }

    [Fact]
    public void The_camera_maps_world_units_to_pixels_around_the_screen_centre()
    {
        using var host = new HeadlessHost();
        var cam = new Node("cam") { Tag = Camera.MainCameraTag }.AddComponent<Camera>(c => c.OrthographicSize = 3.2f);
        cam.Transform.Position = new Vector2(1, 0);
        var tex = new Texture(100, 50, new byte[100 * 50 * 4]);
        var ball = new Node("ball").AddComponent<SpriteRenderer>(r => r.Sprite = new Sprite(tex, pixelsPerUnit: 100));
        ball.Transform.Position = new Vector2(2, 1);

        var list = Frame(host);
        Assert.Same(cam, Camera.Main);
        Assert.Equal(new DrawRect(618, 395, 718, 445), list.Bounds(list.Commands[0]));
        Assert.Equal(new Vector2(668, 420), cam.WorldToScreenPoint(new Vector2(2, 1)));
        Assert.Equal(new Vector2(2, 1), cam.ScreenToWorldPoint(new Vector2(668, 420)));
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.75f, 0.5f)]
    [InlineData(0.5f, 0f)]
    public void World_texts_draw_upright_glyphs_centred_on_their_node_over_lower_orders_and_fade_while_squeezed(float across, float alpha)
    {
        using var host = new HeadlessHost();
        new Node("cam") { Tag = Camera.MainCameraTag }.AddComponent<Camera>(c => c.OrthographicSize = 3.2f);
        var tex = new Texture(2, 2, new byte[16]);
        var card = new Node("card");
        card.Transform.Position = new Vector2(1, 0);
        card.Transform.LocalScale = new Vector2(across, 1f);
        new Node("name", card).AddComponent<TextRenderer>(t =>
        {
            t.Content = "ab";
            t.FontSize = 20;
            t.Size = new Vector2(2f, 0.5f);
            t.SortingOrder = 4;
        });
        new Node("plate", card).AddComponent<SpriteRenderer>(r => { r.Sprite = new Sprite(tex, pixelsPerUnit: 1); r.SortingOrder = 3; });

        var list = Frame(host);
        if (alpha == 0f)
        {
            Assert.Equal("plate", Order(list));
            return;
        }
        Assert.Equal("plate name", Order(list));
        var run = list.Commands.Single(c => c.Kind == DrawCommandKind.Text);
        var (a, b) = (list.Glyphs[run.First], list.Glyphs[run.First + 1]);
        // 20 text pixels at 100 a unit are a fifth of a unit: 20 screen pixels under this camera, whatever the squeeze.
        Assert.Equal((20f, 20f), (a.PixelSize, b.PixelSize));
        // Two half-wide glyphs centred on the card: the second starts at its middle, one unit right of the screen's.
        Assert.Equal(host.Screen.Width / 2f + 100f, b.Position.X, 1);
        Assert.Equal(alpha, a.Color.A, 3);
    }

    [Fact]
    public void Disabled_graphics_and_transparent_colours_draw_nothing()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas("canvas");
        Box(canvas, "off", 0, 0, 10, 10).GetComponent<Image>()!.Enabled = false;
        Box(canvas, "clear", 0, 0, 10, 10, Color.Clear);
        Box(canvas, "on", 0, 0, 10, 10);
        Assert.Equal("on", Order(Frame(host)));
    }

    [Fact]
    public void Texts_become_glyph_runs_at_the_canvas_scale()
    {
        using var host = new HeadlessHost();
        host.Screen.Width = 2272;
        host.Screen.Height = 1280;
        var canvas = Canvas("canvas");
        canvas.AddComponent<CanvasScaler>();
        var n = Box(canvas, "label", 100, 100, 200, 50);
        n.GetComponent<Image>()!.Enabled = false;
        n.AddComponent<Text>(t => { t.Content = "ab"; t.FontSize = 20; t.Color = new Color(0, 0, 1); });
        var list = Frame(host);
        var run = list.Commands.Single(c => c.Kind == DrawCommandKind.Text);
        Assert.Equal(2, run.Count);
        var g = list.Glyphs[run.First + 1];
        Assert.Equal('b', g.Codepoint);
        Assert.Equal(40, g.PixelSize);
        Assert.Equal(new Vector2(220, 300), g.Position);
        Assert.Equal(new Color(0, 0, 1), g.Color);
    }

    [Fact]
    public void Widget_tints_multiply_the_colour_and_a_swapped_sprite_is_drawn_instead()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas("canvas");
        var box = Box(canvas, "box", 0, 0, 10, 10, new Color(1f, 0.5f, 1f));
        var image = box.GetComponent<Image>()!;
        var normal = new Sprite(new Texture(1, 1, new byte[4], "normal"));
        var pressed = new Sprite(new Texture(1, 1, new byte[4], "pressed"));
        image.Sprite = normal;
        image.Tint = new Color(0.5f, 1f, 1f, 0.5f);
        image.OverrideSprite = pressed;

        var command = Frame(host).Commands.Single();
        Assert.Equal(new Color(0.5f, 0.5f, 1f, 0.5f), command.Color);
        Assert.Same(pressed.Texture, command.Texture);
        Assert.Same(normal, image.Sprite);
    }

    [Theory]
    // a 200 x 200 view at (100, 100) over 10,000 rows of 30: rows from the scroll offset down to 200 below it
    [InlineData(0f, 0, 6)]
    [InlineData(150_005f, 5000, 5006)]
    [InlineData(299_800f, 9993, 9999)]
    public void A_masked_list_draws_only_the_rows_it_shows(float scrolled, int first, int last)
    {
        using var host = new HeadlessHost();
        var canvas = Canvas("canvas");
        var view = Box(canvas, "view", 100, 100, 200, 200);
        view.AddComponent<RectMask>();
        var content = Box(view, "content", 0, 0, 200, 300_000).Transform;
        content.SetAnchors(new Vector2(0, 1));
        content.Pivot = new Vector2(0, 1);
        content.AnchoredPosition = new Vector2(0, scrolled);
        for (int i = 0; i < 10_000; i++)
        {
            var row = Box(content.Node, "row " + i, 0, 300_000 - 30 * (i + 1), 200, 30);
            var label = new Node("label", row);
            label.Transform.StretchToParent();
            label.AddComponent<Text>(t => { t.Content = "row"; t.FontSize = 20; });
        }

        var list = Frame(host);
        var rows = list.Commands.Select(c => (c.Source as Component)?.Node).Where(n => n != null && n.Name.StartsWith("row ", StringComparison.Ordinal))
            .Select(n => int.Parse(n!.Name[4..], System.Globalization.CultureInfo.InvariantCulture)).ToList();
        Assert.Equal(Enumerable.Range(first, last - first + 1), rows);
        // Each shown row draws its box and its label; the view, the content, the mask's clip and its end.
        Assert.Equal(2 * rows.Count + 4, list.Commands.Count);
    }

    [Fact]
    public void A_mask_with_nothing_drawn_under_it_changes_no_clip()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas("canvas");
        var view = new Node("bare mask", canvas);
        view.Transform.SizeDelta = new Vector2(100, 100);
        view.AddComponent<RectMask>();
        Box(view, "far away", 5000, 5000, 10, 10);
        Box(canvas, "after", 0, 0, 10, 10);

        Assert.Equal("after", Order(Frame(host)));
    }
}
