using System.Numerics;
using Engine.Core;

/// <summary>Sizes the main frame within fixed bounds of its parent's size, every frame.</summary>
public sealed class common_frame : Component
{
    public float minWidth = 1136f;
    public float maxWidth = 1386f;
    public float minHeight = 640f;
    public float maxHeight = 640f;

    private Transform? myRect;
    private Transform? parentRect;

    protected override void OnUpdate() => UpdateFrameSize();

    public void UpdateFrameSize()
    {
        myRect ??= Transform;
        parentRect ??= Transform.Parent;
        if (parentRect == null)
        {
            return;
        }
        var (width, height) = quorvane.ScreenFit.FrameSize(parentRect.SizeDelta.X, parentRect.SizeDelta.Y, minWidth, maxWidth, minHeight, maxHeight);
        myRect.SizeDelta = new Vector2(width, height);
    }
}
