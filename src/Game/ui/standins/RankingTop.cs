/// <summary>The event ranking. A stand-in until its screen is built: it records how it was opened.</summary>
public class RankingTop : StandInPopup
{
    public void ShowRankingTop() => Opened(nameof(ShowRankingTop), null);
}
