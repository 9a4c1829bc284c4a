using Engine.Core;
using Engine.Drawing;
using Engine.UI;

/// <summary>The address waiting for approval; closing it moves the status on to approved.</summary>
public class BirthdayMailWaitingApproval : AbstractPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<BirthdayMailWaitingApproval>(Build, PopupLayer.Top, m => m.Open<BirthdayMailWaitingApproval>()?.ShowBirthdayMailWaitingApproval(BirthdayMailPanel.SampleAddress, null));

    public delegate void OnFinish();

    public Text? txtMailAddress;
    public OnFinish? onFinish;

    public void ShowBirthdayMailWaitingApproval(string mailAddress, OnFinish? onFinish)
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

    public static void Build(Node root, BirthdayMailWaitingApproval popup)
    {
        ArgumentNullException.ThrowIfNull(popup);
        var (panel, _, address) = BirthdayMailPanel.Build(root, "承認待ち", "次のアドレスは承認を待っています。");
        popup.txtMailAddress = address;
        panel.Footer(panel.Button("btnClose", "閉じる", popup.OnClose));
    }
}
