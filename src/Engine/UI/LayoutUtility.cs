/*
 * Answers size queries for one node on one axis by reading its components afresh at each call. The
 * three getters choose the property to read and leave the scan to Max, while IgnoresLayout reads
 * the flag of a LayoutElement.
 */
using Engine.Core;

namespace Engine.UI;

/// <summary>A node's layout sizes: the largest each of its enabled layout elements offers (axis 0 width, 1 height).</summary>
public static class LayoutUtility
{
    public static float GetMinSize(Node node, int axis) => Max(node, axis == 0 ? static e => e.MinWidth : static e => e.MinHeight, 0);

    /// <summary>
    /// The minimum wins over a smaller preferred size: minimum 50 and preferred 30 give 50.
    /// </summary>
    public static float GetPreferredSize(Node node, int axis) =>
        Math.Max(GetMinSize(node, axis), Max(node, axis == 0 ? static e => e.PreferredWidth : static e => e.PreferredHeight, 0));

    public static float GetFlexibleSize(Node node, int axis) => Max(node, axis == 0 ? static e => e.FlexibleWidth : static e => e.FlexibleHeight, 0);

    public static bool IgnoresLayout(Node node)
    {
        ArgumentNullException.ThrowIfNull(node);
        var element = node.GetComponent<LayoutElement>();
        return element != null && element.IsActiveAndEnabled && element.IgnoreLayout;
    }

    private static float Max(Node node, Func<ILayoutElement, float> value, float fallback)
    {
        ArgumentNullException.ThrowIfNull(node);
        float result = fallback;
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is not ILayoutElement e || !c.IsActiveAndEnabled) continue;
            float v = value(e);
            // Values below 0 are not set and drop out: -1, 40 and 25 give 40, and -1 alone gives
            // the fallback.
            if (v >= 0 && v > result) result = v;
        }
        return result;
    }
}
