using Engine.Core;
using Engine.Drawing;
using quorvane;

/// <summary>One picture page of an introduction.</summary>
public class IntroductionElementBase : Component
{
    public Image? img;

    /// <summary>Loads the page picture; a page whose picture is missing stays empty.</summary>
    public void Set(string folder, string file)
    {
        if (img == null) return;
        img.Enabled = false;
        // The pages are built-in pictures, uncached as they are seen once.
        ContentPicture.Show(img, PictureSource.BuiltIn(folder, file, cache: false), _ => img.Enabled = true);
    }
}
