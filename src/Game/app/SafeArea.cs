using Engine;
using Engine.Core;
using Engine.Drawing;
using Engine.Hosting;

namespace quorvane;

/// <summary>The screen's safe-area insets in the units of a canvas.</summary>
public static class SafeArea
{
    /// <summary>The screen the game shows on; the design size when the host has none.</summary>
    public static ScreenInfo Screen => Runtime.TryCurrent?.TryGetService<ScreenInfo>() ?? new ScreenInfo();

    /// <summary>
    /// The four insets in one rectangle value: xMin left, yMin bottom, xMax right, yMax top; scaled to the
    /// canvas (or in pixels without one). The canvas's scaler is the one on it or on its parents.
    /// </summary>
    public static DrawRect GetSafeRect(Canvas? canvas)
    {
        var insets = GetInsets(canvas);
        return new DrawRect(insets.Left, insets.Bottom, insets.Right, insets.Top);
    }

    /// <summary>The same insets by name, for the offsetting components.</summary>
    public static ScreenFit.Insets GetInsets(Canvas? canvas) => GetInsets(Screen, FindScaler(canvas?.Node));

    internal static ScreenFit.Insets GetInsets(ScreenInfo screen, CanvasScaler? scaler)
    {
        var (min, max) = screen.SafeArea;
        float scale = scaler == null
            ? 1f
            : ScreenFit.InsetScale(scaler.ReferenceResolution.X, scaler.ReferenceResolution.Y, scaler.MatchWidthOrHeight, screen.Width, screen.Height);
        return ScreenFit.SafeInsets(screen.Width, screen.Height, min.X, max.X, min.Y, max.Y, scale);
    }

    /// <summary>The insets in the units of the canvas above <paramref name="node"/>; false without one.</summary>
    public static bool TryGetParentInsets(Node node, out ScreenFit.Insets insets)
    {
        ArgumentNullException.ThrowIfNull(node);
        var canvas = ParentCanvas(node);
        insets = canvas == null ? default : GetInsets(canvas);
        return canvas != null;
    }

    /// <summary>The canvas that <paramref name="node"/> is drawn on (its own or the nearest above).</summary>
    internal static Canvas? ParentCanvas(Node node) => node.GetComponentInParent<Canvas>();

    internal static CanvasScaler? FindScaler(Node? node) => node?.GetComponentInParent<CanvasScaler>();
}
