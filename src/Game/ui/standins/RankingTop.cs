/// <summary>The event ranking. A stand-in until its screen is built: it records how it was opened.</summary>
public class RankingTop : StandInPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<RankingTop>(StandInPopup.Titled<RankingTop>("ランキング"), PopupLayer.Base, m => m.ShowRanking());

    public void ShowRankingTop() => Opened(nameof(ShowRankingTop), null);
}

/// <summary>The stand-in's opener; its screen takes it over.</summary>
public static class RankingTopOpener
{
    public static void ShowRanking(this MenuPopup menu) => menu.Open<RankingTop>()?.ShowRankingTop();
}
