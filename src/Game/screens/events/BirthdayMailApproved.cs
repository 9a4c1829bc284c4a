using Engine.Core;
using Engine.Drawing;

/// <summary>The approved address, with the way to remove it (asked once more by the caution popup).</summary>
public class BirthdayMailApproved : BirthdayMailQuestion, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<BirthdayMailApproved>(Build, PopupLayer.Top, m => m.Open<BirthdayMailApproved>()?.ShowBirthdayMailApproved(BirthdayMailPanel.SampleAddress, null));

    public Text? txtMailAddress;

    public void ShowBirthdayMailApproved(string mailAddress, OnMailUnRegistration? onMailUnRegistration)
    {
        txtMailAddress?.Content = mailAddress ?? "";
        this.onMailUnRegistration = onMailUnRegistration;
    }

    public void OnUnRegistration() => Finish(true);

    public static void Build(Node root, BirthdayMailApproved popup)
    {
        ArgumentNullException.ThrowIfNull(popup);
        var (panel, _, address) = BirthdayMailPanel.Build(root, "登録済み", "次のアドレスが承認されています。");
        popup.txtMailAddress = address;
        Answers(panel, popup, "閉じる", "登録解除", popup.OnUnRegistration);
    }
}
