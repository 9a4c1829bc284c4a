/*
 * Asks the player for a store review and reports the choice as a bool; opening the store is left
 * to the callback. It stays hidden from OnCreate until ShowDialogReview has stored that callback.
 */
using Engine.Core;
/// <summary>The store-review request: OK answers true, every other way out false.</summary>
public class DialogReview : GenericDialog, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<DialogReview>(Build, PopupLayer.Base, m => m.Open<DialogReview>()?.ShowDialogReview(null));

    public MenuPopup.OnOkCancelDelegate? onOkCancel;

    protected override void OnCreate() => HideSelf();

    public void ShowDialogReview(MenuPopup.OnOkCancelDelegate? onOkCancel)
    {
        this.onOkCancel = onOkCancel;
        ShowSelf();
    }

    public void OnOK() => AnswerWithButton(() => onOkCancel?.Invoke(true));

    public void OnCancel() => AnswerWithCancel(() => onOkCancel?.Invoke(false));

    /// <summary>
    /// The corner button counts as a refusal like OnCancel, but answers through AnswerWithButton.
    /// </summary>
    public void OnClose() => AnswerWithButton(() => onOkCancel?.Invoke(false));

    /// <summary>Closes without a sound and answers.</summary>
    public void Close(bool ok)
    {
        // This overload adds the answer to the inherited Close, which knows nothing of onOkCancel.
        // The callback comes after closing.
        base.Close();
        onOkCancel?.Invoke(ok);
    }

    public static void Build(Node root, DialogReview dialog)
    {
        var panel = root.Dialog(title: "レビューのお願い");
        panel.Message("txtMessage", "いつも遊んでいただきありがとうございます。\nよろしければ、レビューで応援してください！");
        panel.Footer(panel.Button("btnOK", "レビューする", dialog.OnOK), panel.Button("btnCancel", "あとで", dialog.OnCancel, Theme.Secondary));
        panel.CornerClose(dialog.OnClose);
    }
}
