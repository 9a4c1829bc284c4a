// The daily and the special login-bonus stand-ins share one file, as the bonus records do.
/// <summary>The daily login bonus. A stand-in until its screen is built: it records how it was opened.</summary>
public class LoginBonus : StandInPopup
{
    public void ShowLoginBonus(MenuPopup.OnOkDelegate? onOkDelegate) => Opened(nameof(ShowLoginBonus), () => onOkDelegate?.Invoke());
}

/// <summary>One special login bonus. A stand-in until its screen is built: it records how it was opened.</summary>
public class SpecialLoginBonus : StandInPopup
{
    public void ShowSpecialLoginBonus(UserSpecialLoginBonus special, MenuPopup.OnOkDelegate? onOkDelegate) =>
        Opened(nameof(ShowSpecialLoginBonus), () => onOkDelegate?.Invoke(), special);
}
