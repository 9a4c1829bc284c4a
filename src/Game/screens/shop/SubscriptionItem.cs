using Engine.Core;
using Engine.Drawing;

/// <summary>A picture row of the membership texts: hidden until its picture is set, then as tall as the picture.</summary>
public sealed class SubscriptionItem : Component
{
    public Image? img;
    public Engine.UI.LayoutElement? element;

    public string imageUrl { get; private set; } = "";

    protected override void OnCreate() => img?.Node.SetActive(false);

    public void SetData(string imageUrl)
    {
        this.imageUrl = imageUrl ?? "";
        Node.SetActive(true);
    }

    public void SetImage(Sprite? texture)
    {
        if (texture == null || img == null) return;
        img.Sprite = texture;
        element?.PreferredHeight = texture.Size.Y;
        img.Node.SetActive(true);
    }
}
