/// <summary>The campaign code entry. A stand-in until its screen is built: it records how it was opened.</summary>
public class CampaignCcode : StandInPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<CampaignCcode>(StandInPopup.Titled<CampaignCcode>("キャンペーンコード"), PopupLayer.Base, m => m.ShowCampaignCcode());

    public void ShowCampaignCcode() => Opened(nameof(ShowCampaignCcode), null);
}

/// <summary>The stand-in's opener; its screen takes it over.</summary>
public static class CampaignCcodeOpener
{
    public static void ShowCampaignCcode(this MenuPopup menu) => menu.Open<CampaignCcode>()?.ShowCampaignCcode();
}
