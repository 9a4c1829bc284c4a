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
        var canvas = SafeArea.FindScaler(Node.Parent);
        if (canvas == null)
        {
            return;
        }
        var insets = SafeArea.GetSafeRect(canvas.Node);
        var (sizeX, sizeY, posX, posY) = ScreenFit.RectOffset(insets, Transform.Pivot.X, Transform.Pivot.Y, top, bottom, left, right);
        Transform.SizeDelta += new Vector2(sizeX, sizeY);
        Transform.AnchoredPosition += new Vector2(posX, posY);
    }
}
