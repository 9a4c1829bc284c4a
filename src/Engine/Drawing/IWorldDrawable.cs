namespace Engine.Drawing;

/// <summary>Something drawn in world space through the cameras, sorted by layer and order.</summary>
public interface IWorldDrawable
{
    string SortingLayerName { get; }

    int SortingOrder { get; }

    /// <summary>Adds its geometry in its node's space; the context maps it through the camera.</summary>
    void PopulateWorld(DrawContext context);
}
