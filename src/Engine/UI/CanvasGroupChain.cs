/*
 * Walks from a node towards its root, folding enabled canvas groups into one result: alphas
 * multiply (0.5 under 0.5 gives 0.25), and a flag stays true only if no group met clears it.
 */
using Engine.Core;
using Engine.Drawing;

namespace Engine.UI;

/// <summary>The combined effect of the enabled canvas groups at and above a node.</summary>
public static class CanvasGroupChain
{
    public static (float Alpha, bool Interactable, bool BlocksRaycasts) Resolve(Node node)
    {
        ArgumentNullException.ThrowIfNull(node);
        float alpha = 1f;
        bool interactable = true;
        bool blocks = true;
        for (var n = node; n != null; n = n.Parent)
        {
            bool stop = false;
            foreach (var c in n.Components)
            {
                if (c is not CanvasGroup g || !g.IsActiveAndEnabled) continue;
                alpha *= g.Alpha;
                interactable &= g.Interactable;
                blocks &= g.BlocksRaycasts;
                // Checked after the component loop, so other groups on this node still count and
                // only its ancestors are skipped.
                stop |= g.IgnoreParentGroups;
            }
            if (stop) break;
        }
        return (alpha, interactable, blocks);
    }

    public static bool IsInteractable(Node node) => Resolve(node).Interactable;
}
