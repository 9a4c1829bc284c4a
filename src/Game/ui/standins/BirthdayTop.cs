/// <summary>The birthday event. A stand-in until its screen is built: it records how it was opened.</summary>
public class BirthdayTop : StandInPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<BirthdayTop>(StandInPopup.Titled<BirthdayTop>("誕生日"), PopupLayer.Top, m => m.ShowBirthdayTop());

    public void ShowBirthdayTop() => Opened(nameof(ShowBirthdayTop), null);
}

/// <summary>The stand-in's opener; its screen takes it over.</summary>
public static class BirthdayTopOpener
{
    public static void ShowBirthdayTop(this MenuPopup menu) => menu.Open<BirthdayTop>()?.ShowBirthdayTop();
}
