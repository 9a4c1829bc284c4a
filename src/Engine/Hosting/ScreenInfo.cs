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

    private bool focused = true;

    /// <summary>
    /// Whether the application is in the foreground (the window host: the window has the input focus). A change
    /// raises <see cref="FocusChanged"/> with the new value: false when the game goes to the background, true when
    /// it comes back.
    /// </summary>
    public bool Focused
    {
        get => focused;
        set
        {
            if (focused == value) return;
            focused = value;
            FocusChanged?.Invoke(value);
        }
    }

    public event Action<bool>? FocusChanged;
}
