using System.Numerics;
using Engine.Core;
using quorvane;

/// <summary>Keeps the flagged sides of a rectangle clear of the screen's unsafe areas, once at start.</summary>
public sealed class RectOffseter : Component
{
    public bool top;
    public bool bottom;
    public bool left;
    public bool right;

    protected override void OnStart() => UpdateLayout();

    public void UpdateLayout()
    {
        if (!SafeArea.TryGetParentInsets(Node, out var insets))
        {
            return;
        }
        var (sizeX, sizeY, posX, posY) = ScreenFit.RectOffset(insets, Transform.Pivot.X, Transform.Pivot.Y, top, bottom, left, right);
        Transform.SizeDelta += new Vector2(sizeX, sizeY);
        Transform.AnchoredPosition += new Vector2(posX, posY);
    }
}
