using System.Numerics;
using Engine.Core;
using Engine.Drawing;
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
    public SpriteRenderer? maskTop;
    public SpriteRenderer? maskBottom;
    public SpriteRenderer? maskLeft;
    public SpriteRenderer? maskRight;

    private Canvas? canvas;
    private CanvasScaler? canvasScaler;
    private Transform? canvasRect;
    private Transform? frameRect;
    private float canvasWidth = -1f, canvasHeight = -1f, frameWidth = -1f, frameHeight = -1f;
    private bool firstFrame;

    protected override void OnStart()
    {
        canvas = SafeArea.ParentCanvas(Node)?.RootCanvas;
        canvasScaler = SafeArea.FindScaler(canvas?.Node);
        canvasRect = canvas?.Transform;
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
        if (canvasRect == null || canvasScaler == null || frameRect == null)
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
        if (v > 0f)
        {
            UpdateMaskSprite(maskTop, 0f, v, new Vector2(frameWidth, v));
            UpdateMaskSprite(maskBottom, 0f, -v, new Vector2(frameWidth, v));
        }
        Bar(left, h > 0f, new Vector2(h, frameHeight));
        Bar(right, h > 0f, new Vector2(h, frameHeight));
        if (h > 0f)
        {
            UpdateMaskSprite(maskLeft, -h, 0f, new Vector2(h, frameHeight));
            UpdateMaskSprite(maskRight, h, 0f, new Vector2(h, frameHeight));
        }
    }

    /// <summary>Places a world-space cover of a margin: half the offset from the centre, stretched to the size.</summary>
    public static void UpdateMaskSprite(SpriteRenderer? spriteRenderer, float offsetX, float offsetY, Vector2 size)
    {
        if (spriteRenderer == null)
        {
            return;
        }
        var t = spriteRenderer.Transform;
        t.LocalPosition = new Vector2(offsetX / 2f, offsetY / 2f);
        switch (spriteRenderer.DrawMode)
        {
            case SpriteDrawMode.Simple:
                if (spriteRenderer.Sprite is { } sprite && sprite.Size.X > 0 && sprite.Size.Y > 0)
                {
                    t.LocalScale = new Vector2(size.X / sprite.Size.X * sprite.PixelsPerUnit, size.Y / sprite.Size.Y * sprite.PixelsPerUnit);
                }
                break;
            case SpriteDrawMode.Sliced:
            case SpriteDrawMode.Tiled:
                spriteRenderer.Size = new Vector2(size.X / t.LocalScale.X, size.Y / t.LocalScale.Y);
                break;
        }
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
