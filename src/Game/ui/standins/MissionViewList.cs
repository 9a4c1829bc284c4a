/// <summary>The missions. A stand-in until its screen is built: it records how it was opened.</summary>
public class MissionViewList : StandInPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<MissionViewList>(StandInPopup.Titled<MissionViewList>("ミッション"), PopupLayer.Base, m => m.ShowMissionViewList());

    public void ShowMissionViewList() => Opened(nameof(ShowMissionViewList), null);
}

/// <summary>The stand-in's opener; its screen takes it over.</summary>
public static class MissionViewListOpener
{
    public static void ShowMissionViewList(this MenuPopup menu) => menu.Open<MissionViewList>()?.ShowMissionViewList();
}
