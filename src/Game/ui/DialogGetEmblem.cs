using Engine.Core;
/// <summary>The emblem-obtained notice: every way out of it calls the caller once; one way leads on to my page.</summary>
public class DialogGetEmblem : GenericDialog, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<DialogGetEmblem>(Build, PopupLayer.Base, m => m.Open<DialogGetEmblem>()?.ShowDialogGetEmblem(null));

    public MenuPopup.OnOkDelegate? onOK;

    public void ShowDialogGetEmblem(MenuPopup.OnOkDelegate? onOK) => this.onOK = onOK;

    public override void Close()
    {
        base.Close();
        // Taken before the call, so a second way out in the same frame cannot answer again.
        var answer = onOK;
        onOK = null;
        answer?.Invoke();
    }

    public void OnMoveProfile() => AnswerWithButton(() => IRootViews.Current.ShowMyPage());

    public void OnCancel() => AnswerWithCancel(null);

    public void OnClose() => AnswerWithButton(null);

    public static void Build(Node root, DialogGetEmblem dialog)
    {
        var panel = root.Dialog(title: "エンブレム獲得");
        panel.Message("txtMessage", "エンブレムを獲得しました！\nプロフィールで設定できます。");
        panel.Footer(panel.Button("btnMoveProfile", "プロフィールへ", dialog.OnMoveProfile), panel.Button("btnCancel", "閉じる", dialog.OnCancel, Theme.Secondary));
        panel.CornerClose(dialog.OnClose);
    }
}
