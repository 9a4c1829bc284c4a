using System.Numerics;
using Engine.Core;

namespace Engine.Drawing;

/// <summary>
/// Base of everything drawn in the node's rectangle. A graphic with <see cref="RaycastTarget"/> set takes pointer
/// events inside its rectangle (see the UI event system). Subclasses add their geometry in <see cref="Populate"/>,
/// called for each frame's draw list while the graphic is active and enabled under a canvas.
/// </summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>A multiplier set by widget transitions (tints, checkmark fades); drawn colour = Color x Tint.</summary>
    public Color Tint { get; set; } = Color.White;

    public bool RaycastTarget { get; set; } = true;

    /// <summary>Whether a world point hits this graphic; the rectangle by default.</summary>
    public virtual bool HitTest(Vector2 world) => Transform.ContainsWorldPoint(world);

    protected internal virtual void Populate(DrawContext context) { }
}
