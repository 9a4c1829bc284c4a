using System.Numerics;
using Engine.Core;
using quorvane;

/// <summary>Moves a header down by the top inset, once at start.</summary>
public sealed class HeaderOffseter : Component
{
    protected override void OnStart() => UpdateLayout();

    public void UpdateLayout()
    {
        var canvas = SafeArea.FindScaler(Node.Parent);
        if (canvas != null)
        {
            Transform.AnchoredPosition -= new Vector2(0f, SafeArea.GetSafeRect(canvas.Node).Top);
        }
    }
}
