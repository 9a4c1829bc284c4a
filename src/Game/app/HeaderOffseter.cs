using System.Numerics;
using Engine.Core;
using quorvane;

/// <summary>Moves a header down by the top inset, once at start.</summary>
public sealed class HeaderOffseter : Component
{
    protected override void OnStart() => UpdateLayout();

    public void UpdateLayout()
    {
        if (SafeArea.TryGetParentInsets(Node, out var insets))
        {
            Transform.AnchoredPosition -= new Vector2(0f, insets.Top);
        }
    }
}
