using Engine.Drawing;

namespace quorvane;

/// <summary>The text-colour look: the button's picture and tint, and the caption's colour.</summary>
public sealed class ButtonInTextColor
{
    public Sprite? sprite;
    public Color colorSprite = Color.White;
    public Text? txt;
    public Color colorText = Color.White;
}
