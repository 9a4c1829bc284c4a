namespace Engine.Drawing;

/// <summary>A component that draws in world space with a material.</summary>
public interface IRenderer
{
    Material? Material { get; set; }
}
