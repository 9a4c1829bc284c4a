using Engine.Core;

/// <summary>A development popup kept with the popups: an OK answer and a prologue template, nothing more.</summary>
public class DialogLocalDebug : AbstractPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<DialogLocalDebug>(Build, PopupLayer.Top, m => m.Open<DialogLocalDebug>());

    public MenuPopup.OnOkDelegate? onOk;

    public Template? prologueTemplate;

    public void OnOK()
    {
        Close();
        onOk?.Invoke();
    }

    public static void Build(Node root, DialogLocalDebug dialog)
    {
        var panel = root.Dialog(title: "デバッグ");
        panel.Message("txtMessage", "ローカルデバッグ");
        panel.Footer(panel.Button("btnOK", "OK", dialog.OnOK));
    }
}
