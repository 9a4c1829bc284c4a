using Engine.Core;
using Engine.Drawing;
using Engine.UI;

/// <summary>The approved address, with the way to remove it (asked once more by the caution popup).</summary>
public class BirthdayMailApproved : AbstractPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<BirthdayMailApproved>(Build, PopupLayer.Top, m => m.Open<BirthdayMailApproved>()?.ShowBirthdayMailApproved(BirthdayMailPanel.SampleAddress, null));

    public delegate void OnMailUnRegistration(bool unRegistration);

    public Text? txtMailAddress;
    public OnMailUnRegistration? onMailUnRegistration;

    public void ShowBirthdayMailApproved(string mailAddress, OnMailUnRegistration? onMailUnRegistration)
    {
        txtMailAddress?.Content = mailAddress ?? "";
        this.onMailUnRegistration = onMailUnRegistration;
    }

    public void OnUnRegistration() => Finish(true);

    public void OnClose() => Finish(false);

    private void Finish(bool unRegistration)
    {
        audioManager.PlayButtonSE();
        Close();
        onMailUnRegistration?.Invoke(unRegistration);
    }

    public static void Build(Node root, BirthdayMailApproved popup)
    {
        ArgumentNullException.ThrowIfNull(popup);
        var (panel, _, address) = BirthdayMailPanel.Build(root, "登録済み", "次のアドレスが承認されています。");
        popup.txtMailAddress = address;
        panel.Footer(panel.Button("btnClose", "閉じる", popup.OnClose, Theme.Secondary), panel.Button("btnUnRegistration", "登録解除", popup.OnUnRegistration));
    }
}
