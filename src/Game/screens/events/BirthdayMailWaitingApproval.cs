using Engine.Core;

/// <summary>The address waiting for approval; closing it moves the status on to approved.</summary>
public class BirthdayMailWaitingApproval : BirthdayMailNotice, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<BirthdayMailWaitingApproval>(Build, PopupLayer.Top, m => m.Open<BirthdayMailWaitingApproval>()?.ShowBirthdayMailWaitingApproval(BirthdayMailPanel.SampleAddress, null));

    public void ShowBirthdayMailWaitingApproval(string mailAddress, OnFinish? onFinish) => Show(mailAddress, onFinish);

    public static void Build(Node root, BirthdayMailWaitingApproval popup) =>
        Build(root, popup, "承認待ち", "次のアドレスは承認を待っています。", "閉じる");
}
