namespace Engine.Drawing;

/// <summary>
/// A component beside a graphic that rewrites the graphic's vertex stream (in the node's own space) each time it is
/// drawn. A text gives six vertices per glyph, the two triangles of its box: top-left, top-right, bottom-right,
/// bottom-right, bottom-left, top-left; a glyph is drawn where its first vertex ends up.
/// </summary>
public interface IMeshModifier
{
    void ModifyMesh(List<DrawVertex> vertices);
}
