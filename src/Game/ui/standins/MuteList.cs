/// <summary>The muted players. A stand-in until its screen is built: it records how it was opened.</summary>
public class MuteList : StandInPopup
{
    public List<MuteData> muteDatas = [];

    public void ShowMuteList(List<MuteData> muteDatas)
    {
        this.muteDatas = muteDatas;
        Opened(nameof(ShowMuteList), null, muteDatas);
    }
}
