namespace quorvane;

/// <summary>
/// The arithmetic of fitting the 1136 × 640 design to any window: canvas scaling, the camera's widening,
/// the frame's bounds, the margin bars and the safe-area insets. The fitting components call it.
/// </summary>
public static class ScreenFit
{
    public const float DesignWidth = 1136f;
    public const float DesignHeight = 640f;

    /// <summary>The screen orientations the camera fitting tells apart.</summary>
    public enum Orientation
    {
        Unknown,
        Portrait,
        PortraitUpsideDown,
        LandscapeLeft,
        LandscapeRight,
    }

    /// <summary>Insets in canvas units (or pixels before scaling).</summary>
    public readonly record struct Insets(float Left, float Bottom, float Right, float Top)
    {
        public static Insets Zero => default;
    }

    /// <summary>
    /// Pixel insets of a safe area (origin lower left) inside a W × H screen, times the scale
    /// <paramref name="scale"/>.
    /// </summary>
    public static Insets SafeInsets(float screenWidth, float screenHeight, float safeXMin, float safeXMax, float safeYMin, float safeYMax, float scale) =>
        new(safeXMin * scale, safeYMin * scale, (screenWidth - safeXMax) * scale, (screenHeight - safeYMax) * scale);

    /// <summary>
    /// Pixels to canvas units: reference width / W when the scaler matches width exactly (match 0),
    /// reference height / H for every other match value.
    /// </summary>
    public static float InsetScale(float referenceWidth, float referenceHeight, float match, float screenWidth, float screenHeight) =>
        match == 0f ? referenceWidth / screenWidth : referenceHeight / screenHeight;

    /// <summary>The camera scale s and the canvas match m for a screen of ratio width / height.</summary>
    public static (float Scale, float Match) CameraFit(Orientation orientation, float ratio, float defaultRatio)
    {
        switch (orientation)
        {
            case Orientation.Portrait:
            case Orientation.PortraitUpsideDown:
                return ratio > defaultRatio ? (defaultRatio / ratio, 1f) : (1f, 0f);
            case Orientation.LandscapeLeft:
            case Orientation.LandscapeRight:
                return ratio < defaultRatio ? (defaultRatio / ratio, 0f) : (1f, 1f);
            default:
                return (1f, 1f);
        }
    }

    /// <summary>A window is landscape when it is at least as wide as tall.</summary>
    public static Orientation OrientationOf(float screenWidth, float screenHeight) =>
        screenWidth >= screenHeight ? Orientation.LandscapeLeft : Orientation.Portrait;

    /// <summary>
    /// Size of a scaled canvas in units: the scale factor blends, in log space, the width and height ratios
    /// of the screen to the reference by the match (0 width, 1 height).
    /// </summary>
    public static (float Width, float Height) CanvasSize(float screenWidth, float screenHeight, float referenceWidth, float referenceHeight, float match)
    {
        float logW = MathF.Log2(screenWidth / referenceWidth);
        float logH = MathF.Log2(screenHeight / referenceHeight);
        float factor = MathF.Pow(2f, logW + ((logH - logW) * match));
        return (screenWidth / factor, screenHeight / factor);
    }

    /// <summary>The frame's size: the parent's size clamped to the bounds.</summary>
    public static (float Width, float Height) FrameSize(float parentWidth, float parentHeight, float minWidth, float maxWidth, float minHeight, float maxHeight) =>
        (Clamp(parentWidth, minWidth, maxWidth), Clamp(parentHeight, minHeight, maxHeight));

    /// <summary>Half of the canvas left over above/below (vertical) and beside (horizontal) the frame.</summary>
    public static (float Vertical, float Horizontal) Margins(float canvasWidth, float canvasHeight, float frameWidth, float frameHeight) =>
        ((canvasHeight - frameHeight) / 2f, (canvasWidth - frameWidth) / 2f);

    /// <summary>
    /// Size and anchored-position changes that move each flagged edge inward by its inset while the
    /// opposite edge stays, whatever the pivot.
    /// </summary>
    public static (float SizeX, float SizeY, float PosX, float PosY) RectOffset(
        Insets insets, float pivotX, float pivotY, bool top, bool bottom, bool left, bool right)
    {
        float sizeX = 0f, sizeY = 0f, posX = 0f, posY = 0f;
        if (top)
        {
            sizeY -= insets.Top;
            posY -= insets.Top * pivotY;
        }
        if (bottom)
        {
            sizeY -= insets.Bottom;
            posY += insets.Bottom * (1f - pivotY);
        }
        if (left)
        {
            sizeX -= insets.Left;
            posX += insets.Left * (1f - pivotX);
        }
        if (right)
        {
            sizeX -= insets.Right;
            posX -= insets.Right * pivotX;
        }
        return (sizeX, sizeY, posX, posY);
    }

    // Clamp without Math.Clamp's throw when a template sets min above max: the minimum wins.
    private static float Clamp(float value, float min, float max) => MathF.Max(min, MathF.Min(max, value));
}
