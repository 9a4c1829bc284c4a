using System.Numerics;
using Engine.Core;
using Engine.Drawing;
using quorvane.protocol;

/// <summary>
/// The popup catalogue: every popup the game opens, registered once (its layout lives in its own class), with
/// the layer its opener uses and sample data to look at it with <c>./run --view NAME</c>. Also the popup root of
/// the main scene, the busy indicator and the title's download view.
/// </summary>
public static class PopupTemplates
{
    private static readonly List<CommonRewardData> SampleRewards =
        [.. Enumerable.Range(1, 9).Select(i => new CommonRewardData(1, i * 10, i))];

    public static readonly PopupCatalog Catalog = new PopupCatalog()
        .Add<DialogOK>(DialogOK.Build, PopupLayer.Base, m => m.ShowDialogOK("プレゼントを受け取りました。", null, false))
        .Add<DialogOK>(MenuPopup.DialogOKMini, DialogOK.BuildMini, PopupLayer.Base, m => m.ShowDialogOKMini("保存しました。", null, false))
        .Add(DialogOKCancel.Build("OK", "キャンセル"), PopupLayer.Base, m => m.ShowDialogOKCancel("この内容で送信しますか？", null, false))
        .Add(MenuPopup.DialogYesNo, DialogOKCancel.Build("はい", "いいえ"), PopupLayer.Base, m => m.ShowDialogYesNo("タイトルに戻りますか？", null, false))
        .Add<DialogNetError>(DialogNetError.Build, PopupLayer.Top, m => m.ShowAPIErrorDialog(quorvane.ClientBase.RESULTTYPE.WWW_FAILED, new Ping(), null))
        .Add<DialogMaintenance>(DialogMaintenance.Build, PopupLayer.Top, m => m.ShowMaintenanceDialog(null))
        .Add<DialogBan>(DialogBan.Build, PopupLayer.Base, m => m.ShowBanErrorDialog("このアカウントは利用が停止されています。", null))
        .Add<DialogCoinShortage>(DialogCoinShortage.Build, PopupLayer.Base, m => m.ShowDialogCoinShortage())
        .Add<DialogHeartNothing>(DialogHeartNothing.Build, PopupLayer.Base, m => m.Open<DialogHeartNothing>(false))
        .Add<DialogUseHeartItemConfirm>(DialogUseHeartItemConfirm.Build, PopupLayer.Base,
            m => m.ShowUseHeartItemConfirm(DialogUseHeartItemConfirm.RECOVER_TYPE.confirm, null))
        .Add<DialogGetReward>(DialogGetReward.Build, PopupLayer.Base, m => m.ShowDialogGetRewardScroll("ログインボーナス", SampleRewards, false))
        .Add<DialogConfirmationReward>(DialogConfirmationReward.Build, PopupLayer.Base,
            m => m.Open<DialogConfirmationReward>(false)?.ShowDialogConfirmationReward(CommonRewardElement.statusReceived, SampleRewards[..4]))
        .Add<DialogGetEmblem>(DialogGetEmblem.Build, PopupLayer.Base, m => m.Open<DialogGetEmblem>(false)?.ShowDialogGetEmblem(null))
        .Add<DialogReview>(DialogReview.Build, PopupLayer.Base, m => m.Open<DialogReview>(false)?.ShowDialogReview(null))
        .Add<DialogTermsConsent>(DialogTermsConsent.Build, PopupLayer.Base, m => m.Open<DialogTermsConsent>(false)?.ShowDialogTermsConsent(null))
        .Add<DialogTrackingInfo>(DialogTrackingInfo.Build, PopupLayer.Base, m => m.Open<DialogTrackingInfo>(false)?.ShowDialogTrackingInfo(null))
        .Add<DialogDownLoadComf>(DialogDownLoadComf.Build, PopupLayer.Base, m => m.ShowDialogDownLoadComf(12_300_000, null))
        .Add<quorvane.puzzle.Result1>(quorvane.puzzle.Result1.Build, PopupLayer.Base, m => m.Open<quorvane.puzzle.Result1>(false)?.ShowResult1(quorvane.puzzle.PuzzleSamples.Result(), null))
        .Add<quorvane.puzzle.Result2>(quorvane.puzzle.Result2.Build, PopupLayer.Base, m => m.Open<quorvane.puzzle.Result2>(false)?.ShowResult2(quorvane.puzzle.PuzzleSamples.Result(), null));

    /// <summary>The manager with its two layers (the top one drawn last) and the busy indicator above both.</summary>
    public static MenuPopup BuildPopupRoot(Node? parent)
    {
        var root = new Node("MenuPopup", parent).Stretch();
        var baseLayer = root.Box("baseLayer").Stretch().Hidden();
        var topLayer = root.Box("topLayer").Stretch().Hidden();
        var manager = root.AddComponent<MenuPopup>(m =>
        {
            m.baseLayer = baseLayer;
            m.topLayer = topLayer;
        });
        BuildIndicator(root);
        return manager;
    }

    /// <summary>A clear mask that takes every touch, the spinner, and the cancel button under it.</summary>
    public static Indicator BuildIndicator(Node? parent)
    {
        var node = new Node("Indicator", parent).Stretch();
        var mask = node.Picture("mask").Interactive().Stretch();
        var spinner = node.Picture("indicator", ThemeArt.Spinner()).Size(96, 96);
        var cancel = node.Button("btnCancel", "キャンセル", style: Theme.Secondary).At(Place.Center, 0, -140);
        cancel.Node.AddComponent<CanvasGroup>();
        var indicator = node.AddComponent<Indicator>(i =>
        {
            i.mask = mask;
            i.indicator = spinner;
            i.btnCancel = cancel.Node;
        });
        // A second indicator has already removed itself with its button.
        if (indicator.IsAlive) cancel.OnClick(indicator.OnCancel);
        return indicator;
    }

    /// <summary>
    /// The title's download view: the progress text over a bar whose fill (632 units, from x = -311 to 321 of the
    /// panel) shows the progress, and a glint riding on the fill's front edge.
    /// </summary>
    public static DownLoadBundleManager BuildDownloadProgress(Node? parent)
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
