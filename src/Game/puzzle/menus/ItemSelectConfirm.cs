using System.Globalization;
using Engine.Core;
using Engine.Drawing;
using quorvane;

/// <summary>Asks to open a heart item for the bet: the heart items before and after, use or cancel.</summary>
public class ItemSelectConfirm : AbstractPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<ItemSelectConfirm>(Build, PopupLayer.Base, m => m.Open<ItemSelectConfirm>()?.ShowItemSelectConfirm(2, null));

    public delegate void OnUse(bool isUse);

    public Text? txtBefore;
    public Text? txtAfter;
    public OnUse? onUse;

    public void ShowItemSelectConfirm(int itemCnt, OnUse? onUse)
    {
        this.onUse = onUse;
        var c = CultureInfo.InvariantCulture;
        txtBefore?.Content = string.Format(c, "{0}", itemCnt);
        txtAfter?.Content = string.Format(c, "{0}", itemCnt - 1);
    }

    public void OnUserHeartItem()
    {
        audioManager.PlayButtonSE();
        Close();
        onUse?.Invoke(true);
    }

    public void OnCancel()
    {
        audioManager.PlayCancelSE();
        Close();
        onUse?.Invoke(false);
    }

    public static void Build(Node root, ItemSelectConfirm popup)
    {
        var panel = root.Dialog(title: "ハートが足りません");
        panel.Label("txtMessage", "ハート回復アイテムを1つ使って\nゲームを始めますか？").Band(Place.Top, 96, -64);
        var counts = panel.Panel("counts", Theme.Well).At(Place.Center, 0, -30).Size(360, 80);
        ContentPicture.Show(counts.Picture("imgItem").At(Place.Left, 20, 0).Size(52, 52), ItemPicture.Source(GameStartChain.HeartItemId));
        popup.txtBefore = counts.Label("txtBefore", "", Theme.Count.Sized(30)).At(Place.Center, -30, 0).Size(80, 60);
        counts.Label("arrow", "▶", Theme.Emphasis).At(Place.Center, 40, 0).Size(40, 60);
        popup.txtAfter = counts.Label("txtAfter", "", Theme.Emphasis.Sized(30)).At(Place.Center, 110, 0).Size(80, 60);
        panel.Footer(panel.Button("btnUse", "使う", popup.OnUserHeartItem), panel.Button("btnCancel", "キャンセル", popup.OnCancel, Theme.Secondary));
    }
}
