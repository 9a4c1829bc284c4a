using Engine.Core;

namespace quorvane;

/// <summary>The development panel; the shipped game removes it as soon as it is created.</summary>
public sealed class DebugMenu : Component
{
    protected override void OnCreate() => Node.Destroy();
}
