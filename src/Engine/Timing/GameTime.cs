/*
 * Static pass-through to the current runtime's FrameTime, with no state of its own.
 */
namespace Engine.Timing;

/// <summary>Shorthand for the current runtime's clock values.</summary>
public static class GameTime
{
    /// <summary>
    /// Looked up on each access, so values follow whichever runtime is current.
    /// </summary>
    private static FrameTime T => Runtime.Current.Time;

    public static float DeltaTime => T.DeltaTime;

    public static float UnscaledDeltaTime => T.UnscaledDeltaTime;

    public static float Time => T.Time;

    public static float UnscaledTime => T.UnscaledTime;

    public static float RealtimeSinceStartup => T.RealtimeSinceStartup;

    public static int FrameCount => T.FrameCount;

    public static float FixedDeltaTime => T.FixedDeltaTime;

    public static float TimeScale
    {
        get => T.TimeScale;
        // Takes effect at the next Advance, which counts negatives as 0; this frame's DeltaTime
        // stays.
        set => T.TimeScale = value;
    }
}
