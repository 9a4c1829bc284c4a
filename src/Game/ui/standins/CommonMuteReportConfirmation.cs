/// <summary>The question before muting or reporting a post. A stand-in until its screen is built: it records how it was opened.</summary>
public class CommonMuteReportConfirmation : StandInPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<CommonMuteReportConfirmation>(StandInPopup.Titled<CommonMuteReportConfirmation>("ミュート確認"), PopupLayer.Base,
            m => m.ShowCommonMuteReportConfirmation(true, 1, "ユーザー1", "2024/05/06", 1, 1101, "", null, "こんにちは", null));

    public void ShowCommonMuteReportConfirmation(bool isMute, int index, string userName, string date, int iconType, int iconId, string iconUrl,
        UserAvatarOutfit? userAvatarOutfit, string body, MenuPopup.OnFinishDelegate? onFinishDelegate) =>
        Opened(nameof(ShowCommonMuteReportConfirmation), () => onFinishDelegate?.Invoke(0), isMute, index, userName, date, iconType, iconId, iconUrl, userAvatarOutfit, body);
}

/// <summary>The stand-in's opener; its screen takes it over.</summary>
public static class CommonMuteReportConfirmationOpener
{
    public static void ShowCommonMuteReportConfirmation(this MenuPopup menu, bool isMute, int index, string userName, string date, int iconType, int iconId, string iconUrl,
        UserAvatarOutfit? userAvatarOutfit, string body, MenuPopup.OnFinishDelegate? onFinishDelegate) =>
        menu.Open<CommonMuteReportConfirmation>()?.ShowCommonMuteReportConfirmation(isMute, index, userName, date, iconType, iconId, iconUrl, userAvatarOutfit, body, onFinishDelegate);
}
