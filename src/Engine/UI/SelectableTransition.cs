namespace Engine.UI;

/// <summary>How a widget shows its state on its target graphic.</summary>
public enum SelectableTransition
{
    None,
    ColorTint,
    SpriteSwap,
}
