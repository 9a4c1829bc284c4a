using System.Numerics;

namespace Engine.Drawing;

public enum CanvasScaleMode
{
    /// <summary>One canvas unit is <see cref="CanvasScaler.ScaleFactor"/> pixels whatever the screen.</summary>
    ConstantPixelSize,

    /// <summary>The reference resolution is fitted to the screen by width, height or between.</summary>
    ScaleWithScreenSize,
}

/// <summary>
/// How a root canvas's units map to screen pixels. Scaling with the screen size, a match of 0 fits the reference
/// width to the screen's width, 1 the reference height to its height, and values between blend the two
/// logarithmically.
/// </summary>
public sealed class CanvasScaler : Engine.Core.Component
{
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;

    public Vector2 ReferenceResolution { get; set; } = new(1136, 640);

    /// <summary>0 matches the width, 1 the height.</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>The factor in constant-pixel-size mode.</summary>
    public float ScaleFactor { get; set; } = 1f;

    public float ComputeScaleFactor(int screenWidth, int screenHeight)
    {
        if (ScaleMode == CanvasScaleMode.ConstantPixelSize) return ScaleFactor;
        if (screenWidth <= 0 || screenHeight <= 0 || ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0) return 1f;
        float byWidth = MathF.Log2(screenWidth / ReferenceResolution.X);
        float byHeight = MathF.Log2(screenHeight / ReferenceResolution.Y);
        float match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2, byWidth + (byHeight - byWidth) * match);
    }
}
