using Engine.Core;
using Engine.Drawing;
using Engine.UI;
using quorvane;
using quorvane.protocol;

/// <summary>
/// The transfer's confirmation, with the password in plain text for the player to check. Its answer ends the
/// whole popup stack; the identity is stored by the reply's reader only once the server has confirmed it.
/// </summary>
public class AccountTransferConf : AbstractPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<AccountTransferConf>(Build, PopupLayer.Base, m => m.Open<AccountTransferConf>()?.ShowAccountTransferConf("miku@example.com", "abcd2345efgh"));

    public Text? txtMailAdress;
    public Text? txtPassword;
    public string mailadress = "";
    public string password = "";

    public void Initialize()
    {
        if (txtMailAdress != null) txtMailAdress.Content = "";
        if (txtPassword != null) txtPassword.Content = "";
        mailadress = password = "";
    }

    public void ShowAccountTransferConf(string mailadress, string password)
    {
        this.mailadress = mailadress ?? "";
        this.password = password ?? "";
        if (txtMailAdress != null) txtMailAdress.Content = this.mailadress;
        if (txtPassword != null) txtPassword.Content = this.password;
    }

    public void OnCancel()
    {
        audioManager.PlayCancelSE();
        Close();
    }

    public void OnOK()
    {
        audioManager.PlayButtonSE();
        AccountTransferComp.Send(this, (api, done) => api.TransferGameDataByMail(AccountForms.DeviceModel(), mailadress, password, done),
            AccountTransferComp.transferType.mail, null);
    }

    public static void Build(Node root, AccountTransferConf popup)
    {
        var panel = root.Dialog(900, 460, "引き継ぎ内容の確認");
        var page = panel.Column("page", Theme.Gap, padding: new RectPadding(48, 48, 60, 140)).Stretch();
        page.Label("txtGuide", "この内容でデータを引き継ぎます。よろしいですか？", Theme.Body).Height(44);
        popup.txtMailAdress = AccountRegistrationConfirm.Value(page, "lineMail", "メールアドレス", "txtMailAdress");
        popup.txtPassword = AccountRegistrationConfirm.Value(page, "linePassword", "パスワード", "txtPassword");
        panel.Footer(panel.Button("btnOk", "引き継ぐ", popup.OnOK), panel.Button("btnCancel", "もどる", popup.OnCancel, Theme.Secondary));
        popup.Initialize();
    }
}
