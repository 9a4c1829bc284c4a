using quorvane;
/// <summary>A friend invitation to accept. A stand-in until its screen is built: it records how it was opened.</summary>
public class DialogFriendInvitation : StandInPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<DialogFriendInvitation>(StandInPopup.Titled<DialogFriendInvitation>("フレンド招待"), PopupLayer.Base,
            m => m.Open<DialogFriendInvitation>()?.ShowDialogFriendInvitation(new InviteFriend(), null));

    public delegate void OnFinishDelegate();

    public void ShowDialogFriendInvitation(InviteFriend inviteFriend, OnFinishDelegate? onFinish) =>
        Opened(nameof(ShowDialogFriendInvitation), () => onFinish?.Invoke(), inviteFriend);
}

/// <summary>The stand-in's delayed opener; its screen takes it over.</summary>
public static class DialogFriendInvitationOpener
{
    public static void ShowDialogFriendInvitation(this MenuPopup menu, InviteFriend friend) => menu.Later<DialogFriendInvitation>(p => p.ShowDialogFriendInvitation(friend, () =>
    {
        GameData.Instance.userData.inviteFriend = null;
        menu.isShowDispDialog = false;
    }));
}
