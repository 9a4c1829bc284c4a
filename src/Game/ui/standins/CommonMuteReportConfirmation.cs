/// <summary>The question before muting or reporting a post. A stand-in until its screen is built: it records how it was opened.</summary>
public class CommonMuteReportConfirmation : StandInPopup
{
    public void ShowCommonMuteReportConfirmation(bool isMute, int index, string userName, string date, int iconType, int iconId, string iconUrl,
        UserAvatarOutfit? userAvatarOutfit, string body, MenuPopup.OnFinishDelegate? onFinishDelegate) =>
        Opened(nameof(ShowCommonMuteReportConfirmation), () => onFinishDelegate?.Invoke(0), isMute, index, userName, date, iconType, iconId, iconUrl, userAvatarOutfit, body);
}
