/// <summary>The welcome-back login bonus. A stand-in until its screen is built: it records how it was opened.</summary>
public class ComeBackLoginBonus : StandInPopup
{
    public void ShowComeBackLoginBonus(MenuPopup.OnOkDelegate? onOkDelegate) => Opened(nameof(ShowComeBackLoginBonus), () => onOkDelegate?.Invoke());
}
