/*
 * Shows a text with one button and reports the press to an optional callback. The same class
 * serves two templates, normal and mini, which differ only in panel size and share Layout.
 * OnCreate hides the dialog, and ShowDialogOK reveals it once text and callback are set.
 */
using Engine.Core;
using Engine.Drawing;

/// <summary>The message dialog: a text and one OK button.</summary>
public class DialogOK : GenericDialog, IPopupRegistration
{
    /// <summary>
    /// The mini template is registered under its own name, which tells it apart from the normal one
    /// of the same type.
    /// </summary>
    public static void Register(PopupCatalog popups) => popups
        .Add<DialogOK>(Build, PopupLayer.Base, m => m.ShowDialogOK("プレゼントを受け取りました。", null, false))
        .Add<DialogOK>(MenuPopup.DialogOKMini, BuildMini, PopupLayer.Base, m => m.ShowDialogOKMini("保存しました。", null, false));

    public Text? txtBody;
    public MenuPopup.OnOkDelegate? onOK;

    protected override void OnCreate()
    {
        HideSelf();
        if (txtBody != null) txtBody.Content = "";
    }

    public void ShowDialogOK(string body, MenuPopup.OnOkDelegate? onOK)
    {
        this.onOK = onOK;
        if (txtBody != null) txtBody.Content = body ?? "";
        ShowSelf();
    }

    public void OnOK() => AnswerWithButton(() => onOK?.Invoke());

    public static void Build(Node root, DialogOK dialog) => Layout(root, dialog, root.Dialog());

    /// <summary>The small message: the same, on a narrower panel.</summary>
    public static void BuildMini(Node root, DialogOK dialog) => Layout(root, dialog, root.Dialog(560, 320));

    private static void Layout(Node root, DialogOK dialog, Node panel)
    {
        dialog.txtBody = panel.Message("txtBody");
        panel.Footer(panel.Button("btnOK", "OK", dialog.OnOK));
    }
}
