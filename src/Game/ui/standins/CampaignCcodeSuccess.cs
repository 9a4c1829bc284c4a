/// <summary>A campaign code taken. A stand-in until its screen is built: it records how it was opened.</summary>
public class CampaignCcodeSuccess : StandInPopup
{
    public void ShowCampaignCcodeSuccess() => Opened(nameof(ShowCampaignCcodeSuccess), null);
}
