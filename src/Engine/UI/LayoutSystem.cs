using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Runs layout once a frame before drawing: widths first, then heights (so a height may follow a width set by a
/// parent). Per axis, sizes are gathered children first (fitters resize their node there), then groups place their
/// children parents first. Allocates nothing in a steady frame: the node and component lists are reused.
/// </summary>
internal sealed class LayoutSystem : IFrameSystem
{
    private readonly List<Node> nodes = [];
    // A node's components as they stood when its turn came, so that a component added meanwhile waits a frame.
    private readonly List<Component> components = [];

    public void Tick(Runtime runtime)
    {
        nodes.Clear();
        var scenes = runtime.Scenes.Loaded;
        for (int i = 0; i < scenes.Count; i++) Collect(scenes[i].Roots);
        Collect(runtime.Scenes.Persistent.Roots);
        if (nodes.Count == 0) return;
        for (int axis = 0; axis < 2; axis++)
        {
            for (int i = nodes.Count - 1; i >= 0; i--)
            {
                Snapshot(nodes[i]);
                // A fitter reads the sizes its own node's group has just gathered.
                for (int k = 0; k < components.Count; k++)
                {
                    if (components[k] is LayoutGroup g && g.IsActiveAndEnabled) g.Calculate(axis);
                }
                for (int k = 0; k < components.Count; k++)
                {
                    if (components[k] is ContentSizeFitter f && f.IsActiveAndEnabled) f.Fit(axis);
                }
            }
            for (int i = 0; i < nodes.Count; i++)
            {
                Snapshot(nodes[i]);
                for (int k = 0; k < components.Count; k++)
                {
                    if (components[k] is LayoutGroup g && g.IsActiveAndEnabled) g.Place(axis);
                }
            }
        }
    }

    private void Snapshot(Node node)
    {
        components.Clear();
        var list = node.Components;
        for (int k = 0; k < list.Count; k++) components.Add(list[k]);
    }

    // Index loops: the lists are read through their interface, whose enumerator would be a new object each time.
    private void Collect(ListView<Node> list)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var node = list[i];
            if (!node.ActiveInHierarchy) continue;
            var own = node.Components;
            for (int k = 0; k < own.Count; k++)
            {
                var c = own[k];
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
