/*
 * Shows the membership offer as a popup and tells its opener whether the player chose to buy or
 * restore. ShowSubscription sets the buttons and starts loading the banner and text, and SetBody
 * receives the text. OnBuy and OnRestore each ask for confirmation in a further popup, then close
 * this one and report through onFinish. The purchase itself is left to the opener.
 */
using Engine.Core;
using Engine.Drawing;
using quorvane;
using UiButton = Engine.UI.Button;

/// <summary>The membership's description from the text host, with buy and restore.</summary>
public class Subscription : AbstractPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<Subscription>(Build, PopupLayer.Base, m => m.Open<Subscription>()?.ShowSubscription(true, true, null));

    public const string RegexUrl = SubscriptionLinks.RegexUrl;

    public Image? imgBanner;
    public Text? txtBody;
    public SubscriptionLinks? links;
    public UiButton? btnBuy;
    public UiButton? btnRestore;
    /// <summary>
    /// Receives 1 for a confirmed purchase and 3 for a confirmed restore; it may be null.
    /// </summary>
    public MenuPopup.OnFinishDelegate? onFinish;

    /// <summary>The body as the player reads it (without the link colours).</summary>
    public string body = "";

    /// <summary>
    /// Hidden until ShowBanner has a picture to put in it.
    /// </summary>
    protected override void OnCreate() => imgBanner?.Node.SetActive(false);

    public void ShowSubscription(bool isBuy, bool isRestore, MenuPopup.OnFinishDelegate? onFinish)
    {
        this.onFinish = onFinish;
        btnBuy?.Interactable = isBuy;
        btnRestore?.Interactable = isRestore;
        ShowBanner(imgBanner);
        Terms.DownloadText(this, MasterData.Instance.mstUrlList.GetUrl(MstUrl.URLTYPE.TERMS_SUBSCRIPTION), SetBody);
    }

    /// <summary>
    /// Keeps the plain text in body, which OnBuy passes to the confirmation, and shows the version
    /// with links applied. Null becomes empty.
    /// </summary>
    public void SetBody(string text)
    {
        body = text ?? "";
        txtBody?.Content = links?.Apply(body) ?? body;
    }

    /// <summary>The membership's sample banner from the resource host, shown when it has come.</summary>
    public static void ShowBanner(Image? banner)
    {
        ShopCategoryGroupBase.ShowPicture(banner, ShopCategoryGroupBase.ResourceUrl(ShopCategorySpecial.SampleBanner));
    }

    public void OnBuy()
    {
        audioManager.PlayButtonSE();
        menuPopup?.Open<SubscriptionConfirm>()?.Show(body, yes =>
        {
            // The popup may have gone while the confirmation was open; then nothing is reported.
            if (!yes || !IsAlive) return;
            // Closed before reporting, since the opener may open a dialog of its own in response.
            Close();
            onFinish?.Invoke(1);
        });
    }

    public void OnRestore()
    {
        audioManager.PlayButtonSE();
        menuPopup?.Open<SubscriptionRestore>()?.Show(yes =>
        {
            if (!yes || !IsAlive) return;
            Close();
            onFinish?.Invoke(3);
        });
    }

    /// <summary>
    /// Closes without calling onFinish, so the opener hears nothing.
    /// </summary>
    public void OnClose()
    {
        audioManager.PlayButtonSE();
        Close();
    }

    public static void Build(Node root, Subscription popup)
    {
        ArgumentNullException.ThrowIfNull(popup);
        var panel = root.Dialog(960, 590, "メンバーシップ");
        var room = panel.Column("room", 8).Stretch(panel.MessageRoom());
        popup.imgBanner = room.Picture("imgBanner").Height(110);
        var (text, body, links) = SubscriptionLinks.Build(room);
        text.Grow();
        popup.txtBody = body;
        popup.links = links;
        popup.btnBuy = panel.Button("btnBuy", "購入する", popup.OnBuy);
        popup.btnRestore = panel.Button("btnRestore", "復元する", popup.OnRestore, Theme.Secondary);
        panel.Footer(popup.btnBuy, popup.btnRestore);
        panel.CornerClose(popup.OnClose);
    }
}
