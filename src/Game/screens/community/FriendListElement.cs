using Engine.Core;

/// <summary>A friend of the list: the row and its release button (none for an idol account).</summary>
public class FriendListElement : FriendElementBase
{
    public delegate void OnFriendRelease(UserFriend release);

    public Node? btnRelease;
    public UserFriend? userFriend;
    public OnFriendRelease? onFriendRelease;

    public void SetData(UserFriend userFriend, OnFriendRelease? onFriendRelease)
    {
        ArgumentNullException.ThrowIfNull(userFriend);
        this.userFriend = userFriend;
        this.onFriendRelease = onFriendRelease;
        btnRelease?.SetActive(!GameData.Instance.userData.IsIdolAccount());
        SetFriendData(userFriend);
    }

    public void OnRelease()
    {
        IUISound.Current.PlayButtonSE();
        if (GameData.Instance.userData.IsIdolAccount())
        {
            MenuPopup.Instance?.ShowDialogOKMini(FriendViewList.IdolAccountNotice, null, false);
            return;
        }
        if (userFriend != null) onFriendRelease?.Invoke(userFriend);
    }

    /// <summary>The row as the release popup previews it: no button, and the friend no longer new.</summary>
    public void FriendReleaseData(UserFriend userFriend)
    {
        ArgumentNullException.ThrowIfNull(userFriend);
        btnRelease?.SetActive(false);
        userFriend.isNew = false;
        this.userFriend = userFriend;
        SetFriendData(userFriend);
    }

    public static Template Template() => new(nameof(FriendListElement), root =>
    {
        var (row, side) = Build<FriendListElement>(root);
        row.btnRelease = SideButton(side, "btnRelease", "解除", row.OnRelease, primary: false).Node;
    });
}
