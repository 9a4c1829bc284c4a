/*
 * Shows the friend list it is handed and carries out a release. ShowFriendList keeps the list,
 * reports its count, toggles the empty notice and builds the rows, whose release buttons come back
 * to OnFriendRelease. From there the path is popup, answer, server call, and a rebuild in the
 * call's reply.
 */
using Engine.Core;
using quorvane;
using quorvane.protocol;

/// <summary>
/// The friend-list tab: the server's friends, their count against the player's limit, and the release of a
/// friendship after the popup's question. After a release the rows are rebuilt from the list held.
/// </summary>
public class FriendList : Component
{
    public delegate void OnFriendCount(string count);

    public const string friendCountFormat = "{0} / {1}";

    public Node? txtNothing;
    public Node? content;
    public Template? friendListElementTemplate;
    public List<FriendListElement> friendListElements = [];
    public UserFriendList friendUserList = new();

    protected override void OnCreate() => txtNothing?.SetActive(false);

    public void ShowFriendList(UserFriendList friendUserList, OnFriendCount? onFriendCount)
    {
        ArgumentNullException.ThrowIfNull(friendUserList);
        // Kept because UpdateList takes no argument and runs again after a release.
        this.friendUserList = friendUserList;
        // The limit comes from the player's own data, unlike the fixed 30 of the approval and
        // request tabs.
        onFriendCount?.Invoke(FriendViewList.CountText(friendUserList.Count, GameData.Instance.userData.maxFriendCnt));
        txtNothing?.SetActive(friendUserList.Count == 0);
        UpdateList();
    }

    public void UpdateList()
    {
        friendListElements = FriendViewList.Rebuild(content, friendListElementTemplate, friendUserList,
            (FriendListElement row, UserFriend friend) => row.SetData(friend, OnFriendRelease));
    }

    public void OnFriendRelease(UserFriend? friend)
    {
        if (friend == null) return;
        MenuPopup.Instance?.Open<FriendRelease>()?.ShowFriendRelease(friend, release =>
        {
            // Keeping the friend sends nothing; only a true answer reaches the server.
            if (!release) return;
            this.Send<BreakFriend>((api, done) => api.BreakFriend(friend.userId ?? "", done), _ => UpdateList());
        });
    }

    public static Template Template() => new(nameof(FriendList), root =>
    {
        var view = root.AddComponent<FriendList>();
        view.content = FriendViewList.ListWell(root, out view.txtNothing, "フレンドはいません");
        view.friendListElementTemplate = FriendListElement.Template();
    });
}
