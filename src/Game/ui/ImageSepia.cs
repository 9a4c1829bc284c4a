using Engine.Drawing;

namespace quorvane;

/// <summary>A picture blended towards sepia by <see cref="blend"/> (0 as it is, 1 sepia).</summary>
public sealed class ImageSepia : Image
{
    public float blend;

    protected override ColorEffect? Effect(ref Color drawColor) =>
        new(ColorMatrix.Lerp(ColorMatrix.Identity, ColorMatrix.Sepia, blend, clamp: false));
}
