/*
 * Shows one pending request and passes the player's answer on: the two buttons call OnReply, which
 * hands the user id and the choice to the delegate given to SetData.
 */
using Engine.Core;

/// <summary>A request waiting for the player's answer: approve or reject (an idol account may only reject).</summary>
public class FriendApprovalElement : FriendElementBase
{
    public delegate void OnFriendReply(string userId, bool reply);

    public FriendPending? friendPending;
    public OnFriendReply? onFriendReply;

    public void SetData(FriendPending friendPending, OnFriendReply? onFriendReply)
    {
        ArgumentNullException.ThrowIfNull(friendPending);
        this.friendPending = friendPending;
        this.onFriendReply = onFriendReply;
        SetFriendData(friendPending);
    }

    public void OnReply(bool isReply)
    {
        IUISound.Current.PlayButtonSE();
        // Only approval is blocked: on an idol account OnReply(true) shows the notice and stops,
        // while OnReply(false) goes on to the delegate.
        if (GameData.Instance.userData.IsIdolAccount() && isReply)
        {
            MenuPopup.Instance?.ShowDialogOKMini(FriendViewList.IdolAccountNotice, null, false);
            return;
        }
        // Until SetData has supplied a delegate, an answer calls nothing.
        onFriendReply?.Invoke(friendPending?.userId ?? "", isReply);
    }

    public static Template Template() => new(nameof(FriendApprovalElement), root =>
    {
        var (row, side) = Build<FriendApprovalElement>(root);
        SideButton(side, "btnApproval", "承認", () => row.OnReply(true));
        SideButton(side, "btnReject", "拒否", () => row.OnReply(false), primary: false);
    });
}
