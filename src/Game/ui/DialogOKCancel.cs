using Engine.Core;
using Engine.Drawing;

/// <summary>The question dialog: a text with OK and Cancel (or Yes and No, by its template).</summary>
public class DialogOKCancel : GenericDialog, IPopupRegistration
{
    public static void Register(PopupCatalog popups) => popups
        .Add(Build("OK", "キャンセル"), PopupLayer.Base, m => m.ShowDialogOKCancel("この内容で送信しますか？", null, false))
        .Add(MenuPopup.DialogYesNo, Build("はい", "いいえ"), PopupLayer.Base, m => m.ShowDialogYesNo("タイトルに戻りますか？", null, false));

    public Text? txtBody;
    public MenuPopup.OnOkCancelDelegate? onOkCancel;

    protected override void OnCreate()
    {
        HideSelf();
        if (txtBody != null) txtBody.Content = "";
    }

    public void ShowDialogOKCancel(string text, MenuPopup.OnOkCancelDelegate? onOkCancel)
    {
        this.onOkCancel = onOkCancel;
        if (txtBody != null) txtBody.Content = text ?? "";
        ShowSelf();
    }

    public void OnOK() => AnswerWithButton(() => onOkCancel?.Invoke(true));

    public void OnCancel() => AnswerWithCancel(() => onOkCancel?.Invoke(false));

    /// <summary>A question with an answer button and a cancel button (OK/キャンセル or はい/いいえ).</summary>
    public static Action<Node, DialogOKCancel> Build(string ok, string cancel) => (root, dialog) =>
    {
        var panel = root.Dialog();
        dialog.txtBody = panel.Message("txtBody");
        panel.Footer(panel.Button("btnOK", ok, dialog.OnOK), panel.Button("btnCancel", cancel, dialog.OnCancel, Theme.Secondary));
    };
}
