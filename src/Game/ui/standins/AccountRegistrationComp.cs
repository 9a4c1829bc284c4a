/// <summary>The end of an account registration. A stand-in until its screen is built: it records how it was opened.</summary>
public class AccountRegistrationComp : StandInPopup
{
    public enum registrationType
    {
        mail = 0,
        line = 1,
        apple = 2,
    }

    public void ShowComp(registrationType type, bool unResgist, MenuPopup.OnOkCancelDelegate? onOkCancel) =>
        Opened(nameof(ShowComp), null, type, unResgist, onOkCancel);
}
