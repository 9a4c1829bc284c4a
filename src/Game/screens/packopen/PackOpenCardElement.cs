using Engine.Core;
using Engine.Drawing;

/// <summary>One card back on the pack stage: the back and its blurred copy.</summary>
public sealed class PackOpenCardElement : Component
{
    public SpriteRenderer? spriteRendererBack;
    public SpriteRenderer? spriteRendererBackBlur;

    public void SetCard(Sprite? spBack, Sprite? spBlur)
    {
        if (spriteRendererBack is not null) spriteRendererBack.Sprite = spBack;
        if (spriteRendererBackBlur is not null) spriteRendererBackBlur.Sprite = spBlur;
    }
}
