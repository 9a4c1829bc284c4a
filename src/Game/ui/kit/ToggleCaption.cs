using Engine.Core;
using Engine.Drawing;
using Engine.UI;

/// <summary>
/// Gives a toggle's caption the look of the face it shows: on, the primary button's; off, the secondary's. It
/// follows the state however it was set (a group, or without notifying).
/// </summary>
public sealed class ToggleCaption : Component
{
    public Toggle? toggle;
    public Text? caption;

    /// <summary>The caption's look while on and while off (the primary and secondary buttons' unless set).</summary>
    public TextStyle? onStyle, offStyle;

    private bool? shown;

    protected override void OnLateUpdate()
    {
        if (toggle == null || caption == null || shown == toggle.IsOn) return;
        shown = toggle.IsOn;
        (toggle.IsOn ? onStyle ?? Theme.Primary.Caption : offStyle ?? Theme.Secondary.Caption).ApplyTo(caption);
    }
}
