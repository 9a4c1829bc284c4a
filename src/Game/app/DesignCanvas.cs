using System.Numerics;
using Engine;
using Engine.Core;
using Engine.Hosting;

namespace quorvane;

/// <summary>
/// The screen canvas of a scene: its rectangle is the window in canvas units, scaled from the reference
/// resolution by the width-or-height match, and it follows the window every frame.
/// </summary>
public sealed class DesignCanvas : Component
{
    public Vector2 referenceResolution = new(ScreenFit.DesignWidth, ScreenFit.DesignHeight);

    /// <summary>0 matches the width, 1 the height; values between blend the two.</summary>
    public float matchWidthOrHeight = 1f;

    protected override void OnCreate() => Fit();

    protected override void OnLateUpdate() => Fit();

    public (float Width, float Height) Size => (Transform.SizeDelta.X, Transform.SizeDelta.Y);

    /// <summary>The screen this canvas shows on; the design size when the host has none.</summary>
    public static ScreenInfo Screen => Runtime.TryCurrent?.TryGetService<ScreenInfo>() ?? new ScreenInfo();

    public void Fit()
    {
        var screen = Screen;
        var (width, height) = ScreenFit.CanvasSize(screen.Width, screen.Height, referenceResolution.X, referenceResolution.Y, matchWidthOrHeight);
        Transform.Pivot = Vector2.Zero;
        Transform.AnchoredPosition = Vector2.Zero;
        Transform.SizeDelta = new Vector2(width, height);
    }
}
