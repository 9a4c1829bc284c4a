using Engine.Core;
using Engine.Drawing;
using UiButton = Engine.UI.Button;

/// <summary>
/// The question before muting an author or reporting a post, with the post shown once more. It answers its
/// opener once: 0 cancelled, 1 mute, 2 report; nothing is stored about either.
/// </summary>
public class CommonMuteReportConfirmation : AbstractPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<CommonMuteReportConfirmation>(Build, PopupLayer.Base,
            m => m.ShowCommonMuteReportConfirmation(true, 7, "User_7", TalkSampleData.TradeDate, 1, 1, "", null, TalkSampleData.TradeBodies[1], null));

    public const string titleMute = "ミュート確認";
    public const string titleReport = "通報確認";
    public const string messageMute = "{0}さんをミュートしますか？";
    public const string messageReport = "この投稿を通報しますか？";

    public const int ResultCancel = 0;
    public const int ResultMute = 1;
    public const int ResultReport = 2;

    public Text? txtTitle;
    public Text? txtIndex;
    public Text? txtUserName;
    public Text? txtDate;
    public CommonIcon? commonIcon;
    public Text? txtBody;
    public Text? txtMessage;
    public UiButton? btnMute;
    public UiButton? btnReport;
    public MenuPopup.OnFinishDelegate? onFinishDelegate;

    protected override void OnCreate()
    {
        commonIcon?.Node.SetActive(false);
        foreach (var text in new[] { txtIndex, txtUserName, txtDate, txtBody }) text?.Content = "";
        btnMute?.Node.SetActive(false);
        btnReport?.Node.SetActive(false);
    }

    public void ShowCommonMuteReportConfirmation(bool isMute, int index, string userName, string date, int iconType, int iconId, string iconUrl,
        UserAvatarOutfit? userAvatarOutfit, string body, MenuPopup.OnFinishDelegate? onFinishDelegate)
    {
        this.onFinishDelegate = onFinishDelegate;
        txtTitle?.Content = isMute ? titleMute : titleReport;
        txtMessage?.Content = isMute ? string.Format(System.Globalization.CultureInfo.InvariantCulture, messageMute, userName) : messageReport;
        (isMute ? btnMute : btnReport)?.Node.SetActive(true);
        TalkIcons.Show(commonIcon, iconType, iconId, userAvatarOutfit, iconUrl);
        if (index > 0) txtIndex?.Content = TalkSampleData.Number(index);
        txtUserName?.Content = userName;
        txtDate?.Content = "投稿日時 : " + date;
        txtBody?.Content = body;
    }

    public void OnMute() => Finish(ResultMute, cancel: false);

    public void OnReport() => Finish(ResultReport, cancel: false);

    public void OnCancel() => Finish(ResultCancel, cancel: true);

    public void OnClose() => Finish(ResultCancel, cancel: false);

    private void Finish(int result, bool cancel)
    {
        if (cancel) audioManager.PlayCancelSE();
        else audioManager.PlayButtonSE();
        Close();
        var answer = onFinishDelegate;
        onFinishDelegate = null;
        answer?.Invoke(result);
    }

    /// <summary>The post in a sunken well on the community row layout, the question under it, cancel and the action below.</summary>
    public static void Build(Node root, CommonMuteReportConfirmation popup)
    {
        ArgumentNullException.ThrowIfNull(popup);
        var panel = root.Dialog(900, 520, titleMute);
        popup.txtTitle = panel.Find("ribbon/txtTitle")?.GetComponent<Text>();
        var column = panel.Column("body", Theme.Gap).Stretch(panel.MessageRoom());
        var post = column.Box("post").Height(170);
        var parts = TalkRow.Build(post, Theme.Well, 170, withIndex: true, 20);
        popup.commonIcon = parts.Icon;
        popup.txtIndex = parts.Index;
        popup.txtUserName = parts.Name;
        popup.txtDate = parts.Date;
        popup.txtBody = parts.BodyText;
        popup.txtMessage = column.Label("txtMessage", "", Theme.Body).Height(60).Plain();
        popup.btnMute = panel.Button("btnMute", "ミュートする", popup.OnMute);
        popup.btnReport = panel.Button("btnReport", "通報する", popup.OnReport);
        var footer = panel.Footer(panel.Button("btnCancel", "キャンセル", popup.OnCancel, Theme.Secondary), popup.btnMute);
        // Only one action shows: the report button takes the mute button's place.
        popup.btnReport.Node.SetParent(footer, false);
        popup.btnReport.At(Place.Center, popup.btnMute.Transform.AnchoredPosition.X, 0);
        panel.CornerClose(popup.OnClose);
    }
}

/// <summary>The confirmation's opener on the popup manager.</summary>
public static class CommonMuteReportConfirmationOpener
{
    public static void ShowCommonMuteReportConfirmation(this MenuPopup menu, bool isMute, int index, string userName, string date, int iconType, int iconId, string iconUrl,
        UserAvatarOutfit? userAvatarOutfit, string body, MenuPopup.OnFinishDelegate? onFinishDelegate) =>
        menu.Open<CommonMuteReportConfirmation>()?.ShowCommonMuteReportConfirmation(isMute, index, userName, date, iconType, iconId, iconUrl, userAvatarOutfit, body, onFinishDelegate);
}
