/*
 * Shows a player who can be sent a friend request. SetData fills the row and sets whether the
 * button can be pressed; a press goes through OnRequest, which stops idol accounts with a notice
 * and otherwise passes the user id to the delegate.
 */
using Engine.Core;
using UiButton = Engine.UI.Button;

/// <summary>A player found or recommended, with the friend-request button.</summary>
public class FriendSearchElement : FriendElementBase
{
    public delegate void OnRequestDelegate(string userId);

    public UiButton? btnRequest;
    public OnRequestDelegate? onRequest;

    public RecommendedFriend? recommendedFriend { get; private set; }

    public void SetData(RecommendedFriend recommendedFriend, int status, OnRequestDelegate? onRequest)
    {
        ArgumentNullException.ThrowIfNull(recommendedFriend);
        this.recommendedFriend = recommendedFriend;
        this.onRequest = onRequest;
        // Status 0 leaves the button usable and any other value disables it; both calls in
        // FriendSearch pass 0.
        ChangeRequestButton(status == 0);
        SetFriendData(recommendedFriend);
    }

    public void OnRequest()
    {
        IUISound.Current.PlayButtonSE();
        if (GameData.Instance.userData.IsIdolAccount())
        {
            MenuPopup.Instance?.ShowDialogOKMini(FriendViewList.IdolAccountNotice, null, false);
            return;
        }
        onRequest?.Invoke(recommendedFriend?.userId ?? "");
    }

    public void ChangeRequestButton(bool interactable) => btnRequest?.Interactable = interactable;

    public static Template Template() => new(nameof(FriendSearchElement), root =>
    {
        var (row, side) = Build<FriendSearchElement>(root);
        row.btnRequest = SideButton(side, "btnRequest", "申請", row.OnRequest);
    });
}
