using Engine.Core;

namespace Engine.UI;

/// <summary>Sizes its own node to the min or preferred size of its layout elements (a layout group, a text).</summary>
public sealed class ContentSizeFitter : Component
{
    public FitMode HorizontalFit { get; set; }

    public FitMode VerticalFit { get; set; }

    internal void Fit(int axis)
    {
        var mode = axis == 0 ? HorizontalFit : VerticalFit;
        if (mode == FitMode.Unconstrained) return;
        float size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(Node, axis) : LayoutUtility.GetPreferredSize(Node, axis);
        Transform.Size = Axis.With(Transform.Size, axis, size);
    }
}
