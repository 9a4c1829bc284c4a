using Engine.Core;
using Engine.Drawing;

/// <summary>The warning of growth and class-up: a title, the warning and OK or Cancel.</summary>
public class DialogConfirmationCardUpbringing : GenericDialog, IPopupRegistration
{
    public static void Register(PopupCatalog popups) => popups.Add<DialogConfirmationCardUpbringing>(Build, PopupLayer.Base, m =>
        m.Open<DialogConfirmationCardUpbringing>()?.ShowDialogConfirmationCardUpbringing(CollectionCardUpbringing.ConfirmTitle, CollectionCardUpbringing.alertComment, null));

    public Text? txtTitle;
    public Text? txtBody;
    public MenuPopup.OnOkCancelDelegate? onOkCancel;

    protected override void OnCreate()
    {
        HideSelf();
        if (txtTitle != null) txtTitle.Content = "";
        if (txtBody != null) txtBody.Content = "";
    }

    public void ShowDialogConfirmationCardUpbringing(string title, string text, MenuPopup.OnOkCancelDelegate? onOkCancel)
    {
        this.onOkCancel = onOkCancel;
        if (txtTitle != null) txtTitle.Content = title ?? "";
        if (txtBody != null) txtBody.Content = text ?? "";
        ShowSelf();
    }

    public void OnOK() => AnswerWithButton(() => onOkCancel?.Invoke(true));

    public void OnCancel() => AnswerWithCancel(() => onOkCancel?.Invoke(false));

    public static void Build(Node root, DialogConfirmationCardUpbringing dialog)
    {
        var panel = root.Dialog(Theme.DialogWidth, Theme.DialogHeight, "");
        dialog.txtTitle = panel.Find("ribbon/txtTitle")?.GetComponent<Text>();
        dialog.txtBody = panel.Message("txtBody");
        panel.Footer(panel.Button("btnOK", "OK", dialog.OnOK), panel.Button("btnCancel", "キャンセル", dialog.OnCancel, Theme.Secondary));
    }
}
