/// <summary>The daily login bonus. A stand-in until its screen is built: it records how it was opened.</summary>
public class LoginBonus : StandInPopup
{
    public void ShowLoginBonus(MenuPopup.OnOkDelegate? onOkDelegate) => Opened(nameof(ShowLoginBonus), () => onOkDelegate?.Invoke());
}
