/// <summary>The welcome-back login bonus. A stand-in until its screen is built: it records how it was opened.</summary>
public class ComeBackLoginBonus : StandInPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<ComeBackLoginBonus>(StandInPopup.Titled<ComeBackLoginBonus>("カムバックボーナス"), PopupLayer.Base, m => m.Open<ComeBackLoginBonus>()?.ShowComeBackLoginBonus(null));

    public void ShowComeBackLoginBonus(MenuPopup.OnOkDelegate? onOkDelegate) => Opened(nameof(ShowComeBackLoginBonus), () => onOkDelegate?.Invoke());
}

/// <summary>The stand-in's delayed opener; its screen takes it over.</summary>
public static class ComeBackLoginBonusOpener
{
    public static void ShowComeBackLoginBonus(this MenuPopup menu) => menu.Later<ComeBackLoginBonus>(p => p.ShowComeBackLoginBonus(menu.EndDisp));
}
