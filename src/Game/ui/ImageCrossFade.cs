using Engine.Drawing;

namespace quorvane;

/// <summary>A picture that mixes two sprites: 0 shows <see cref="sourceImageA"/>, 1 <see cref="sourceImageB"/>, tinted by the image's colour.</summary>
public sealed class ImageCrossFade : Image
{
    public Sprite? sourceImageA;
    public Sprite? sourceImageB;
    public float blend;

    // Refreshed every frame before drawing: the first sprite defaults to the image's own and is what it shows.
    protected override void OnLateUpdate()
    {
        sourceImageA ??= Sprite;
        Sprite = sourceImageA;
    }

    protected override ColorEffect? Effect(ref Color drawColor) =>
        sourceImageA != null ? ColorEffect.CrossFade(sourceImageA, sourceImageB, blend) : null;
}
