namespace Engine.Drawing;

/// <summary>
/// Clips everything under its node to the node's rectangle (its screen bounds); masks inside masks clip to the
/// intersection.
/// </summary>
public sealed class RectMask : Engine.Core.Component
{
}
