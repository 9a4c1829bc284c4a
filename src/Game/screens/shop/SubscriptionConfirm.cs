using Engine.Core;
using Engine.Drawing;

/// <summary>The membership purchase's confirmation over its description; only the first answer counts.</summary>
public class SubscriptionConfirm : AbstractPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<SubscriptionConfirm>(Build, PopupLayer.Base, m => m.Open<SubscriptionConfirm>()?.Show("メンバーシップの内容 https://help.quorvane.invalid/subscription 利用規約を表示", null));

    public const string RegexUrl = SubscriptionLinks.RegexUrl;

    public Text? txtBody;
    public SubscriptionLinks? links;
    public MenuPopup.OnOkCancelDelegate? onOkCancel;
    public bool clicked;

    public void Show(string body, MenuPopup.OnOkCancelDelegate? onOkCancel)
    {
        this.onOkCancel = onOkCancel;
        clicked = false;
        txtBody?.Content = links?.Apply(body ?? "") ?? body ?? "";
        Node.SetActive(true);
    }

    public void OnBuy() => Answer(true);

    public void OnCancel() => Answer(false);

    private void Answer(bool answer)
    {
        if (clicked) return;
        clicked = true;
        audioManager.PlayButtonSE();
        onOkCancel?.Invoke(answer);
        Close();
    }

    public static void Build(Node root, SubscriptionConfirm popup)
    {
        ArgumentNullException.ThrowIfNull(popup);
        var panel = root.Dialog(900, 560, "メンバーシップの購入");
        var (text, body, links) = SubscriptionLinks.Build(panel);
        text.Stretch(panel.MessageRoom());
        popup.txtBody = body;
        popup.links = links;
        panel.Footer(panel.Button("btnBuy", "購入する", popup.OnBuy), panel.Button("btnCancel", "キャンセル", popup.OnCancel, Theme.Secondary));
    }
}
