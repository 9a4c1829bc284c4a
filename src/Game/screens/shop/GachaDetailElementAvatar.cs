using Engine.Core;
using Engine.Drawing;
using quorvane;

/// <summary>One prize of the gacha's detail page; its picture shows only when one comes back.</summary>
public sealed class GachaDetailElementAvatar : Component
{
    public Image? imgAvatar;

    public void ShowGachaDetailElementAvatar(int avatarId)
    {
        if (imgAvatar == null) return;
        var image = imgAvatar;
        image.Node.SetActive(false);
        // The prize names no asset yet: the request is for an empty name, so no picture is shown.
        ContentPicture.Show(image, PictureSource.Bundle("Avatar", ""), _ => image.Node.SetActive(true));
    }

    public static Template Template() => new(nameof(GachaDetailElementAvatar), root =>
    {
        root.Size(88, 88);
        var well = root.Panel("frame", Theme.Well).Stretch();
        well.Picture("imgQuestion", ThemeArt.Token(), Theme.InkSoft.WithAlpha(0.3f)).Stretch(18);
        root.AddComponent<GachaDetailElementAvatar>(e => e.imgAvatar = well.Picture("imgAvatar").Stretch(6));
    });
}
