using System.Numerics;

namespace Engine.Drawing;

/// <summary>
/// A colour operation: each output channel (red, green, blue, alpha) is the dot product of its row with the input
/// (r, g, b, a), plus the offset. The hosts apply it to a picture's texels before the draw colour multiplies them.
/// </summary>
public readonly record struct ColorMatrix(Vector4 R, Vector4 G, Vector4 B, Vector4 A, Vector4 Offset)
{
    // Rec. 601 luma weights.
    private static readonly Vector4 Luma = new(0.299f, 0.587f, 0.114f, 0f);

    public static ColorMatrix Identity { get; } = new(Vector4.UnitX, Vector4.UnitY, Vector4.UnitZ, Vector4.UnitW, Vector4.Zero);

    /// <summary>Every colour channel becomes the texel's luma; alpha is kept.</summary>
    public static ColorMatrix Grayscale { get; } = new(Luma, Luma, Luma, Vector4.UnitW, Vector4.Zero);

    /// <summary>The warm brown of old photographs.</summary>
    public static ColorMatrix Sepia { get; } = new(
        new Vector4(0.393f, 0.769f, 0.189f, 0f),
        new Vector4(0.349f, 0.686f, 0.168f, 0f),
        new Vector4(0.272f, 0.534f, 0.131f, 0f),
        Vector4.UnitW,
        Vector4.Zero);

    public bool IsIdentity => this == Identity;

    public Vector4 Apply(Vector4 c) =>
        new Vector4(Vector4.Dot(R, c), Vector4.Dot(G, c), Vector4.Dot(B, c), Vector4.Dot(A, c)) + Offset;

    /// <summary>The operation on a colour, clamped to 0..1 as a texel would be.</summary>
    public Color Apply(Color c)
    {
        var v = Vector4.Clamp(Apply(new Vector4(c.R, c.G, c.B, c.A)), Vector4.Zero, Vector4.One);
        return new Color(v.X, v.Y, v.Z, v.W);
    }

    /// <summary>Saturation 0 is grey, 1 leaves the colour, above 1 strengthens it.</summary>
    public static ColorMatrix Saturation(float s) => Lerp(Grayscale, Identity, s, clamp: false);

    /// <summary>Multiplies the colour channels, alpha kept.</summary>
    public static ColorMatrix Brightness(float v) =>
        new(Vector4.UnitX * v, Vector4.UnitY * v, Vector4.UnitZ * v, Vector4.UnitW, Vector4.Zero);

    /// <summary>Turns the hue round the grey axis by <paramref name="turns"/> (1 = a full turn), keeping the luminance.</summary>
    public static ColorMatrix HueRotation(float turns)
    {
        float angle = turns * MathF.Tau;
        float c = MathF.Cos(angle), s = MathF.Sin(angle);
        return new(
            new Vector4(0.213f + c * 0.787f - s * 0.213f, 0.715f - c * 0.715f - s * 0.715f, 0.072f - c * 0.072f + s * 0.928f, 0f),
            new Vector4(0.213f - c * 0.213f + s * 0.143f, 0.715f + c * 0.285f + s * 0.140f, 0.072f - c * 0.072f - s * 0.283f, 0f),
            new Vector4(0.213f - c * 0.213f - s * 0.787f, 0.715f - c * 0.715f + s * 0.715f, 0.072f + c * 0.928f + s * 0.072f, 0f),
            Vector4.UnitW,
            Vector4.Zero);
    }

    /// <summary>First this operation, then <paramref name="then"/>.</summary>
    public ColorMatrix Then(ColorMatrix then)
    {
        var (r, g, b, a) = (R, G, B, A);
        Vector4 Row(Vector4 row) => row.X * r + row.Y * g + row.Z * b + row.W * a;
        return new(Row(then.R), Row(then.G), Row(then.B), Row(then.A), then.Apply(Offset));
    }

    /// <summary>A mix of two operations: 0 is <paramref name="from"/>, 1 is <paramref name="to"/>.</summary>
    public static ColorMatrix Lerp(ColorMatrix from, ColorMatrix to, float t, bool clamp = true)
    {
        if (clamp) t = Math.Clamp(t, 0f, 1f);
        return new(Vector4.Lerp(from.R, to.R, t), Vector4.Lerp(from.G, to.G, t), Vector4.Lerp(from.B, to.B, t),
            Vector4.Lerp(from.A, to.A, t), Vector4.Lerp(from.Offset, to.Offset, t));
    }
}
