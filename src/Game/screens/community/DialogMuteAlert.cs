using Engine.Core;
using Engine.Drawing;

/// <summary>The notice that the mute list is full, with the way to the list.</summary>
public class DialogMuteAlert : AbstractPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<DialogMuteAlert>(Build, PopupLayer.Base, m => m.ShowDialogMuteAlert(""));

    public const string alertMessage = "ミュートできる人数が上限に達しているため\nこれ以上ミュートリストに追加する事ができません。";

    public Text? txtMessage;

    /// <summary>The fixed notice, whatever is passed.</summary>
    public void ShowDialogMuteAlert(string msg)
    {
        _ = msg;
        txtMessage?.Content = alertMessage;
    }

    public void OnClose()
    {
        audioManager.PlayButtonSE();
        Close();
    }

    public void OnShowMuteList()
    {
        audioManager.PlayButtonSE();
        Close();
        menuPopup?.ShowMuteList();
    }

    public static void Build(Node root, DialogMuteAlert popup)
    {
        ArgumentNullException.ThrowIfNull(popup);
        var panel = root.Dialog(760, 380, "お知らせ");
        popup.txtMessage = panel.Message("txtMessage", "");
        panel.Footer(panel.Button("btnClose", "閉じる", popup.OnClose, Theme.Secondary), panel.Button("btnMuteList", "ミュートリスト", popup.OnShowMuteList));
    }
}

/// <summary>The full-list notice's opener on the popup manager.</summary>
public static class DialogMuteAlertOpener
{
    public static void ShowDialogMuteAlert(this MenuPopup menu, string alertMessage) => menu.Open<DialogMuteAlert>()?.ShowDialogMuteAlert(alertMessage);
}
