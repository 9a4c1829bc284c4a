using System.Globalization;
/// <summary>The muted players. A stand-in until its screen is built: it records how it was opened.</summary>
public class MuteList : StandInPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<MuteList>(StandInPopup.Titled<MuteList>("ミュートリスト"), PopupLayer.Base, m => m.ShowMuteList());

    public List<MuteData> muteDatas = [];

    public void ShowMuteList(List<MuteData> muteDatas)
    {
        this.muteDatas = muteDatas;
        Opened(nameof(ShowMuteList), null, muteDatas);
    }
}

/// <summary>The stand-in's opener; its screen takes it over.</summary>
public static class MuteListOpener
{
    /// <summary>The mute list on placeholder rows: "ユーザー1" to "ユーザー100", all of the same date.</summary>
    public static void ShowMuteList(this MenuPopup menu) => menu.Open<MuteList>()?.ShowMuteList(
        [.. Enumerable.Range(1, 100).Select(i => new MuteData { userName = string.Format(CultureInfo.InvariantCulture, "ユーザー{0}", i), date = "2023/12/31" })]);
}
