using Engine.Drawing;

namespace quorvane;

/// <summary>A picture blended towards monochrome by <see cref="blend"/> (0 as it is, 1 grey).</summary>
public sealed class ImageMono : Image
{
    public float blend;

    protected override ColorEffect? Effect(ref Color drawColor) =>
        new(ColorMatrix.Lerp(ColorMatrix.Identity, ColorMatrix.Grayscale, blend, clamp: false));
}
