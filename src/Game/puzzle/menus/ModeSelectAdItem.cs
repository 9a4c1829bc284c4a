using System.Globalization;
using Engine.Core;
using Engine.Drawing;

/// <summary>One banner of the carousel; its face is painted until the banner's picture can be shown.</summary>
public sealed class ModeSelectAdItem : Component
{
    private static readonly Color[] Faces = [Theme.Pink, Theme.Gold, Theme.NightRim, Theme.Good];

    public Banner? banner;
    public Image? face;
    public Text? caption;

    public void SetBanner(Banner banner, int index)
    {
        this.banner = banner;
        if (face != null) face.Color = Faces[index % Faces.Length];
        if (caption != null) caption.Content = string.Format(CultureInfo.InvariantCulture, "PICK UP {0}", banner.bannerId);
    }

    public static void Build(Node node)
    {
        node.Stretch();
        var face = node.Panel("imgBanner", Theme.Ribbon).Stretch().GetComponent<Image>()!;
        var caption = node.Label("txtBanner", "", Theme.Title).Stretch();
        node.AddComponent<ModeSelectAdItem>(i => (i.face, i.caption) = (face, caption));
    }
}
