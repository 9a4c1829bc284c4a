/// <summary>
/// The terms consent of the title: agreeing stores the new terms and privacy-policy versions; the two viewers
/// open above the dialog without closing it.
/// </summary>
public class DialogTermsConsent : GenericDialog
{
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
}
