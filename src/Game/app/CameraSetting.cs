using System.Numerics;
using Engine.Core;
using quorvane;

/// <summary>
/// Adapts the canvas match and the camera scale to the window's aspect ratio whenever the window changes:
/// narrower than the design, the canvas matches the width and the camera widens; wider, it matches the height.
/// </summary>
public class CameraSetting : Component
{
    public Vector2 designAspectRatio = new(16f, 9f);
    public DesignCanvas? canvas;

    public float screen_width;
    public float screen_height;
    public float defaultAspectRatio = 1f;

    /// <summary>The camera's view scale: 1 at the design ratio, above 1 when the view widens.</summary>
    public float cameraScale = 1f;

    protected override void OnStart()
    {
        defaultAspectRatio = designAspectRatio.X / designAspectRatio.Y;
        UpdateLayout();
    }

    protected override void OnUpdate() => UpdateLayout();

    public virtual void UpdateLayout()
    {
        var screen = DesignCanvas.Screen;
        if (screen.Width == screen_width && screen.Height == screen_height)
        {
            return;
        }
        screen_width = screen.Width;
        screen_height = screen.Height;
        var (scale, match) = ScreenFit.CameraFit(ScreenFit.OrientationOf(screen_width, screen_height), screen_width / screen_height, defaultAspectRatio);
        if (canvas != null)
        {
            canvas.matchWidthOrHeight = match;
            canvas.Fit();
        }
        cameraScale = scale;
    }
}
