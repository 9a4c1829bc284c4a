/// <summary>A friend invitation to accept. A stand-in until its screen is built: it records how it was opened.</summary>
public class DialogFriendInvitation : StandInPopup
{
    public delegate void OnFinishDelegate();

    public void ShowDialogFriendInvitation(InviteFriend inviteFriend, OnFinishDelegate? onFinish) =>
        Opened(nameof(ShowDialogFriendInvitation), () => onFinish?.Invoke(), inviteFriend);
}
