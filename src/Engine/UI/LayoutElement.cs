using Engine.Core;

namespace Engine.UI;

/// <summary>Sizes set by hand for a node in a layout; a value below 0 is not set. Can take the node out of layout.</summary>
public sealed class LayoutElement : Component, ILayoutElement
{
    /// <summary>Layout groups leave the node where it is and do not count it.</summary>
    public bool IgnoreLayout { get; set; }

    public float MinWidth { get; set; } = -1;

    public float PreferredWidth { get; set; } = -1;

    public float FlexibleWidth { get; set; } = -1;

    public float MinHeight { get; set; } = -1;

    public float PreferredHeight { get; set; } = -1;

    public float FlexibleHeight { get; set; } = -1;
}
