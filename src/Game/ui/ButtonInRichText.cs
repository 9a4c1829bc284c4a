using Engine.Drawing;

namespace quorvane;

/// <summary>The rich-text-alpha look: the button's picture and the alpha of the caption's face (in 8-bit channels).</summary>
public sealed class ButtonInRichText
{
    public Sprite? sprite;
    public Text? txt;
    public float alpha = 1f;
}
