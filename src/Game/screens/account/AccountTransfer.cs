using System.Runtime.InteropServices;
using System.Text;
using Engine.Core;
using Engine.Drawing;
using Engine.UI;
using quorvane;

/// <summary>The mail transfer form: address and password, and the prepared password-reissue mail to support.</summary>
public class AccountTransfer : AbstractPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<AccountTransfer>(Build, PopupLayer.Base, m => m.ShowAccountTransfer(null));

    public delegate void OnFinish(bool transfer);

    public const int MinPasswordLength = 8;
    public const int MaxPasswordLength = 16;
    public const string reissueSubject = "パズル【パスワード再発行】";

    public InputField? inputMailAdress;
    public InputField? inputPassword;
    public Button? btnOk;
    public OnFinish? onFinish;

    public void Initialize()
    {
        if (btnOk != null) btnOk.Interactable = false;
        inputMailAdress?.SetTextWithoutNotify("");
        inputPassword?.SetTextWithoutNotify("");
    }

    public void ShowAccountTransfer(OnFinish? onFinish) => this.onFinish = onFinish;

    public void OnEmailAddressValueChange(string text)
    {
        AccountForms.Clean(inputMailAdress, text);
        Refresh();
    }

    public void OnPassWordValueChange(string text)
    {
        AccountForms.Clean(inputPassword, text);
        Refresh();
    }

    private void Refresh()
    {
        if (btnOk != null) btnOk.Interactable = IsCorrect(inputMailAdress?.Text ?? "", inputPassword?.Text ?? "");
    }

    public static bool IsCorrect(string mail, string password) =>
        AccountForms.IsMailAddress(mail) && password.Length is >= MinPasswordLength and <= MaxPasswordLength;

    public void OnOK()
    {
        audioManager.PlayButtonSE();
        menuPopup?.Open<AccountTransferConf>()?.ShowAccountTransferConf(inputMailAdress?.Text ?? "", inputPassword?.Text ?? "");
    }

    public void OnCancel()
    {
        audioManager.PlayCancelSE();
        Close();
        onFinish?.Invoke(false);
    }

    public void OnSupport()
    {
        Close();
        onFinish?.Invoke(false);
        Utility.OpenMailer(MasterData.Instance.mstUrlList.GetUrl(MstUrl.URLTYPE.SUPPORT_MAILADDRESS), reissueSubject, ReissueMailBody());
    }

    /// <summary>The password-reissue mail: prompts the player fills in, then the device lines support needs.</summary>
    public static string ReissueMailBody()
    {
        const string nl = "\n";
        var body = new StringBuilder();
        body.Append("1.「設定されているユーザー名と現在のRANK」").Append(nl);
        body.Append("ユーザー名： ").Append(nl);
        body.Append("RANK： ").Append(nl).Append(nl);
        body.Append("2.「登録メールアドレス」 ").Append(nl).Append(nl);
        body.Append("3.「秘密の質問の答え」 ").Append(nl).Append(nl);
        body.Append(nl).Append("※以下は削除しないで下さい ").Append(nl).Append(nl);
        body.Append("Device   : ").Append(AccountForms.DeviceModel()).Append(nl);
        body.Append("OS       : ").Append(RuntimeInformation.OSDescription).Append(nl);
        body.Append("Language : ").Append(AccountForms.SystemLanguage()).Append(nl);
        body.Append("UID      : ").Append(GameData.Instance.encryptUserId).Append(nl).Append(nl);
        return body.ToString();
    }

    public static void Build(Node root, AccountTransfer popup)
    {
        var panel = root.Dialog(900, 520, "メールで引き継ぐ");
        var page = panel.Column("page", Theme.Gap, padding: new RectPadding(48, 48, 60, 140)).Stretch();
        page.Label("txtGuide", "登録したメールアドレスとパスワードを入力してください。", Theme.Body).Height(44);
        var mail = AccountForms.Line(page, "lineMail", "メールアドレス", 72);
        popup.inputMailAdress = mail.TextBox("inputMailAdress", "example@mail.com").Stretch(new RectPadding((int)AccountForms.CaptionWidth, 0, 4, 4));
        popup.inputMailAdress.OnValueChanged.AddListener(popup.OnEmailAddressValueChange);
        var pass = AccountForms.Line(page, "linePassword", "パスワード", 72);
        popup.inputPassword = pass.TextBox("inputPassword", "8〜16文字").Stretch(new RectPadding((int)AccountForms.CaptionWidth, 0, 4, 4));
        popup.inputPassword.OnValueChanged.AddListener(popup.OnPassWordValueChange);
        page.Button("btnSupport", "パスワードを忘れた方", popup.OnSupport, Theme.Secondary).Size(360, 60);
        popup.btnOk = panel.Button("btnOk", "確認へ", popup.OnOK);
        panel.Footer(popup.btnOk, panel.Button("btnCancel", "キャンセル", popup.OnCancel, Theme.Secondary));
        popup.Initialize();
    }
}

/// <summary>The opener of the popup manager for the transfer.</summary>
public static class AccountTransferOpener
{
    public static void ShowAccountTransfer(this MenuPopup menu, AccountTransfer.OnFinish? onFinish)
    {
        menu.Open<AccountTransfer>()?.ShowAccountTransfer(onFinish);
    }
}
