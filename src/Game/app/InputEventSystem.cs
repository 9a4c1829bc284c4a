using Engine.Core;

namespace quorvane;

/// <summary>
/// A scene's input event system: while it is disabled no pointer event reaches the scene's screens.
/// The curtain switches it off while it moves.
/// </summary>
public sealed class InputEventSystem : Component
{
}
