using Engine.Core;

/// <summary>Told over the fresh title that the account is gone.</summary>
public class DialogAccountClearComp : AbstractPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<DialogAccountClearComp>(Build, PopupLayer.Base, m => m.Open<DialogAccountClearComp>());

    public MenuPopup.OnOkDelegate? onOk;

    public void OnClose()
    {
        audioManager.PlayButtonSE();
        Close();
        onOk?.Invoke();
    }

    public static void Build(Node root, DialogAccountClearComp dialog)
    {
        var panel = root.Dialog(title: "削除完了");
        panel.Message("txtMessage", "アカウントを削除しました。");
        panel.Footer(panel.Button("btnClose", "OK", dialog.OnClose));
    }
}
