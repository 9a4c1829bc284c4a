namespace Engine.Drawing;

public enum DrawCommandKind
{
    /// <summary>Textured quads, four vertices each (bottom-left, top-left, top-right, bottom-right).</summary>
    Quads,

    /// <summary>Textured triangles, three vertices each.</summary>
    Triangles,

    /// <summary>A run of glyphs.</summary>
    Text,

    /// <summary>Clip what follows to a rectangle (already intersected with any enclosing clip).</summary>
    PushClip,

    /// <summary>Restore the clip before the matching push.</summary>
    PopClip,
}
