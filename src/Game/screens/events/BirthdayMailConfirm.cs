using Engine.Core;
using Engine.Drawing;
using Engine.UI;

/// <summary>Tells the player the address was sent for approval; closing it moves the status on to waiting.</summary>
public class BirthdayMailConfirm : AbstractPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<BirthdayMailConfirm>(Build, PopupLayer.Top, m => m.Open<BirthdayMailConfirm>()?.ShowBirthdayMailConfirm(BirthdayMailPanel.SampleAddress, null));

    public delegate void OnFinish();

    public Text? txtMailAddress;
    public OnFinish? onFinish;

    public void ShowBirthdayMailConfirm(string mailAddress, OnFinish? onFinish)
    {
        txtMailAddress?.Content = mailAddress ?? "";
        this.onFinish = onFinish;
    }

    public void OnClose()
    {
        audioManager.PlayButtonSE();
        Close();
        onFinish?.Invoke();
    }

    public static void Build(Node root, BirthdayMailConfirm popup)
    {
        ArgumentNullException.ThrowIfNull(popup);
        var (panel, _, address) = BirthdayMailPanel.Build(root, "確認メール送信", "次のアドレスに確認メールを送りました。\nメールの案内に沿って承認してください。");
        popup.txtMailAddress = address;
        panel.Footer(panel.Button("btnClose", "OK", popup.OnClose));
    }
}
