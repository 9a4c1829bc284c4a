using Engine.Core;
using Engine.Hosting;

namespace quorvane;

/// <summary>The screen's safe-area insets in the units of a canvas.</summary>
public static class SafeArea
{
    /// <summary>
    /// Left, bottom, right and top insets, scaled to the canvas (or in pixels without one). The canvas's
    /// scaler is the one on it or on its parents.
    /// </summary>
    public static ScreenFit.Insets GetSafeRect(Node? canvas) => GetSafeRect(DesignCanvas.Screen, FindScaler(canvas));

    internal static ScreenFit.Insets GetSafeRect(ScreenInfo screen, DesignCanvas? scaler)
    {
        var (min, max) = screen.SafeArea;
        float scale = scaler == null
            ? 1f
            : ScreenFit.InsetScale(scaler.referenceResolution.X, scaler.referenceResolution.Y, scaler.matchWidthOrHeight, screen.Width, screen.Height);
        return ScreenFit.SafeInsets(screen.Width, screen.Height, min.X, max.X, min.Y, max.Y, scale);
    }

    /// <summary>The insets in the units of the canvas above <paramref name="node"/>; false without one.</summary>
    public static bool TryGetParentInsets(Node node, out ScreenFit.Insets insets)
    {
        ArgumentNullException.ThrowIfNull(node);
        var canvas = FindScaler(node.Parent);
        insets = canvas == null ? default : GetSafeRect(DesignCanvas.Screen, canvas);
        return canvas != null;
    }

    internal static DesignCanvas? FindScaler(Node? node)
    {
        for (var n = node; n != null; n = n.Parent)
        {
            var scaler = n.GetComponent<DesignCanvas>();
            if (scaler != null)
            {
                return scaler;
            }
        }
        return null;
    }
}
