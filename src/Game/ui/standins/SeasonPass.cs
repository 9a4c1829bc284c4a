/// <summary>The season pass. A stand-in until its screen is built: it records how it was opened.</summary>
public class SeasonPass : StandInPopup
{
    public void ShowSeasonPass() => Opened(nameof(ShowSeasonPass), null);
}
