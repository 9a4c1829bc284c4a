using System.Numerics;

namespace Engine.Drawing;

public enum ImageType
{
    Simple,
    Sliced,
    Tiled,
    Filled,
}

public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial90,
    Radial180,
    Radial360,
}

/// <summary>A sprite drawn into the node's rectangle; without a sprite a plain rectangle of its colour.</summary>
public class Image : Graphic
{
    [ThreadStatic]
    private static List<DrawVertex>? scratch;

    public Sprite? Sprite { get; set; }

    /// <summary>Shown instead of <see cref="Sprite"/> while set (a button's sprite swap), leaving it untouched.</summary>
    public Sprite? OverrideSprite { get; set; }

    public Sprite? ActiveSprite => OverrideSprite ?? Sprite;

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>0 to 1 of the picture shown by a filled image.</summary>
    public float FillAmount { get; set; } = 1f;

    /// <summary>Fill origin: for horizontal 0 left, 1 right; vertical 0 bottom, 1 top; radial the starting edge.</summary>
    public int FillOrigin { get; set; }

    public bool FillClockwise { get; set; } = true;

    public bool PreserveAspect { get; set; }

    /// <summary>Whether a sliced image draws its middle slice.</summary>
    public bool FillCenter { get; set; } = true;

    /// <summary>Scales the borders of sliced and the tiles of tiled images.</summary>
    public float PixelsPerUnitMultiplier { get; set; } = 1f;

    /// <summary>Sizes the rectangle to the sprite's pixels.</summary>
    public void SetNativeSize()
    {
        if (Sprite == null) return;
        float ppu = Sprite.PixelsPerUnit > 0 ? Sprite.PixelsPerUnit : 1f;
        Transform.Size = Sprite.Size / ppu;
    }

    protected internal override void Populate(DrawContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var (min, max) = Transform.LocalRect;
        var verts = scratch ??= [];
        verts.Clear();
        bool triangles = false;
        float unitsPerPixel = PixelsPerUnitMultiplier > 0 ? 1f / PixelsPerUnitMultiplier : 1f;
        var sprite = ActiveSprite;
        switch (Type)
        {
            case ImageType.Sliced when sprite != null && sprite.Border != Vector4.Zero:
                SpriteGeometry.Sliced(verts, min, max, sprite, FillCenter, unitsPerPixel);
                break;
            case ImageType.Tiled when sprite != null:
                SpriteGeometry.Tiled(verts, min, max, sprite, unitsPerPixel);
                break;
            case ImageType.Filled:
                if (PreserveAspect) (min, max) = SpriteGeometry.FitAspect(min, max, sprite);
                triangles = SpriteGeometry.Filled(verts, min, max, sprite, FillMethod, FillAmount, FillOrigin, FillClockwise);
                break;
            default:
                if (PreserveAspect) (min, max) = SpriteGeometry.FitAspect(min, max, sprite);
                SpriteGeometry.Simple(verts, min, max, sprite);
                break;
        }
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(verts);
        var color = DrawColor;
        var effect = Effect(ref color);
        if (triangles) context.AddTriangles(this, sprite?.Texture, color, span, effect);
        else context.AddQuads(this, sprite?.Texture, color, span, effect);
    }

    /// <summary>The colour operation on the picture's texels, if any; it may change the colour drawn with it.</summary>
    protected virtual ColorEffect? Effect(ref Color drawColor) => null;
}
