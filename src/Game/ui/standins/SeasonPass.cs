/// <summary>The season pass. A stand-in until its screen is built: it records how it was opened.</summary>
public class SeasonPass : StandInPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<SeasonPass>(StandInPopup.Titled<SeasonPass>("シーズンパス"), PopupLayer.Base, m => m.ShowSeasonPass());

    public void ShowSeasonPass() => Opened(nameof(ShowSeasonPass), null);
}

/// <summary>The stand-in's opener; its screen takes it over.</summary>
public static class SeasonPassOpener
{
    public static void ShowSeasonPass(this MenuPopup menu) => menu.Open<SeasonPass>()?.ShowSeasonPass();
}
