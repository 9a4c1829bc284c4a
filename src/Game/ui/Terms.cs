using Engine.Core;
using Engine.Drawing;
using Engine.UI;
using quorvane;

/// <summary>
/// A legal text from the text host, downloaded anew each time it opens. Blanks become no-break spaces, so the
/// text never breaks a line at a blank.
/// </summary>
public class Terms : AbstractPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) => popups
        .Add<Service>(nameof(Service), Titled("利用規約"), PopupLayer.Base, m => m.ShowRiyoukiyaku())
        .Add<PrivacyPolicy>(nameof(PrivacyPolicy), Titled("プライバシーポリシー"), PopupLayer.Base, m => m.ShowPrivacyPolicy());

    public sealed class TermsView
    {
        public Text? body;

        public void SetTerms(string terms)
        {
            if (body != null) body.Content = terms ?? "";
        }
    }

    public TermsView termsViewConfirmation = new();

    public void Initialize() => termsViewConfirmation.SetTerms("");

    public void ShowTerms(string url) => ShowTerms(url, null);

    /// <summary>The text of <paramref name="url"/>; a failed download shows the network error, whose OK runs <paramref name="onErrorClosed"/>.</summary>
    protected void ShowTerms(string url, MenuPopup.OnOkDelegate? onErrorClosed)
    {
        Initialize();
        DownloadText(this, url, text => termsViewConfirmation.SetTerms(text), onErrorClosed);
    }

    /// <summary>
    /// A text of the text host for <paramref name="owner"/>, its blanks made no-break: nothing for an empty address,
    /// else the indicator while it comes and the network-error dialog when it fails.
    /// </summary>
    public static void DownloadText(Component owner, string? url, Action<string> onText, MenuPopup.OnOkDelegate? onErrorClosed = null)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(onText);
        if (string.IsNullOrEmpty(url)) return;
        var web = WebDownloadManager.Instance;
        if (web == null) return;
        // A download, not a server call: the wait shows through the services' indicator.
        var ui = IServiceUI.Current;
        ui.ShowBusy(1f);
        web.TextDownload(url, (text, error, _) =>
        {
            ui.HideBusy();
            if (!owner.IsAlive) return;
            if (error)
            {
                // A viewer says it its own way; another owner gets the plain notice.
                if (owner is Terms viewer) viewer.OnDownloadFailed(onErrorClosed);
                else MenuPopup.Instance?.ShowDialogOKMini(ConstDefine.TXT_NetworkError, onErrorClosed, false);
                return;
            }
            if (!string.IsNullOrEmpty(text)) onText(text.Replace(' ', '\u00A0'));
        });
    }

    /// <summary>The network-error notice; the viewer stays open under it.</summary>
    protected virtual void OnDownloadFailed(MenuPopup.OnOkDelegate? onClosed) => menuPopup?.ShowDialogOKMini(ConstDefine.TXT_NetworkError, onClosed, false);

    public virtual void OnClose()
    {
        audioManager.PlayButtonSE();
        Close();
    }

    /// <summary>The viewer under its own title: a scrolled text in a sunken well, and the close button.</summary>
    public static Action<Node, Terms> Titled(string title) => (root, popup) =>
    {
        var panel = root.Dialog(960, 580, title);
        panel.CornerClose(popup.OnClose);
        var well = panel.Panel("well", Theme.Well).Stretch(panel.MessageRoom());
        var scroll = well.Scroll("scroll");
        scroll.Stretch(new RectPadding(20, 20, 16, 16));
        var content = scroll.Content!.Node;
        content.AsColumn(0, ChildAlignment.UpperLeft);
        content.AddComponent<ContentSizeFitter>(f => f.VerticalFit = FitMode.PreferredSize);
        popup.termsViewConfirmation.body = content.Label("body", "", Theme.BodyLeft.Sized(Theme.SmallSize + 2));
        panel.Footer(panel.Button("btnClose", "閉じる", popup.OnClose, Theme.Secondary));
    };
}

/// <summary>The terms-of-service viewer.</summary>
public class Service : Terms;

/// <summary>The privacy-policy viewer.</summary>
public class PrivacyPolicy : Terms;
