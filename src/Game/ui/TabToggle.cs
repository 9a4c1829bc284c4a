using Engine.Core;
using Engine.Drawing;
using Engine.UI;

/// <summary>A captioned tab: the light face when off, the theme's pink face over it while on.</summary>
public static class TabToggle
{
    public static Toggle Create(Node parent, string name, string caption, ToggleGroup? group, float width = 160f, float height = 56f)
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
        var label = node.Label("label", caption, Theme.Body.Sized(24) with { Bold = true }).Stretch();
        var toggle = node.AddComponent<Toggle>(t =>
        {
            t.TargetGraphic = face;
            t.Graphic = on;
            t.Group = group;
        });
        // The caption turns white on the pink face.
        toggle.OnValueChanged.AddListener(isOn => label.Color = isOn ? Color.White : Theme.Ink);
        return toggle;
    }
}
