using Engine.Core;

/// <summary>Tells the player the address was sent for approval; closing it moves the status on to waiting.</summary>
public class BirthdayMailConfirm : BirthdayMailNotice, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<BirthdayMailConfirm>(Build, PopupLayer.Top, m => m.Open<BirthdayMailConfirm>()?.ShowBirthdayMailConfirm(BirthdayMailPanel.SampleAddress, null));

    public void ShowBirthdayMailConfirm(string mailAddress, OnFinish? onFinish) => Show(mailAddress, onFinish);

    public static void Build(Node root, BirthdayMailConfirm popup) =>
        Build(root, popup, "確認メール送信", "次のアドレスに確認メールを送りました。\nメールの案内に沿って承認してください。", "OK");
}
