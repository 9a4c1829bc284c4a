using Engine.Core;
using Engine.Drawing;
using Engine.Timing;

/// <summary>One item of the communication ring: its picture and a highlight that fades in while it is chosen.</summary>
public sealed class CommunicationSelectItem : Component
{
    /// <summary>Opacity change per second of the highlight: a full fade takes 0.1 s.</summary>
    public const float FadeRate = 10f;

    public Image? icon;
    public Image? effect;
    public bool selected;

    protected override void OnCreate()
    {
        if (effect != null) effect.Color = effect.Color.WithAlpha(0f);
    }

    protected override void OnUpdate()
    {
        if (effect == null) return;
        float step = FadeRate * GameTime.DeltaTime;
        float alpha = Math.Clamp(effect.Color.A + (selected ? step : -step), 0f, 1f);
        effect.Color = effect.Color.WithAlpha(alpha);
    }

    public void Select(bool b) => selected = b;
}
