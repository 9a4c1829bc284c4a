/*
 * Shows one of the player's own requests and passes a tap on its cancel button, with the request's
 * user id, to the delegate given to SetData.
 */
using Engine.Core;

/// <summary>One of the player's own open requests, with its cancel button.</summary>
public class FriendRequestElement : FriendElementBase
{
    public delegate void OnCancelApply(string userId);

    public FriendApplication? friendApplication;
    public OnCancelApply? onCancelApply;

    public void SetData(FriendApplication friendApplication, OnCancelApply? onCancelApply)
    {
        ArgumentNullException.ThrowIfNull(friendApplication);
        this.friendApplication = friendApplication;
        this.onCancelApply = onCancelApply;
        SetFriendData(friendApplication);
    }

    public void OnCancel()
    {
        IUISound.Current.PlayButtonSE();
        // Without a record the id goes out as an empty string; without a delegate nothing is
        // called.
        onCancelApply?.Invoke(friendApplication?.userId ?? "");
    }

    public static Template Template() => new(nameof(FriendRequestElement), root =>
    {
        var (row, side) = Build<FriendRequestElement>(root);
        SideButton(side, "btnCancel", "取り消し", row.OnCancel, primary: false);
    });
}
