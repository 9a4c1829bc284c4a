using System.Numerics;
using Engine.Core;

namespace Engine.Drawing;

/// <summary>
/// A sprite in world space (units of <see cref="Sprite.PixelsPerUnit"/> pixels), drawn through the cameras and
/// sorted by sorting layer, then order, then (for equal keys) the order renderers were enabled. Many renderers
/// sharing one texture draw as one batch.
/// </summary>
public sealed class SpriteRenderer : Component, IWorldDrawable, IRenderer
{
    [ThreadStatic]
    private static List<DrawVertex>? scratch;

    public Material? Material { get; set; }

    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    public SpriteDrawMode DrawMode { get; set; } = SpriteDrawMode.Simple;

    /// <summary>The drawn size in world units for sliced and tiled modes.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    public string SortingLayerName { get; set; } = DrawSystem.DefaultSortingLayer;

    public int SortingOrder { get; set; }

    /// <summary>World-space bounds of what is drawn (axis-aligned).</summary>
    public (Vector2 Min, Vector2 Max) Bounds
    {
        get
        {
            var (min, max) = LocalBox();
            var r = DrawRect.Bounds(min, max, Transform.WorldMatrix);
            return (new(r.XMin, r.YMin), new(r.XMax, r.YMax));
        }
    }

    private (Vector2 Min, Vector2 Max) LocalBox()
    {
        if (Sprite == null) return (Vector2.Zero, Vector2.Zero);
        float ppu = Sprite.PixelsPerUnit > 0 ? Sprite.PixelsPerUnit : 1f;
        var size = DrawMode == SpriteDrawMode.Simple ? Sprite.Size / ppu : Size;
        var min = -size * Sprite.Pivot;
        return (min, min + size);
    }

    protected internal override void OnEnable() => DrawSystem.For(Runtime.TryCurrent)?.Register(this);

    protected internal override void OnDisable() => DrawSystem.For(Runtime.TryCurrent, create: false)?.Unregister(this);

    public void PopulateWorld(DrawContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var sprite = Sprite;
        if (sprite == null) return;
        var (min, max) = LocalBox();
        var verts = scratch ??= [];
        verts.Clear();
        if (DrawMode == SpriteDrawMode.Sliced && sprite.Border != Vector4.Zero)
            SpriteGeometry.Sliced(verts, min, max, sprite);
        else if (DrawMode == SpriteDrawMode.Tiled)
            SpriteGeometry.Tiled(verts, min, max, sprite, 1f);
        else
            SpriteGeometry.Simple(verts, min, max, sprite);
        if (FlipX || FlipY)
        {
            var flip = new Vector2(FlipX ? -1 : 1, FlipY ? -1 : 1);
            for (int i = 0; i < verts.Count; i++) verts[i] = verts[i] with { Position = verts[i].Position * flip };
        }
        context.AddQuads(this, sprite.Texture, Color, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(verts));
    }
}
