namespace Engine.Drawing;

/// <summary>Sorts the sprite renderers under its node as one unit by its layer and order, and by their own inside it.</summary>
public sealed class SortingGroup : Engine.Core.Component
{
    public string SortingLayerName { get; set; } = DrawSystem.DefaultSortingLayer;

    public int SortingOrder { get; set; }
}
