using Engine.Drawing;

namespace quorvane;

/// <summary>The rich-text-colour look: the button's picture and tint, the caption's face and outline (in 8-bit channels).</summary>
public sealed class ButtonInRichTextColor
{
    public Sprite? sprite;
    public Color colorSprite = Color.White;
    public Text? txt;
    public Color colorText = Color.White;
    public Color colorOutLine = Color.Black;
}
