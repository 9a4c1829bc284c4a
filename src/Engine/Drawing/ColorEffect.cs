using System.Numerics;

namespace Engine.Drawing;

/// <summary>
/// What a draw command does to its texels before its colour multiplies them: an optional second texture mixed in
/// by <see cref="SecondBlend"/> (its coordinates are the first's times <see cref="SecondUv"/>.XY plus .ZW), then
/// the colour matrix. Commands without one draw their texels as they are.
/// </summary>
public sealed record ColorEffect(ColorMatrix Matrix, Texture? SecondTexture = null, float SecondBlend = 0f, Vector4? SecondUv = null)
{
    public Vector4 SecondUvTransform => SecondUv ?? new Vector4(1, 1, 0, 0);

    /// <summary>The colour a texel (and its partner in the second texture) is drawn in, before the command's colour.</summary>
    public Color Shade(Color texel, Color second = default) =>
        Matrix.Apply(SecondTexture != null ? Color.Lerp(texel, second, SecondBlend) : texel);

    /// <summary>A mix of two sprites' pictures, 0 showing <paramref name="a"/> and 1 <paramref name="b"/>.</summary>
    public static ColorEffect CrossFade(Sprite a, Sprite? b, float blend)
    {
        ArgumentNullException.ThrowIfNull(a);
        if (b == null) return new ColorEffect(ColorMatrix.Identity);
        // A coordinate in a's texture, taken to the same place of b's rectangle in b's texture.
        float sx = (float)a.Texture.Width / a.Rect.W * b.Rect.W / b.Texture.Width;
        float sy = (float)a.Texture.Height / a.Rect.H * b.Rect.H / b.Texture.Height;
        float ox = (b.Rect.X - a.Rect.X * (float)b.Rect.W / a.Rect.W) / b.Texture.Width;
        float oy = (b.Rect.Y - a.Rect.Y * (float)b.Rect.H / a.Rect.H) / b.Texture.Height;
        return new ColorEffect(ColorMatrix.Identity, b.Texture, blend, new Vector4(sx, sy, ox, oy));
    }
}
