using Engine.Core;

/// <summary>The question before the downloaded content is cleared and the game restarts.</summary>
public class DialogCacheClear : GenericDialog, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<DialogCacheClear>(Build, PopupLayer.Base, m => m.Open<DialogCacheClear>()?.ShowDialogCacheClear(null));

    public MenuPopup.OnOkCancelDelegate? onOkCancelDelegate;

    public void ShowDialogCacheClear(MenuPopup.OnOkCancelDelegate? onOkCancel) => onOkCancelDelegate = onOkCancel;

    public void OnOk() => AnswerWithButton(() => onOkCancelDelegate?.Invoke(true));

    public void OnCancel() => AnswerWithCancel(() => onOkCancelDelegate?.Invoke(false));

    public void OnClose() => AnswerWithButton(() => onOkCancelDelegate?.Invoke(false));

    public static void Build(Node root, DialogCacheClear dialog)
    {
        var panel = root.Dialog(title: "キャッシュクリア");
        panel.Message("txtMessage", "ダウンロードしたデータを削除して\nゲームを再起動します。よろしいですか？");
        panel.Footer(panel.Button("btnOK", "OK", dialog.OnOk), panel.Button("btnCancel", "キャンセル", dialog.OnCancel, Theme.Secondary));
        panel.CornerClose(dialog.OnClose);
    }
}
