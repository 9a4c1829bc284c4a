using Engine.Core;
using Engine.Drawing;
using Engine.UI;

/// <summary>A captioned tab: the light face when off, the theme's pink face over it while on.</summary>
public static class TabToggle
{
    /// <param name="keepOn">a tap on the tab that is on does nothing, even in a group that lets every tab be off
    /// (a side menu with no tab on until its screen has chosen one)</param>
    public static Toggle Create(Node parent, string name, string caption, ToggleGroup? group, float width = 160f, float height = 56f, bool keepOn = false)
    {
        var node = new Node(name, parent).Size(width, height);
        var face = node.AddComponent<Image>(i =>
        {
            i.Sprite = ThemeArt.ButtonSecondary();
            i.Type = ImageType.Sliced;
        });
        var on = node.Picture("on", ThemeArt.ButtonPrimary()).With(i =>
        {
            i.Type = ImageType.Sliced;
            i.PreserveAspect = false;
        }).Stretch();
        var off = Theme.Body.Sized(24) with { Bold = true };
        var label = node.Label("label", caption, off).Stretch();
        var toggle = node.AddComponent(keepOn ? new KeptOnToggle() : new Toggle());
        toggle.With(t =>
        {
            t.TargetGraphic = face;
            t.Graphic = on;
            t.Group = group;
        });
        // The caption turns white on the pink face, however the tab was turned on.
        node.AddComponent<ToggleCaption>(c => (c.toggle, c.caption, c.onStyle, c.offStyle) = (toggle, label, off.Colored(Color.White), off));
        return toggle;
    }
}

/// <summary>A toggle that only a tap on another tab of its group, or its screen, turns off.</summary>
public sealed class KeptOnToggle : Toggle
{
    public override void OnPointerClick(PointerEventData eventData)
    {
        if (IsOn) return;
        base.OnPointerClick(eventData);
    }
}
