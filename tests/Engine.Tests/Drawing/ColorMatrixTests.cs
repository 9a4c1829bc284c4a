using System.Numerics;
using Engine.Drawing;

namespace Engine.Tests.Drawing;

public class ColorMatrixTests
{
    public static TheoryData<string, Color, Color> Operations => new()
    {
        { "identity", new Color(0.2f, 0.4f, 0.6f, 0.8f), new Color(0.2f, 0.4f, 0.6f, 0.8f) },
        { "grayscale", new Color(1, 0, 0, 0.5f), new Color(0.299f, 0.299f, 0.299f, 0.5f) },
        { "grayscale", Color.White, Color.White },
        { "sepia", Color.White, new Color(1, 1, 0.937f) },
        { "sepia", new Color(0, 0, 1), new Color(0.189f, 0.168f, 0.131f) },
        { "saturation0", new Color(0, 1, 0), new Color(0.587f, 0.587f, 0.587f) },
        { "brightness", new Color(0.5f, 0.2f, 1, 0.5f), new Color(0.25f, 0.1f, 0.5f, 0.5f) },
        { "hue0", new Color(0.3f, 0.6f, 0.9f), new Color(0.3f, 0.6f, 0.9f) },
        { "hue1", new Color(0.3f, 0.6f, 0.9f), new Color(0.3f, 0.6f, 0.9f) },
        { "hueGrey", Color.Gray, Color.Gray },
    };

    private static ColorMatrix Named(string name) => name switch
    {
        "identity" => ColorMatrix.Identity,
        "grayscale" => ColorMatrix.Grayscale,
        "sepia" => ColorMatrix.Sepia,
        "saturation0" => ColorMatrix.Saturation(0),
        "brightness" => ColorMatrix.Brightness(0.5f),
        "hue0" => ColorMatrix.HueRotation(0),
        "hue1" => ColorMatrix.HueRotation(1),
        "hueGrey" => ColorMatrix.HueRotation(0.37f),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void EachOperationGivesItsColourClampedToTheTexelRange(string name, Color input, Color expected)
    {
        var got = Named(name).Apply(input);
        Assert.Equal(expected.R, got.R, 0.002f);
        Assert.Equal(expected.G, got.G, 0.002f);
        Assert.Equal(expected.B, got.B, 0.002f);
        Assert.Equal(expected.A, got.A, 0.002f);
    }

    [Fact]
    public void AThirdOfATurnTakesRedTowardsGreenAndThenIsTheOperationsInOrder()
    {
        var turned = ColorMatrix.HueRotation(1 / 3f).Apply(new Color(1, 0, 0));
        Assert.True(turned.G > 0.4f && turned.R < 0.05f && turned.B < 0.05f, turned.ToString());

        var first = ColorMatrix.HueRotation(0.2f);
        var then = ColorMatrix.Sepia with { Offset = new Vector4(0.1f, 0, -0.1f, 0) };
        foreach (var c in new[] { new Vector4(0.1f, 0.5f, 0.9f, 1), new Vector4(1, 0.2f, 0, 0.4f) })
        {
            var both = first.Then(then).Apply(c);
            var stepwise = then.Apply(first.Apply(c));
            Assert.True(Vector4.Distance(both, stepwise) < 1e-5f);
        }
    }

    [Fact]
    public void ACrossFadeTakesACoordinateOfTheFirstSpriteToTheSamePlaceOfTheSecond()
    {
        var a = new Sprite(new Texture(64, 64, new byte[64 * 64 * 4]), rect: (0, 0, 64, 64));
        var b = new Sprite(new Texture(128, 64, new byte[128 * 64 * 4]), rect: (64, 32, 64, 32));
        var effect = ColorEffect.CrossFade(a, b, 0.25f);
        var t = effect.SecondUvTransform;
        Vector2 Map(Vector2 uv) => uv * new Vector2(t.X, t.Y) + new Vector2(t.Z, t.W);
        Assert.Equal(new Vector2(0.5f, 0.5f), Map(Vector2.Zero));
        Assert.Equal(new Vector2(1f, 1f), Map(Vector2.One));
        Assert.Same(b.Texture, effect.SecondTexture);
        Assert.Equal(new Color(0.75f, 0, 0.25f), effect.Shade(new Color(1, 0, 0), new Color(0, 0, 1)));
        Assert.Null(ColorEffect.CrossFade(a, null, 0.5f).SecondTexture);
    }
}
