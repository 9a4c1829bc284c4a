/*
 * Shows a notice with two buttons and keeps the caller's callback for the OK button. The dialog
 * opens nothing itself: what follows OK is up to the callback given to ShowRegistrationAttention.
 */
using Engine.Core;
using Engine.Drawing;
using Engine.UI;

/// <summary>The notice read before the registration form; OK opens the form.</summary>
public class AccountRegistrationAttention : GenericDialog, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<AccountRegistrationAttention>(Build, PopupLayer.Base, m => m.Open<AccountRegistrationAttention>()?.ShowRegistrationAttention(null));

    public MenuPopup.OnOkDelegate? onOk;

    public void ShowRegistrationAttention(MenuPopup.OnOkDelegate? onOk) => this.onOk = onOk;

    /// <summary>
    /// The callback is looked up when the answer runs, and a null one does nothing; OnClose passes
    /// no action at all.
    /// </summary>
    public void OnOK() => AnswerWithButton(() => onOk?.Invoke());

    public void OnClose() => AnswerWithButton(null);

    public static void Build(Node root, AccountRegistrationAttention popup)
    {
        var panel = root.Dialog(760, 440, "ご注意");
        panel.Message("txtMessage",
            "登録したメールアドレスと発行されるパスワードは\nデータ引き継ぎに必要です。\n\n秘密の質問の答えは忘れないよう\n大切に保管してください。",
            Theme.Body);
        panel.Footer(panel.Button("btnOk", "OK", popup.OnOK), panel.Button("btnClose", "閉じる", popup.OnClose, Theme.Secondary));
    }
}
