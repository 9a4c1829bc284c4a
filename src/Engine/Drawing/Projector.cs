using Engine.Core;

namespace Engine.Drawing;

/// <summary>
/// Projects its material onto what lies below it. The hosts draw no projection; it is kept so that
/// materials placed on templates take part in shader re-binding.
/// </summary>
public sealed class Projector : Component
{
    public Material? Material { get; set; }
}
