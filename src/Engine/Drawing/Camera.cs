using System.Numerics;
using Engine.Core;
using Engine.Hosting;

namespace Engine.Drawing;

/// <summary>
/// Looks at the world from its node's position: an orthographic view <see cref="OrthographicSize"/> world units
/// from the centre to the top edge of the screen. Cameras draw in order of <see cref="Depth"/>, before the canvases.
/// A perspective camera keeps its field of view for callers but draws as an orthographic one.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    public bool Orthographic { get; set; } = true;

    public float OrthographicSize { get; set; } = 3.2f;

    public float FieldOfView { get; set; } = 60f;

    public float Depth { get; set; }

    public Color BackgroundColor { get; set; } = Color.Black;

    /// <summary>The camera tagged "MainCamera" (else the first by depth) of the running game.</summary>
    public static Camera? Main => DrawSystem.For(Runtime.TryCurrent, create: false)?.MainCamera;

    private ScreenInfo Screen => DrawSystem.For(Runtime.TryCurrent)?.Screen ?? new ScreenInfo();

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit(int screenHeight) => OrthographicSize > 0 ? screenHeight / (2f * OrthographicSize) : 1f;

    /// <summary>Maps world space to screen pixels (y up).</summary>
    public Matrix3x2 WorldToPixels(int screenWidth, int screenHeight)
    {
        float k = PixelsPerUnit(screenHeight);
        var eye = Transform.Position;
        return Matrix3x2.CreateTranslation(-eye) * Matrix3x2.CreateScale(k) * Matrix3x2.CreateTranslation(screenWidth / 2f, screenHeight / 2f);
    }

    public Vector2 WorldToScreenPoint(Vector2 world)
    {
        var s = Screen;
        return Vector2.Transform(world, WorldToPixels(s.Width, s.Height));
    }

    public Vector2 ScreenToWorldPoint(Vector2 pixels)
    {
        var s = Screen;
        Matrix3x2.Invert(WorldToPixels(s.Width, s.Height), out var inv);
        return Vector2.Transform(pixels, inv);
    }

    protected internal override void OnEnable() => DrawSystem.For(Runtime.TryCurrent)?.Register(this);

    protected internal override void OnDisable() => DrawSystem.For(Runtime.TryCurrent, create: false)?.Unregister(this);
}
