using System.Numerics;
using Engine.Core;
using quorvane;

/// <summary>
/// Fills the margins between the canvas and the frame with four bars, each active only when its margin is
/// wider than zero. It waits one frame so the frame has its size first.
/// </summary>
public sealed class common_outside : Component
{
    public Transform? top;
    public Transform? bottom;
    public Transform? left;
    public Transform? right;

    private Transform? canvasRect;
    private Transform? frameRect;
    private float canvasWidth = -1f, canvasHeight = -1f, frameWidth = -1f, frameHeight = -1f;
    private bool firstFrame;

    protected override void OnStart()
    {
        canvasRect = SafeArea.FindScaler(Node)?.Transform;
        frameRect = Transform;
        firstFrame = true;
    }

    protected override void OnUpdate()
    {
        if (firstFrame)
        {
            firstFrame = false;
            return;
        }
        UpdateMask();
    }

    public void UpdateMask()
    {
        if (canvasRect == null || frameRect == null)
        {
            return;
        }
        var canvas = canvasRect.SizeDelta;
        var frame = frameRect.SizeDelta;
        if (canvas.X == canvasWidth && canvas.Y == canvasHeight && frame.X == frameWidth && frame.Y == frameHeight)
        {
            return;
        }
        (canvasWidth, canvasHeight, frameWidth, frameHeight) = (canvas.X, canvas.Y, frame.X, frame.Y);
        var (v, h) = ScreenFit.Margins(canvasWidth, canvasHeight, frameWidth, frameHeight);
        Bar(top, v > 0f, new Vector2(frameWidth, v));
        Bar(bottom, v > 0f, new Vector2(frameWidth, v));
        Bar(left, h > 0f, new Vector2(h, frameHeight));
        Bar(right, h > 0f, new Vector2(h, frameHeight));
    }

    private static void Bar(Transform? bar, bool active, Vector2 size)
    {
        if (bar == null)
        {
            return;
        }
        bar.Node.SetActive(active);
        if (active)
        {
            bar.SizeDelta = size;
        }
    }
}
