using System.Numerics;

namespace Engine.Input;

/// <summary>
/// The single pointer (mouse or one touch; multi-touch is off) in canvas units, y up. The host writes the raw state
/// before each frame; the input phase turns it into this frame's edges.
/// </summary>
public sealed class PointerState : IFrameSystem
{
    private bool rawDown;
    private Vector2 rawPosition;
    private bool wasDown;
    private bool pressedSinceLastFrame;
    private bool releasedSinceLastFrame;

    public Vector2 Position { get; private set; }

    internal bool RawDown => rawDown;

    public Vector2 PreviousPosition { get; private set; }

    public bool IsDown { get; private set; }

    public bool PressedThisFrame { get; private set; }

    public bool ReleasedThisFrame { get; private set; }

    /// <summary>Mouse wheel or scroll delta of this frame.</summary>
    public float Scroll { get; private set; }

    private float rawScroll;

    /// <summary>Called by the host: the pointer as it is now.</summary>
    public void SetRaw(Vector2 position, bool down)
    {
        rawPosition = position;
        if (down && !rawDown) pressedSinceLastFrame = true;
        if (!down && rawDown) releasedSinceLastFrame = true;
        rawDown = down;
    }

    public void AddScroll(float delta) => rawScroll += delta;

    public void Tick(Runtime runtime)
    {
        PreviousPosition = Position;
        Position = rawPosition;
        // A press and release between two frames still counts as a press this frame and a release the next.
        PressedThisFrame = pressedSinceLastFrame || (rawDown && !wasDown);
        ReleasedThisFrame = !PressedThisFrame && (releasedSinceLastFrame || (!rawDown && wasDown));
        IsDown = rawDown || PressedThisFrame;
        if (PressedThisFrame) pressedSinceLastFrame = false;
        if (ReleasedThisFrame) releasedSinceLastFrame = false;
        wasDown = IsDown;
        Scroll = rawScroll;
        rawScroll = 0;
    }
}
