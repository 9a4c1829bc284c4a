/// <summary>A campaign code taken. A stand-in until its screen is built: it records how it was opened.</summary>
public class CampaignCcodeSuccess : StandInPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<CampaignCcodeSuccess>(StandInPopup.Titled<CampaignCcodeSuccess>("キャンペーンコード"), PopupLayer.Base, m => m.ShowCampaignCcodeSuccess());

    public void ShowCampaignCcodeSuccess() => Opened(nameof(ShowCampaignCcodeSuccess), null);
}

/// <summary>The stand-in's opener; its screen takes it over.</summary>
public static class CampaignCcodeSuccessOpener
{
    public static void ShowCampaignCcodeSuccess(this MenuPopup menu) => menu.Open<CampaignCcodeSuccess>()?.ShowCampaignCcodeSuccess();
}
