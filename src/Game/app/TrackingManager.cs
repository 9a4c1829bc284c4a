using Engine.Core;

namespace quorvane;

/// <summary>An empty component kept on the scenes; it has no behaviour.</summary>
public sealed class TrackingManager : Component
{
}
