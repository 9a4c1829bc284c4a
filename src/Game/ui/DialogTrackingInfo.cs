using Engine.Core;
/// <summary>The explanation shown before the tracking permission request; closing it moves on.</summary>
public class DialogTrackingInfo : GenericDialog, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<DialogTrackingInfo>(Build, PopupLayer.Base, m => m.Open<DialogTrackingInfo>()?.ShowDialogTrackingInfo(null));

    public delegate void OnNext();

    public OnNext? onNext;

    public void ShowDialogTrackingInfo(OnNext? onNext) => this.onNext = onNext;

    public void OnClose() => AnswerWithButton(() => onNext?.Invoke());

    public static void Build(Node root, DialogTrackingInfo dialog)
    {
        var panel = root.Dialog(title: "お知らせ");
        panel.Message("txtMessage", "次の画面で許可していただくと、\nあなたに合ったお知らせをお届けできます。");
        panel.Footer(panel.Button("btnClose", "次へ", dialog.OnClose));
    }
}
