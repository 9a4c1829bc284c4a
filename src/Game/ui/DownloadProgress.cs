using System.Numerics;
using Engine.Core;
using Engine.Drawing;
using Engine.UI;

/// <summary>
/// The title's download view: the progress text over a bar whose fill shows the progress, and a glint riding on
/// the fill's front edge (from x = -311 to 321 of the bar). Built here, with the kit's words,
/// since the download manager itself sits below the kit.
/// </summary>
public sealed class DownloadProgress : IViewRegistration
{
    private DownloadProgress()
    {
    }

    public static void Register(ViewCatalog views) => views
        .Screen("download", (runtime, _) => ViewStage.Open(runtime, (view, _) => Build(view).UpdateProgress(40f)));

    public static DownLoadBundleManager Build(Node? parent)
    {
        // Low on the title: the progress text over the bar, in a framed column.
        var root = new Node("DownLoadBundleManager", parent).At(Place.Bottom, 0, Theme.Margin).Size(700, 120);
        root.Panel("frame", Theme.Dialog).Stretch();
        var column = root.Column("rows", 8, padding: new RectPadding(30, 30, 12, 16)).Stretch();
        var text = column.Label("txtDownloadProgress").Height(40);
        var bar = column.Gauge("imgDownloadProgress", out var fill).Height(32);
        // The glint rides on the fill's front edge, placed in the bar's own coordinates.
        var glint = bar.Picture("particle", null, Color.White.WithAlpha(0.85f)).Size(8, 30).Node;
        glint.Transform.LocalPosition = new Vector2(-311, 0);
        return root.AddComponent<DownLoadBundleManager>(d =>
        {
            d.txtDownloadProgress = text;
            d.imgDownloadProgress = fill;
            d.particle = glint;
        });
    }
}
