using System.Numerics;
using Engine.Core;
using Engine.Drawing;
using quorvane;

/// <summary>
/// Adapts the canvas match and the camera's view to the window's aspect ratio whenever the window changes:
/// narrower than the design, the canvas matches the width and the camera widens; wider, it matches the height.
/// It sits on the camera's object; without a camera only the canvas is adapted.
/// </summary>
public class CameraSetting : Component
{
    public Vector2 designAspectRatio = new(16f, 9f);
    public Canvas? canvas;
    public CanvasScaler? canvasScaler;
    public Camera? camera;

    public float screen_width;
    public float screen_height;
    public float defaultAspectRatio = 1f;
    public float defaultOrthographicSize;
    public float defaultFieldOfView;

    protected override void OnStart()
    {
        defaultAspectRatio = designAspectRatio.X / designAspectRatio.Y;
        camera = GetComponent<Camera>();
        if (camera != null)
        {
            defaultOrthographicSize = camera.OrthographicSize;
            defaultFieldOfView = camera.FieldOfView;
        }
        canvasScaler = canvas?.Node.GetComponent<CanvasScaler>();
        UpdateLayout();
    }

    protected override void OnUpdate() => UpdateLayout();

    public virtual void UpdateLayout()
    {
        var screen = SafeArea.Screen;
        if (screen.Width == screen_width && screen.Height == screen_height)
        {
            return;
        }
        screen_width = screen.Width;
        screen_height = screen.Height;
        var (scale, match) = ScreenFit.CameraFit(ScreenFit.OrientationOf(screen_width, screen_height), screen_width / screen_height, defaultAspectRatio);
        if (canvasScaler != null)
        {
            canvasScaler.MatchWidthOrHeight = match;
        }
        if (camera != null)
        {
            if (camera.Orthographic)
            {
                camera.OrthographicSize = scale * defaultOrthographicSize;
            }
            else
            {
                camera.FieldOfView = scale * defaultFieldOfView;
            }
        }
    }
}
