namespace Engine.Drawing;

/// <summary>Something besides a graphic that draws inside a canvas tree (particles under a canvas).</summary>
public interface ICanvasDrawable
{
    void Populate(DrawContext context);
}
