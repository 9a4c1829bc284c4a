/// <summary>The account registration form. A stand-in until its screen is built: it records how it was opened.</summary>
public class AccountRegistration : StandInPopup
{
    public void ShowAccountRegistration() => Opened(nameof(ShowAccountRegistration), null);
}
