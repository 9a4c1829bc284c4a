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
    public Image? picture;

    public void SetBanner(Banner banner, int index)
    {
        this.banner = banner;
        if (face != null) face.Color = Faces[index % Faces.Length];
        if (caption != null) caption.Content = string.Format(CultureInfo.InvariantCulture, "PICK UP {0}", banner.bannerId);
        // A banner that names a web picture shows it once it has come, in place of the painted face.
        if (Uri.TryCreate(banner.bannerFile, UriKind.Absolute, out var url) && (url.Scheme == Uri.UriSchemeHttp || url.Scheme == Uri.UriSchemeHttps))
        {
            quorvane.WebDownloadManager.Instance?.TextureDownload(url.ToString(), (texture, error, _) =>
            {
                if (error || !IsAlive || texture?.sprite is not { } sprite || picture == null) return;
                picture.Sprite = sprite;
                picture.Node.SetActive(true);
                caption?.Node.SetActive(false);
            }, true);
        }
    }

    public static void Build(Node node)
    {
        node.Stretch();
        var face = node.Panel("imgBanner", Theme.Ribbon).Stretch().GetComponent<Image>()!;
        var picture = node.Picture("imgPicture").With(p => p.PreserveAspect = false).Stretch(6).Hidden();
        var caption = node.Label("txtBanner", "", Theme.Title).Stretch();
        node.AddComponent<ModeSelectAdItem>(i => (i.face, i.caption, i.picture) = (face, caption, picture));
    }
}
