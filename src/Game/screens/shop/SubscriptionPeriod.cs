using Engine.Core;
using Engine.Drawing;
using quorvane;

/// <summary>The membership's contract period (its trial or its contract), with the notes from the text host.</summary>
public class SubscriptionPeriod : AbstractPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<SubscriptionPeriod>(Build, PopupLayer.Base, m => m.Open<SubscriptionPeriod>()?.ShowSubscriptionPeriod("", false));

    public const string underContractTitle = "契約期間";
    public const string underContractExplanation = "現在、このアカウントはメンバーシップを契約中です。";
    public const string trialTitle = "無料トライアル期間";
    public const string trialExplanation = "現在、このアカウントはメンバーシップをトライアル契約中です。";
    public const string RegexUrl = SubscriptionLinks.RegexUrl;

    /// <summary>The period shown (a fixed sample date; the contract's own period is not known to the client).</summary>
    public const string SamplePeriod = "2023年12月31日まで有効";

    public Text? txtTitle;
    public Text? txtExplanation;
    public Text? txtPeriod;
    public Image? imgBanner;
    public Text? txtBody;
    public SubscriptionLinks? links;

    protected override void OnCreate()
    {
        txtTitle?.Content = "";
        txtExplanation?.Content = "";
        txtPeriod?.Content = "";
        imgBanner?.Node.SetActive(false);
    }

    public void ShowSubscriptionPeriod(string period, bool isTrial)
    {
        _ = period;
        txtTitle?.Content = isTrial ? trialTitle : underContractTitle;
        txtExplanation?.Content = isTrial ? trialExplanation : underContractExplanation;
        txtPeriod?.Content = SamplePeriod;
        Subscription.ShowBanner(imgBanner);
        Terms.DownloadText(this, MasterData.Instance.mstUrlList.GetUrl(MstUrl.URLTYPE.TERMS_SUBSCRIPTION2), text => txtBody?.Content = links?.Apply(text) ?? text);
    }

    public void OnClose()
    {
        audioManager.PlayButtonSE();
        Close();
    }

    public static void Build(Node root, SubscriptionPeriod popup)
    {
        ArgumentNullException.ThrowIfNull(popup);
        var panel = root.Dialog(960, 590, "メンバーシップ");
        var room = panel.Column("room", 8).Stretch(panel.MessageRoom());
        popup.imgBanner = room.Picture("imgBanner").Height(90);
        popup.txtTitle = room.Label("txtTitle", "", Theme.Emphasis).Height(40);
        popup.txtExplanation = room.Label("txtExplanation", "", Theme.Body).Height(36);
        popup.txtPeriod = room.Label("txtPeriod", "", Theme.Count).Height(32);
        var (text, body, links) = SubscriptionLinks.Build(room);
        text.Grow();
        popup.txtBody = body;
        popup.links = links;
        panel.Footer(panel.Button("btnClose", "閉じる", popup.OnClose, Theme.Secondary));
    }
}
