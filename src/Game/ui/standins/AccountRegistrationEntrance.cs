/// <summary>The way into registering the account. A stand-in until its screen is built: it records how it was opened.</summary>
public class AccountRegistrationEntrance : StandInPopup
{
    public void ShowEntrance() => Opened(nameof(ShowEntrance), null);
}
