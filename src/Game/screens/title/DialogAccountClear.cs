using Engine.Core;

/// <summary>The first confirmation of the account deletion.</summary>
public class DialogAccountClear : AccountClearStep, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<DialogAccountClear>(Build, PopupLayer.Base, m => m.Open<DialogAccountClear>()?.ShowDialog(null));

    public void OnClickedCheck(bool isOn) => Check(isOn);

    public void OnClose(bool yes) => Answer(yes);

    public static void Build(Node root, DialogAccountClear dialog) =>
        Build(root, dialog, "アカウント削除",
            "アカウントを削除すると、カードやコインなど\nすべてのデータが失われ、元に戻せません。",
            "内容を確認しました", dialog.OnClickedCheck);
}
