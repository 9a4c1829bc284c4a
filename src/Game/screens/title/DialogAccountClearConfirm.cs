using Engine.Core;

/// <summary>The second and last confirmation of the account deletion.</summary>
public class DialogAccountClearConfirm : AccountClearStep, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<DialogAccountClearConfirm>(Build, PopupLayer.Base, m => m.Open<DialogAccountClearConfirm>()?.ShowDialog(null));

    public void OnChangeCheck(bool isOn) => Check(isOn);

    public void Close(bool yes) => Answer(yes);

    public static void Build(Node root, DialogAccountClearConfirm dialog) =>
        Build(root, dialog, "最終確認",
            "本当にアカウントを削除しますか？\n購入したコインも失われます。",
            "削除に同意します", dialog.OnChangeCheck);
}
