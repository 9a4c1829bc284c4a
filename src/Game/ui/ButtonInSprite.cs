using Engine.Drawing;

namespace quorvane;

/// <summary>The sprite-alpha look: the button's picture and the alpha of an inner picture.</summary>
public sealed class ButtonInSprite
{
    public Sprite? sprite;
    public Image? img;
    public float alpha = 1f;
}
