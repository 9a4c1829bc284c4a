using Engine.Core;

namespace Engine.Drawing;

/// <summary>Alpha, interactivity and touch blocking for a whole subtree (multiplied down nested groups).</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>When set, groups further up the tree are not applied.</summary>
    public bool IgnoreParentGroups { get; set; }
}
