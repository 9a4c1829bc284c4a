/// <summary>The missions. A stand-in until its screen is built: it records how it was opened.</summary>
public class MissionViewList : StandInPopup
{
    public void ShowMissionViewList() => Opened(nameof(ShowMissionViewList), null);
}
