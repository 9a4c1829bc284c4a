namespace Engine.UI;

/// <summary>
/// Implemented by canvases: the nearest enabled one above a target gives its sorting order; higher orders lie on top,
/// equal orders fall back to tree order (later siblings and children on top).
/// </summary>
public interface ICanvasSortOrder
{
    int SortingOrder { get; }
}
