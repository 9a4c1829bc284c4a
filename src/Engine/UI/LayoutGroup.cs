using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Places the active children of its node (those not ignoring layout) inside its rectangle less the padding. The
/// layout system asks it, width first then height, for its sizes (children before parents) and then to place its
/// children (parents before children). Placed children are anchored at the top-left corner.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutElement
{
    private readonly Vector2[] totals = new Vector2[3]; // min, preferred, flexible; X width, Y height
    private readonly List<Transform> children = [];

    public RectPadding Padding { get; set; }

    public ChildAlignment ChildAlignment { get; set; } = ChildAlignment.UpperLeft;

    public float MinWidth => totals[0].X;

    public float PreferredWidth => totals[1].X;

    public float FlexibleWidth => totals[2].X;

    public float MinHeight => totals[0].Y;

    public float PreferredHeight => totals[1].Y;

    public float FlexibleHeight => totals[2].Y;

    protected IReadOnlyList<Transform> RectChildren => children;

    internal void Calculate(int axis)
    {
        if (axis == 0)
        {
            children.Clear();
            var all = Node.Children;
            for (int i = 0; i < all.Count; i++)
            {
                var child = all[i];
                if (child.ActiveInHierarchy && !LayoutUtility.IgnoresLayout(child)) children.Add(child.Transform);
            }
        }
        CalculateAlongAxis(axis);
    }

    internal void Place(int axis) => SetChildrenAlongAxis(axis);

    protected abstract void CalculateAlongAxis(int axis);

    protected abstract void SetChildrenAlongAxis(int axis);

    protected void SetLayoutInput(float min, float preferred, float flexible, int axis)
    {
        totals[0] = Axis.With(totals[0], axis, min);
        totals[1] = Axis.With(totals[1], axis, preferred);
        totals[2] = Axis.With(totals[2], axis, flexible);
    }

    protected float PaddingOn(int axis) => axis == 0 ? Padding.Horizontal : Padding.Vertical;

    protected float LeadingPadding(int axis) => axis == 0 ? Padding.Left : Padding.Top;

    /// <summary>0 at the left (or top), 0.5 centred, 1 at the right (or bottom).</summary>
    protected float AlignmentOn(int axis) => axis == 0 ? (int)ChildAlignment % 3 * 0.5f : (int)ChildAlignment / 3 * 0.5f;

    /// <summary>Distance from the leading edge at which content of the given size (padding excluded) starts.</summary>
    protected float StartOffset(int axis, float requiredWithoutPadding)
    {
        float available = Axis.Get(Transform.Size, axis);
        float surplus = available - (requiredWithoutPadding + PaddingOn(axis));
        return LeadingPadding(axis) + surplus * AlignmentOn(axis);
    }

    /// <summary>
    /// Puts a child <paramref name="pos"/> from the parent's left (axis 0) or top (axis 1) edge, at the given size
    /// or at its own.
    /// </summary>
    protected static void SetChildAlongAxis(Transform child, int axis, float pos, float? size = null)
    {
        float s = size ?? Axis.Get(child.Size, axis);
        var keep = child.Size;
        child.AnchorMin = Axis.With(child.AnchorMin, axis, axis == 0 ? 0 : 1);
        child.AnchorMax = Axis.With(child.AnchorMax, axis, axis == 0 ? 0 : 1);
        child.Size = Axis.With(keep, axis, s);
        float pivot = Axis.Get(child.Pivot, axis);
        float offset = axis == 0 ? pos + s * pivot : -pos - s * (1 - pivot);
        child.AnchoredPosition = Axis.With(child.AnchoredPosition, axis, offset);
    }
}
