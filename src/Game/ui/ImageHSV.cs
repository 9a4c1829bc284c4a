using Engine.Drawing;

namespace quorvane;

/// <summary>
/// A picture with its hue turned by <see cref="h"/>, its saturation and value scaled by <see cref="s"/> and
/// <see cref="v"/>, and its alpha <see cref="a"/>. The four numbers travel as the image's colour, as the effect reads them.
/// </summary>
public sealed class ImageHSV : Image
{
    public float h;
    public float s = 1f;
    public float v = 1f;
    public float a = 1f;

    public void UpdateColor() => Color = new Color(h, s, v, a);

    protected override void OnLateUpdate() => UpdateColor();

    /// <summary>The colour operation of (hue turn, saturation, value): hue first, then saturation, then value.</summary>
    public static ColorMatrix Matrix(float hue, float saturation, float value) =>
        ColorMatrix.HueRotation(hue).Then(ColorMatrix.Saturation(saturation)).Then(ColorMatrix.Brightness(value));

    protected override ColorEffect? Effect(ref Color drawColor)
    {
        var hsv = drawColor;
        // Only the alpha tints the picture; the colour channels are the effect's numbers.
        drawColor = Color.White with { A = hsv.A };
        return new ColorEffect(Matrix(hsv.R, hsv.G, hsv.B));
    }
}
