using System.Numerics;

namespace Engine.Hosting;

/// <summary>The output surface in pixels, with its safe area (y up, origin bottom-left).</summary>
public sealed class ScreenInfo
{
    public int Width { get; set; } = 1136;

    public int Height { get; set; } = 640;

    /// <summary>The part of the screen free of notches and rounded corners; the whole screen by default.</summary>
    public (Vector2 Min, Vector2 Max)? SafeAreaOverride { get; set; }

    public (Vector2 Min, Vector2 Max) SafeArea => SafeAreaOverride ?? (Vector2.Zero, new Vector2(Width, Height));

    public bool MultiTouchEnabled { get; set; } = true;
}
