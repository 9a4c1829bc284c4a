using System.Numerics;
using Engine.Core;
using Engine.Drawing;

/// <summary>
/// The title's download view: the progress text over a bar whose fill (632 units, from x = -311 to 321 of the
/// panel) shows the progress, and a glint riding on the fill's front edge. Built here, with the kit's words,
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
        // Centred low on the title; the glint's positions are from the view's middle.
        var root = new Node("DownLoadBundleManager", parent).At(Place.Center, 0, -220).Size(700, 120);
        root.Panel("frame", Theme.Dialog).Stretch();
        var text = root.Label("txtDownloadProgress").At(Place.Center, 5, 28).Size(632, 40);
        root.Gauge("imgDownloadProgress", out var fill).At(Place.Center, 5, -20).Size(640, 32);
        var glint = root.Picture("particle", null, Color.White.WithAlpha(0.85f)).Size(8, 30).Node;
        glint.Transform.LocalPosition = new Vector2(-311, -20);
        return root.AddComponent<DownLoadBundleManager>(d =>
        {
            d.txtDownloadProgress = text;
            d.imgDownloadProgress = fill;
            d.particle = glint;
        });
    }
}
