using Engine.Drawing;

namespace quorvane;

/// <summary>The text-alpha look: the button's picture and the alpha of the caption.</summary>
public sealed class ButtonInText
{
    public Sprite? sprite;
    public Text? txt;
    public float alpha = 1f;
}
