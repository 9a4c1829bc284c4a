/*
 * Asks before a download and shows its size. The dialog hides itself on creation and appears only
 * when ShowDialogDownLoadComf has stored the callback and written the size. OK answers true;
 * cancel and the corner button both answer false.
 */
using Engine.Core;
using System.Globalization;
using Engine.Drawing;

/// <summary>The download-size confirmation: the size in megabytes, rounded up to a tenth.</summary>
public class DialogDownLoadComf : GenericDialog, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<DialogDownLoadComf>(Build, PopupLayer.Base, m => m.ShowDialogDownLoadComf(12_300_000, null));

    public Text? txtCapacity;
    public MenuPopup.OnOkCancelDelegate? onOkCancel;

    protected override void OnCreate() => HideSelf();

    public void ShowDialogDownLoadComf(long size, MenuPopup.OnOkCancelDelegate? onOkCancel)
    {
        this.onOkCancel = onOkCancel;
        if (txtCapacity != null) txtCapacity.Content = CapacityText(size);
        // Shown last, so the player never sees the empty capacity label that Build creates.
        ShowSelf();
    }

    /// <summary>"({0:F1}MB)"; counted in whole tenths so that 1,100,000 bytes stay 1.1 and not 1.2 by rounding error.</summary>
    public static string CapacityText(long size)
    {
        // One megabyte is 1,000,000 bytes here. 12,300,000 gives 123 tenths and "(12.3MB)";
        // 1,100,001 gives 11.00001, rounded up to 12 tenths and "(1.2MB)"; a single byte already
        // shows 0.1, and 0 shows 0.0.
        decimal megabytes = Math.Ceiling(size / 100_000m) / 10m;
        // The invariant culture keeps the decimal point a dot on every device.
        return string.Format(CultureInfo.InvariantCulture, "({0:F1}MB)", megabytes);
    }

    public void OnOK() => AnswerWithButton(() => onOkCancel?.Invoke(true));

    public void OnCancel() => AnswerWithCancel(() => onOkCancel?.Invoke(false));

    public void OnClose() => AnswerWithButton(() => onOkCancel?.Invoke(false));

    /// <summary>The question, and the size of the download under it.</summary>
    public static void Build(Node root, DialogDownLoadComf dialog)
    {
        var panel = root.Dialog(title: "ダウンロード");
        var room = panel.MessageRoom();
        panel.Label("txtMessage", "追加データをダウンロードします。\nよろしいですか？").Stretch(room with { Bottom = room.Bottom + 56 });
        dialog.txtCapacity = panel.Label("txtCapacity", "", Theme.Emphasis).Band(Place.Bottom, 48, room.Bottom, Theme.DialogPadding.Left);
        panel.Footer(panel.Button("btnOK", "OK", dialog.OnOK), panel.Button("btnCancel", "キャンセル", dialog.OnCancel, Theme.Secondary));
        panel.CornerClose(dialog.OnClose);
    }
}
