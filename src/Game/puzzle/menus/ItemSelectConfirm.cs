using System.Globalization;
using Engine.Core;
using Engine.Drawing;
using Engine.UI;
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
        // The question over the item count before and after.
        var room = panel.Column("room", Theme.Gap).Stretch(panel.MessageRoom());
        room.Label("txtMessage", "ハート回復アイテムを1つ使って\nゲームを始めますか？").Height(96);
        var counts = room.Row("middle").Height(80).Panel("counts", Theme.Well).Size(360, 80).AsRow(10);
        ContentPicture.Show(counts.Picture("imgItem").Size(52, 52), ItemPicture.Source(GameStartChain.HeartItemId));
        popup.txtBefore = counts.Label("txtBefore", "", Theme.Count.Sized(30)).Size(80, 60);
        counts.Label("arrow", "▶", Theme.Emphasis).Size(40, 60);
        popup.txtAfter = counts.Label("txtAfter", "", Theme.Emphasis.Sized(30)).Size(80, 60);
        panel.Footer(panel.Button("btnUse", "使う", popup.OnUserHeartItem), panel.Button("btnCancel", "キャンセル", popup.OnCancel, Theme.Secondary));
    }
}
