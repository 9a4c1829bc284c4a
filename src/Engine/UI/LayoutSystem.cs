using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Runs layout once a frame before drawing: widths first, then heights (so a height may follow a width set by a
/// parent). Per axis, sizes are gathered children first (fitters resize their node there), then groups place their
/// children parents first.
/// </summary>
internal sealed class LayoutSystem : IFrameSystem
{
    private readonly List<Node> nodes = [];

    public void Tick(Runtime runtime)
    {
        nodes.Clear();
        foreach (var scene in runtime.Scenes.Loaded) Collect(scene.Roots);
        Collect(runtime.Scenes.Persistent.Roots);
        if (nodes.Count == 0) return;
        for (int axis = 0; axis < 2; axis++)
        {
            for (int i = nodes.Count - 1; i >= 0; i--)
            {
                var components = nodes[i].Components.ToArray();
                // A fitter reads the sizes its own node's group has just gathered.
                foreach (var c in components)
                {
                    if (c is LayoutGroup g && c.IsActiveAndEnabled) g.Calculate(axis);
                }
                foreach (var c in components)
                {
                    if (c is ContentSizeFitter f && c.IsActiveAndEnabled) f.Fit(axis);
                }
            }
            foreach (var node in nodes)
            {
                foreach (var c in node.Components.ToArray())
                {
                    if (c is LayoutGroup g && c.IsActiveAndEnabled) g.Place(axis);
                }
            }
        }
    }

    private void Collect(IReadOnlyList<Node> list)
    {
        foreach (var node in list)
        {
            if (!node.ActiveInHierarchy) continue;
            foreach (var c in node.Components)
            {
                if ((c is LayoutGroup || c is ContentSizeFitter) && c.IsActiveAndEnabled)
                {
                    nodes.Add(node);
                    break;
                }
            }
            Collect(node.Children);
        }
    }
}
