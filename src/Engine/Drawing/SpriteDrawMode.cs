namespace Engine.Drawing;

public enum SpriteDrawMode
{
    /// <summary>The sprite at its own size (pixels / pixels per unit), scaled by the node.</summary>
    Simple,

    /// <summary>Nine slices stretched over <see cref="SpriteRenderer.Size"/>.</summary>
    Sliced,

    /// <summary>The sprite repeated over <see cref="SpriteRenderer.Size"/>.</summary>
    Tiled,
}
