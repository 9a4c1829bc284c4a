namespace Engine.Drawing;

/// <summary>A whole texture (or the part of it in <see cref="UvRect"/>) drawn into the node's rectangle.</summary>
public class RawImage : Graphic
{
    [ThreadStatic]
    private static List<DrawVertex>? scratch;

    public Texture? Texture { get; set; }

    /// <summary>The part of the texture shown, as fractions (x, y from the top-left, width, height).</summary>
    public (float X, float Y, float W, float H) UvRect { get; set; } = (0, 0, 1, 1);

    protected internal override void Populate(DrawContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var (min, max) = Transform.LocalRect;
        var verts = scratch ??= [];
        verts.Clear();
        var uv = UvRect;
        verts.Add(new DrawVertex(min, new(uv.X, uv.Y + uv.H)));
        verts.Add(new DrawVertex(new(min.X, max.Y), new(uv.X, uv.Y)));
        verts.Add(new DrawVertex(max, new(uv.X + uv.W, uv.Y)));
        verts.Add(new DrawVertex(new(max.X, min.Y), new(uv.X + uv.W, uv.Y + uv.H)));
        context.AddQuads(this, Texture, Color, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(verts));
    }
}
