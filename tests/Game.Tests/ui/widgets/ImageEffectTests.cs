/*
 * Checks what image widgets with a colour effect, a cross fade or an HSV setting hand to the draw
 * list, without comparing rendered pixels. Each test adds widgets under one shared canvas through
 * Add, then calls Drawn, which runs a frame and returns the widget's single draw command. The
 * assertions read that command's texture, tint and effect, and run the effect's Shade on one
 * colour where numbers are needed. A command belongs to the frame that made it, so Drawn is called
 * again after a property changes.
 */
using System.Numerics;
using Engine.Core;
using Engine.Drawing;
using Engine.Hosting;
using quorvane;

public sealed class ImageEffectTests : IDisposable
{
    /// <summary>
    /// The pixel bytes stay zero because the tests compare sprites and textures by reference and do
    /// not read their pixels.
    /// </summary>
    private static readonly Sprite Red = new(new Texture(2, 2, new byte[16], "red"), "red");
    private static readonly Sprite Blue = new(new Texture(2, 2, new byte[16], "blue"), "blue");
    private readonly HeadlessHost host = new();
    private readonly Node canvas;

    public ImageEffectTests()
    {
        canvas = new Node("canvas");
        canvas.AddComponent<Canvas>();
    }

    public void Dispose() => host.Dispose();

    private DrawCommand Drawn(Image image)
    {
        // LastList is read after the frame that fills it. Filtering by image lets several images
        // share the canvas, and Single fails if this one drew nothing or drew twice.
        host.RunFrame();
        return Assert.Single(DrawSystem.For(host.Runtime)!.LastList.From(image));
    }

    private T Add<T>(Action<T> configure) where T : Image, new()
    {
        var node = new Node("picture", canvas);
        node.Transform.SizeDelta = new Vector2(64, 64);
        return node.AddComponent<T>(i =>
        {
            // The sprite is assigned before the caller's own settings, so configure can still
            // replace it.
            i.Sprite = Red;
            configure(i);
        });
    }

    /// <summary>
    /// The amount mixes the texel linearly with its full look. Red at mono 0.5 gives 0.5 + 0.5 ×
    /// 0.299 = 0.6495 in red and 0.5 × 0.299 = 0.1495 in green and blue. The sepia row with alpha
    /// 0.5 expects that alpha back unchanged.
    /// </summary>
    public static TheoryData<string, float, Color, Color> Blends => new()
    {
        { "mono", 0f, new Color(1, 0, 0), new Color(1, 0, 0) },
        { "mono", 1f, new Color(1, 0, 0), new Color(0.299f, 0.299f, 0.299f) },
        { "mono", 0.5f, new Color(1, 0, 0), new Color(0.6495f, 0.1495f, 0.1495f) },
        { "sepia", 1f, new Color(0, 0, 1, 0.5f), new Color(0.189f, 0.168f, 0.131f, 0.5f) },
        { "sepia", 0.5f, new Color(0, 0, 1), new Color(0.0945f, 0.084f, 0.5655f) },
        { "sepia", 0f, new Color(0.2f, 0.4f, 0.6f), new Color(0.2f, 0.4f, 0.6f) },
    };

    [Theory]
    [MemberData(nameof(Blends))]
    public void MonoAndSepiaBlendTheirLookInByTheirAmount(string kind, float blend, Color texel, Color expected)
    {
        Image image = kind == "mono" ? Add<ImageMono>(i => i.blend = blend) : Add<ImageSepia>(i => i.blend = blend);
        // IsType rejects null, so even the rows with an amount of 0 must carry an effect.
        var effect = Assert.IsType<ColorEffect>(Drawn(image).Effect);
        var got = effect.Shade(texel);
        Assert.Equal(expected.R, got.R, 0.001f);
        Assert.Equal(expected.G, got.G, 0.001f);
        Assert.Equal(expected.B, got.B, 0.001f);
        Assert.Equal(expected.A, got.A, 0.001f);
    }

    [Fact]
    public void APlainImageCarriesNoEffectAndAChangedBlendShowsInTheNextFrame()
    {
        Assert.Null(Drawn(Add<Image>(_ => { })).Effect);
        var mono = Add<ImageMono>(_ => { });
        // At its default blend a mono image still carries an effect, but with an identity matrix
        // that leaves colours as they are.
        Assert.True(Drawn(mono).Effect!.Matrix.IsIdentity);
        mono.blend = 1f;
        Assert.Equal(ColorMatrix.Grayscale, Drawn(mono).Effect!.Matrix);
    }

    [Fact]
    public void ACrossFadeTakesTheImagesSpriteAsItsFirstPictureAndMixesTheSecondIn()
    {
        var fade = Add<ImageCrossFade>(i =>
        {
            i.sourceImageB = Blue;
            i.blend = 0.3f;
            i.Color = new Color(1, 1, 1, 0.5f);
        });
        var drawn = Drawn(fade);
        // The setup did not assign sourceImageA, so finding Red there shows that it was taken from
        // Sprite.
        Assert.Same(Red, fade.sourceImageA);
        Assert.Same(Red.Texture, drawn.Texture);
        Assert.Same(Blue.Texture, drawn.Effect!.SecondTexture);
        Assert.Equal(0.3f, drawn.Effect.SecondBlend);
        Assert.Equal(0.5f, drawn.Color.A);

        // A first picture set later replaces the image's sprite.
        fade.sourceImageA = Blue;
        Assert.Same(Blue.Texture, Drawn(fade).Texture);
        Assert.Same(Blue, fade.Sprite);
    }

    /// <summary>
    /// With s at 0, pure green becomes a grey of 0.587; v at 0.5 halves each channel; h at 1 is a
    /// full turn and gives the same colours as h at 0.
    /// </summary>
    [Theory]
    // h, s, v, a, texel -> drawn
    [InlineData(0f, 1f, 1f, 1f, 0.2f, 0.4f, 0.6f, 0.2f, 0.4f, 0.6f)]
    [InlineData(0f, 0f, 1f, 1f, 0f, 1f, 0f, 0.587f, 0.587f, 0.587f)]
    [InlineData(0f, 1f, 0.5f, 1f, 0.2f, 0.4f, 0.6f, 0.1f, 0.2f, 0.3f)]
    [InlineData(1f, 1f, 1f, 0.25f, 0.2f, 0.4f, 0.6f, 0.2f, 0.4f, 0.6f)]
    public void HsvTravelsAsTheImagesColourAndOnlyItsAlphaTintsThePicture(float h, float s, float v, float a, float r, float g, float b, float er, float eg, float eb)
    {
        var hsv = Add<ImageHSV>(i => { i.h = h; i.s = s; i.v = v; i.a = a; });
        host.RunFrame();
        Assert.Equal(new Color(h, s, v, a), hsv.Color);
        var drawn = Drawn(hsv);
        // The image's colour is taken up by h, s, v and a, so the command is tinted white and only
        // a is carried over.
        Assert.Equal(Color.White with { A = a }, drawn.Color);
        var got = drawn.Effect!.Shade(new Color(r, g, b));
        Assert.Equal(er, got.R, 0.002f);
        Assert.Equal(eg, got.G, 0.002f);
        Assert.Equal(eb, got.B, 0.002f);
    }
}
