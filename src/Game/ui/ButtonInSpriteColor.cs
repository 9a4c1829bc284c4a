using Engine.Drawing;

namespace quorvane;

/// <summary>The sprite-colour look: the button's picture and tint, and an inner picture's colour.</summary>
public sealed class ButtonInSpriteColor
{
    public Sprite? sprite;
    public Color colorSprite = Color.White;
    public Image? img;
    public Color colorImage = Color.White;
}
