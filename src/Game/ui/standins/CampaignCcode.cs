/// <summary>The campaign code entry. A stand-in until its screen is built: it records how it was opened.</summary>
public class CampaignCcode : StandInPopup
{
    public void ShowCampaignCcode() => Opened(nameof(ShowCampaignCcode), null);
}
