using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Implemented by masks: pointer targets below a node carrying an enabled clip only take touches at points the clip
/// lets through.
/// </summary>
public interface IRaycastClip
{
    bool IsRaycastLocationValid(Vector2 world);
}
