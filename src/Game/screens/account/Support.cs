using System.Runtime.InteropServices;
using System.Text;
using Engine.Core;
using Engine.Drawing;
using Engine.UI;
using quorvane;

/// <summary>
/// The inquiry form: the kind of inquiry and whether a reply is wanted, then the prepared mail to support in the
/// device's mail application. The game itself sends nothing.
/// </summary>
public class Support : AbstractPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<Support>(Build, PopupLayer.Base, m => m.ShowSupport());

    public enum InquiryType
    {
        opinion = 0,
        progression = 1,
        billing = 2,
        other = 3,
    }

    public InquiryType inquiryType;
    public Toggle? tglOpinion;
    public Toggle? tglReply;

    public void ShowSupport()
    {
        inquiryType = InquiryType.opinion;
        if (tglOpinion is { IsOn: false }) tglOpinion.SetIsOnWithoutNotify(true);
        if (tglReply is { IsOn: false }) tglReply.SetIsOnWithoutNotify(true);
    }

    public void OnOpinionValueChange(bool isOn) => Choose(isOn, InquiryType.opinion);

    public void OnProgressionValueChange(bool isOn) => Choose(isOn, InquiryType.progression);

    public void OnBillingValueChange(bool isOn) => Choose(isOn, InquiryType.billing);

    public void OnOtherValueChange(bool isOn) => Choose(isOn, InquiryType.other);

    private void Choose(bool isOn, InquiryType type)
    {
        if (isOn && type != inquiryType) SetInquiryType(type);
    }

    public void SetInquiryType(InquiryType inquiryType)
    {
        this.inquiryType = inquiryType;
        audioManager.PlayButtonSE();
    }

    public void OnReplyValueChange(bool isOn)
    {
        _ = isOn;
        audioManager.PlayButtonSE();
    }

    public void OnSendMail()
    {
        audioManager.PlayButtonSE();
        menuPopup?.CloseAll();
        MakeMaill();
    }

    public void MakeMaill() =>
        Utility.OpenMailer(MasterData.Instance.mstUrlList.GetUrl(MstUrl.URLTYPE.SUPPORT_MAILADDRESS), ConstLanguage.supportMailTitle, MailBody(inquiryType, tglReply?.IsOn ?? true));

    /// <summary>The inquiry mail's body; a reply toggle that is on means "no reply needed".</summary>
    public static string MailBody(InquiryType type, bool replyToggleOn)
    {
        const string nl = "\n";
        var body = new StringBuilder();
        body.Append(ConstLanguage.mailCaution).Append(nl).Append(nl);
        body.Append("UID：").Append(GameData.Instance.encryptUserId).Append(nl);
        body.Append(ConstLanguage.mailInquiryType).Append(KindText(type)).Append(nl);
        body.Append(ConstLanguage.supportReplay).Append(replyToggleOn ? ConstLanguage.supportUnnecessary : ConstLanguage.supportNecessary).Append(nl);
        body.Append(ConstLanguage.mailAppVersion).Append(GameData.appVer).Append(nl);
        body.Append("Device   : ").Append(AccountForms.DeviceModel()).Append(nl);
        body.Append("OS       : ").Append(RuntimeInformation.OSDescription).Append(nl);
        body.Append(new string('-', 80)).Append(nl).Append(nl);
        body.Append(ConstLanguage.mailContentOfInquiry).Append(nl);
        string[] tail = type switch
        {
            InquiryType.progression => [ConstLanguage.supportOutbreakDate, ConstLanguage.supportOutbreak],
            InquiryType.billing =>
            [
                ConstLanguage.supportPurchaseDate, ConstLanguage.supportPurchaseProductName, ConstLanguage.supportPurchasePrice,
                ConstLanguage.supoortReceiptInformation, ConstLanguage.supportAlert,
            ],
            _ => [],
        };
        foreach (var line in tail) body.Append(line).Append(nl);
        return body.ToString();
    }

    public static string KindText(InquiryType type) => type switch
    {
        InquiryType.opinion => "ご意見・ご要望",
        InquiryType.progression => "ゲーム進行に関するお問い合わせ",
        InquiryType.billing => "課金に関するお問い合わせ",
        InquiryType.other => "その他のお問い合わせ",
        _ => "不明",
    };

    public void OnClose()
    {
        audioManager.PlayButtonSE();
        Close();
    }

    public static void Build(Node root, Support popup)
    {
        var panel = root.Dialog(860, 540, "お問い合わせ");
        panel.CornerClose(popup.OnClose);
        var page = panel.Column("page", Theme.Gap, padding: new RectPadding(48, 48, 60, 140)).Stretch();
        page.Label("txtGuide", "お問い合わせの種類を選んでください。", Theme.Body).Height(40);
        var kinds = page.Grid("kinds", new System.Numerics.Vector2(370, 64), Theme.Gap).Height(144);
        var group = kinds.AddComponent<ToggleGroup>();
        popup.tglOpinion = kinds.Toggle("tglOpinion", KindText(InquiryType.opinion), popup.OnOpinionValueChange, group);
        kinds.Toggle("tglProgression", "ゲーム進行について", popup.OnProgressionValueChange, group);
        kinds.Toggle("tglBilling", "課金について", popup.OnBillingValueChange, group);
        kinds.Toggle("tglOther", "その他", popup.OnOtherValueChange, group);
        popup.tglReply = page.Check("tglReply", "返信は不要です", popup.OnReplyValueChange);
        popup.tglReply.Height(56);
        panel.Footer(panel.Button("btnSendMail", "メールを作成", popup.OnSendMail));
    }
}

/// <summary>The opener of the popup manager for the support page.</summary>
public static class SupportOpener
{
    public static void ShowSupport(this MenuPopup menu) => menu.Open<Support>()?.ShowSupport();
}
