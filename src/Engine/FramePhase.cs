namespace Engine;

/// <summary>
/// The order of one frame. Systems registered for a phase run in registration order.
/// <list type="number">
/// <item>Input: the host's pointer and key state for this frame.</item>
/// <item>Dispatch: work posted to the main thread from tasks.</item>
/// <item>Routines: routine resumptions, then delayed calls.</item>
/// <item>Tweens.</item>
/// <item>Start of components that have not started, then per-frame callbacks and the animators, then late
/// per-frame callbacks.</item>
/// <item>Fixed steps, as many as the accumulated game time holds (capped).</item>
/// <item>Apply: buffered destroys, then requested scene loads.</item>
/// <item>Layout, then Draw.</item>
/// </list>
/// Components and routines created during a frame join the per-frame passes at the start of the next frame.
/// </summary>
public enum FramePhase
{
    Input,
    Dispatch,
    Routines,
    Tweens,
    Update,
    LateUpdate,
    FixedUpdate,
    Apply,
    Layout,
    Draw,
}
