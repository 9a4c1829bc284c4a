namespace Engine.UI;

/// <summary>
/// Children in one row or column with spacing between them. Controlling child size gives children their layout
/// sizes (preferred, shrinking towards min when space is short, growing by flexible shares); force expand gives
/// every child a flexible share of any space left.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }

    public bool ChildControlWidth { get; set; }

    public bool ChildControlHeight { get; set; }

    public bool ChildForceExpandWidth { get; set; }

    public bool ChildForceExpandHeight { get; set; }

    protected abstract bool IsVertical { get; }

    private bool Controls(int axis) => axis == 0 ? ChildControlWidth : ChildControlHeight;

    private bool Expands(int axis) => axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;

    private bool AcrossFlow(int axis) => IsVertical ^ (axis == 1);

    private (float Min, float Preferred, float Flexible) ChildSizes(Engine.Core.Transform child, int axis)
    {
        float min, preferred, flexible;
        if (Controls(axis))
        {
            min = LayoutUtility.GetMinSize(child.Node, axis);
            preferred = LayoutUtility.GetPreferredSize(child.Node, axis);
            flexible = LayoutUtility.GetFlexibleSize(child.Node, axis);
        }
        else
        {
            min = preferred = Axis.Get(child.Size, axis);
            flexible = 0;
        }
        if (Expands(axis)) flexible = Math.Max(flexible, 1);
        return (min, preferred, flexible);
    }

    protected override void CalculateAlongAxis(int axis)
    {
        float padding = PaddingOn(axis);
        float totalMin = padding, totalPreferred = padding, totalFlexible = 0;
        bool across = AcrossFlow(axis);
        for (int c = 0; c < RectChildren.Count; c++)
        {
            var child = RectChildren[c];
            var (min, preferred, flexible) = ChildSizes(child, axis);
            if (across)
            {
                totalMin = Math.Max(min + padding, totalMin);
                totalPreferred = Math.Max(preferred + padding, totalPreferred);
                totalFlexible = Math.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + Spacing;
                totalPreferred += preferred + Spacing;
                totalFlexible += flexible;
            }
        }
        if (!across && RectChildren.Count > 0)
        {
            totalMin -= Spacing;
            totalPreferred -= Spacing;
        }
        SetLayoutInput(totalMin, Math.Max(totalMin, totalPreferred), totalFlexible, axis);
    }

    protected override void SetChildrenAlongAxis(int axis)
    {
        float size = Axis.Get(Transform.Size, axis);
        float alignment = AlignmentOn(axis);
        if (AcrossFlow(axis))
        {
            float inner = size - PaddingOn(axis);
            for (int c = 0; c < RectChildren.Count; c++)
            {
                var child = RectChildren[c];
                var (min, preferred, flexible) = ChildSizes(child, axis);
                // A child's min wins over a group too small for it (Math.Clamp would throw when min > max).
                float most = flexible > 0 ? size : preferred;
                float required = inner < min ? min : Math.Min(inner, most);
                float start = StartOffset(axis, required);
                if (Controls(axis)) SetChildAlongAxis(child, axis, start, required);
                else SetChildAlongAxis(child, axis, start + (required - Axis.Get(child.Size, axis)) * alignment);
            }
            return;
        }

        float minTotal = axis == 0 ? MinWidth : MinHeight;
        float preferredTotal = axis == 0 ? PreferredWidth : PreferredHeight;
        float flexibleTotal = axis == 0 ? FlexibleWidth : FlexibleHeight;
        float pos = LeadingPadding(axis);
        float perFlexible = 0;
        float surplus = size - preferredTotal;
        if (surplus > 0)
        {
            if (flexibleTotal == 0) pos = StartOffset(axis, preferredTotal - PaddingOn(axis));
            else perFlexible = surplus / flexibleTotal;
        }
        // Short of the preferred total, children shrink from preferred towards min alike.
        float towardsPreferred = minTotal != preferredTotal ? Math.Clamp((size - minTotal) / (preferredTotal - minTotal), 0, 1) : 0;
        for (int c = 0; c < RectChildren.Count; c++)
        {
            var child = RectChildren[c];
            var (min, preferred, flexible) = ChildSizes(child, axis);
            float childSize = min + (preferred - min) * towardsPreferred + flexible * perFlexible;
            if (Controls(axis)) SetChildAlongAxis(child, axis, pos, childSize);
            else SetChildAlongAxis(child, axis, pos + (childSize - Axis.Get(child.Size, axis)) * alignment);
            pos += childSize + Spacing;
        }
    }
}
