using Engine.Core;
/// <summary>
/// The terms consent of the title: agreeing stores the new terms and privacy-policy versions; the two viewers
/// open above the dialog without closing it.
/// </summary>
public class DialogTermsConsent : GenericDialog, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<DialogTermsConsent>(Build, PopupLayer.Base, m => m.Open<DialogTermsConsent>()?.ShowDialogTermsConsent(null));

    public MenuPopup.OnYesNoDelegate? onYesNoDelegate;

    public void ShowDialogTermsConsent(MenuPopup.OnYesNoDelegate? onYesNoDelegate) => this.onYesNoDelegate = onYesNoDelegate;

    public void OnConsent()
    {
        audioManager.PlayButtonSE();
        var session = GameData.Instance;
        if (session.newContractVerId != 0) session.contractVerId = session.newContractVerId;
        if (session.newPrivacyPolicyVerId != 0) session.privacyPolicyVerId = session.newPrivacyPolicyVerId;
        session.Save();
        session.needDispKiyaku = false;
        session.needDispPrivacyPolicy = false;
        Close(true);
    }

    public void OnDissent()
    {
        audioManager.PlayCancelSE();
        Close(false);
    }

    public void OnClose()
    {
        audioManager.PlayButtonSE();
        Close(false);
    }

    /// <summary>Closes without a sound and answers.</summary>
    public void Close(bool yes)
    {
        base.Close();
        onYesNoDelegate?.Invoke(yes);
    }

    public void OnRiyoukiyaku()
    {
        audioManager.PlayButtonSE();
        menuPopup?.ShowRiyoukiyaku();
    }

    public void OnPrivacyPolicy()
    {
        audioManager.PlayButtonSE();
        menuPopup?.ShowPrivacyPolicy();
    }

    /// <summary>The request, the two documents to read, and the answer.</summary>
    public static void Build(Node root, DialogTermsConsent dialog)
    {
        var panel = root.Dialog(680, 460, "利用規約");
        var room = panel.MessageRoom();
        panel.Label("txtMessage", "ご利用の前に、利用規約と\nプライバシーポリシーをお読みください。").Stretch(room with { Bottom = room.Bottom + 100 });
        var documents = panel.Box("documents").Band(Place.Bottom, Theme.Secondary.Height, room.Bottom + 8);
        Ui.Spread(documents, [
            panel.Button("btnRiyoukiyaku", "利用規約", dialog.OnRiyoukiyaku, Theme.Secondary),
            panel.Button("btnPrivacyPolicy", "プライバシー", dialog.OnPrivacyPolicy, Theme.Secondary)]);
        panel.Footer(panel.Button("btnConsent", "同意する", dialog.OnConsent), panel.Button("btnDissent", "同意しない", dialog.OnDissent, Theme.Secondary));
        panel.CornerClose(dialog.OnClose);
    }
}
