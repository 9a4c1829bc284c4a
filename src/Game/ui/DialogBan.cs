/*
 * Shows a ban message and offers two ways out. ShowDialogBan stores the callback and the text;
 * both buttons then go through the overridden Close, which plays the button sound, closes and
 * invokes the callback. OnClose goes on to the title, while OnSupport opens a mail whose body
 * InquiryMailBody assembles from the session, the app version and the device.
 */
using Engine.Core;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Engine.Drawing;
using quorvane;

/// <summary>The ban dialog: the reply's message, a way back to the title and an inquiry mail to support.</summary>
public class DialogBan : AbstractPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<DialogBan>(Build, PopupLayer.Base, m => m.ShowBanErrorDialog("このアカウントは利用が停止されています。", null));

    public Text? txtMessage;
    public MenuPopup.OnOkDelegate? onOkDelegate;

    public void ShowDialogBan(string msg, MenuPopup.OnOkDelegate? onOkDelegate)
    {
        this.onOkDelegate = onOkDelegate;
        if (txtMessage != null) txtMessage.Content = msg ?? "";
    }

    /// <summary>
    /// Sound and callback live in this override, so the button handlers that call it must not
    /// repeat them. The callback runs after base.Close, so it can open another popup without this
    /// one being closed on top of it.
    /// </summary>
    public override void Close()
    {
        audioManager.PlayButtonSE();
        base.Close();
        onOkDelegate?.Invoke();
    }

    public void OnClose()
    {
        Close();
        LoadTitle();
    }

    /// <summary>Closes, then composes the inquiry mail; the game stays where it is.</summary>
    public void OnSupport()
    {
        Close();
        string address = MasterData.Instance.mstUrlList.GetUrl(MstUrl.URLTYPE.SUPPORT_MAILADDRESS);
        Utility.OpenMailer(address, ConstLanguage.banMailTitle, InquiryMailBody());
    }

    /// <summary>The mail body; the last four lines are left for the player to fill in.</summary>
    public static string InquiryMailBody()
    {
        string nl = ConstLanguage.newLine;
        var body = new StringBuilder();
        body.Append(ConstLanguage.mailCaution).Append(nl).Append(nl);
        body.Append("UserId：").Append(GameData.Instance.encryptUserId).Append(nl);
        body.Append(ConstLanguage.mailInquiryType).Append(ConstLanguage.banMailInquiryType).Append(nl);
        body.Append(ConstLanguage.mailAppVersion).Append(GameData.appVer).Append(nl);
        body.Append("Device   : ").Append(DeviceModel()).Append(nl);
        body.Append("OS       : ").Append(RuntimeInformation.OSDescription).Append(nl);
        body.Append("Language : ").Append(SystemLanguage()).Append(nl);
        // The rule parts the details filled in above from the headings the player writes under.
        body.Append(new string('-', 80)).Append(nl).Append(nl);
        body.Append(ConstLanguage.mailContentOfInquiry).Append(nl);
        body.Append(ConstLanguage.mailPlayerName).Append(nl);
        body.Append(ConstLanguage.mailEmailAddress).Append(nl);
        body.Append(ConstLanguage.mailLastPlayDate).Append(nl);
        body.Append(ConstLanguage.mailContentsOfQuestion).Append(nl);
        return body.ToString();
    }

    // The model name the device reports, as a new account sends it.
    private static string DeviceModel() => Engine.Device.DeviceInfo.Current.Model;

    /// <summary>
    /// Climbs from the UI culture to its topmost named parent, so the mail names a language without
    /// its region: ja-JP goes to ja, whose parent is the invariant culture, and gives "Japanese".
    /// </summary>
    private static string SystemLanguage()
    {
        var culture = CultureInfo.CurrentUICulture;
        // The invariant culture is its own parent, so the loop below would stop at once and return
        // its long placeholder name.
        if (culture.Equals(CultureInfo.InvariantCulture)) return "Unknown";
        while (!culture.Parent.Equals(CultureInfo.InvariantCulture)) culture = culture.Parent;
        return culture.EnglishName;
    }

    public static void Build(Node root, DialogBan dialog)
    {
        var panel = root.Dialog(title: "ご利用停止");
        dialog.txtMessage = panel.Message("txtMessage");
        panel.Footer(panel.Button("btnClose", "OK", dialog.OnClose), panel.Button("btnSupport", "お問い合わせ", dialog.OnSupport, Theme.Secondary));
    }
}
