/// <summary>One special login bonus. A stand-in until its screen is built: it records how it was opened.</summary>
public class SpecialLoginBonus : StandInPopup
{
    public void ShowSpecialLoginBonus(UserSpecialLoginBonus special, MenuPopup.OnOkDelegate? onOkDelegate) =>
        Opened(nameof(ShowSpecialLoginBonus), () => onOkDelegate?.Invoke(), special);
}
