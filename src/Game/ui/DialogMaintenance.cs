using Engine.Core;
using quorvane;

/// <summary>The maintenance dialog: every way out of it returns to the title.</summary>
public class DialogMaintenance : AbstractPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<DialogMaintenance>(Build, PopupLayer.Top, m => m.ShowMaintenanceDialog(null));

    public MenuPopup.OnOkDelegate? onOkDelegate;

    public void ShowDialogMaintenance(MenuPopup.OnOkDelegate? onOkDelegate) => this.onOkDelegate = onOkDelegate;

    public override void Close()
    {
        audioManager.PlayButtonSE();
        base.Close();
        onOkDelegate?.Invoke();
        LoadTitle();
    }

    public void OnClose() => Close();

    /// <summary>Closes (so also back to the title), then opens the official social page when the master names one.</summary>
    public void OnTwitter()
    {
        Close();
        string url = MasterData.Instance.mstUrlList.GetUrl(MstUrl.URLTYPE.TWITTER);
        if (!string.IsNullOrEmpty(url)) Utility.OpenWeb(url);
    }

    public static void Build(Node root, DialogMaintenance dialog)
    {
        var panel = root.Dialog(title: "メンテナンス");
        panel.Message("msg", "ただいまメンテナンス中です。\nしばらくお待ちください。");
        panel.Footer(panel.Button("btnClose", "OK", dialog.OnClose), panel.Button("btnTwitter", "お知らせ", dialog.OnTwitter, Theme.Secondary));
    }
}
