using Engine.Core;

/// <summary>The question before the membership restore.</summary>
public class SubscriptionRestore : AbstractPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<SubscriptionRestore>(Build, PopupLayer.Base, m => m.Open<SubscriptionRestore>()?.Show(null));

    public MenuPopup.OnOkCancelDelegate? onOkCancel;

    public void Show(MenuPopup.OnOkCancelDelegate? onOkCancel) => this.onOkCancel = onOkCancel;

    public void OnRestore() => OnClose(true);

    public void OnClose(bool yes)
    {
        audioManager.PlayButtonSE();
        onOkCancel?.Invoke(yes);
        Close();
    }

    public static void Build(Node root, SubscriptionRestore popup)
    {
        ArgumentNullException.ThrowIfNull(popup);
        var panel = root.Dialog(680, 400, "メンバーシップの復元");
        panel.Message("txtMsg", "このストアアカウントで契約した\nメンバーシップを復元しますか？");
        panel.Footer(panel.Button("btnRestore", "復元する", popup.OnRestore), panel.Button("btnClose", "閉じる", () => popup.OnClose(false), Theme.Secondary));
    }
}
