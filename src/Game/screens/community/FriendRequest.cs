/*
 * Fills the request tab from ten records made on the device. ShowFriendRequest has Dummy store a
 * new list in the shared GameData, then reports the count, sets the empty notice and builds the
 * rows from that list, so Dummy has to come first. Each row's cancel button leads to
 * OnCancelApply.
 */
using Engine.Core;
using quorvane;

/// <summary>The request tab: ten of the player's own requests made on the device, counted against 30; cancelling does nothing.</summary>
public class FriendRequest : Component
{
    public delegate void OnFriendRequestCount(string count);

    public const string requestCountFormat = "{0} / {1}";

    public Node? txtNothing;
    public Node? content;
    public Template? friendRequestElementTemplate;
    public List<FriendRequestElement> friendRequestElements = [];

    protected override void OnCreate() => txtNothing?.SetActive(false);

    private static FriendApplicationList List => GameData.Instance.userInfo.friendApplicationList;

    public void ShowFriendRequest(OnFriendRequestCount? onFriendRequestCount)
    {
        Dummy();
        // Borrows the approval tab's limit, so changing that constant changes both tabs; ten
        // records give "10 / 30".
        onFriendRequestCount?.Invoke(FriendViewList.CountText(List.Count, FriendApproval.CountLimit));
        txtNothing?.SetActive(List.Count == 0);
        UpdateList();
    }

    public void Dummy()
    {
        // A new list each time keeps repeated openings at ten records.
        var list = new FriendApplicationList();
        list.AddRange(FriendSampleData.Dummy<FriendApplication>());
        GameData.Instance.userInfo.friendApplicationList = list;
    }

    public void UpdateList() =>
        friendRequestElements = FriendViewList.Rebuild(content, friendRequestElementTemplate, List,
            (FriendRequestElement row, FriendApplication friend) => row.SetData(friend, OnCancelApply));

    public void OnCancelApply(string userId)
    {
    }

    public static Template Template() => new(nameof(FriendRequest), root =>
    {
        var view = root.AddComponent<FriendRequest>();
        view.content = FriendViewList.ListWell(root, out view.txtNothing, "申請中のフレンドはいません");
        view.friendRequestElementTemplate = FriendRequestElement.Template();
    });
}
