/*
 * Fills the approval tab from ten records made on the device. ShowFriendApproval first stores a
 * new list in the shared GameData, then reports the count through the caller's delegate, toggles
 * the empty notice and builds one row per record; each row hands its answer back through
 * OnFriendReply. The order matters, because the count, the notice and the rows all read the stored
 * list.
 */
using Engine.Core;
using quorvane;

/// <summary>
/// The approval tab: ten requests made on the device, counted against 30. Approving or rejecting sends nothing;
/// on an even draw it shows the friend-limit notice.
/// </summary>
public class FriendApproval : Component
{
    public delegate void OnFriendApprovalCount(string count);

    public const string approvalCountFormat = "{0} / {1}";
    public const int CountLimit = 30;
    public const string overFriendMessage = "フレンド上限のため\n新たにフレンドを追加できません。";

    public Node? txtNothing;
    public Node? content;
    public Template? friendApprovalElementTemplate;
    public List<FriendApprovalElement> friendApprovalElements = [];

    protected override void OnCreate() => txtNothing?.SetActive(false);

    /// <summary>
    /// Read anew at each use, so it follows the replacement that Dummy makes.
    /// </summary>
    private static FriendPendingList List => GameData.Instance.userInfo.friendPendingList;

    public void ShowFriendApproval(OnFriendApprovalCount? onFriendApprovalCount)
    {
        Dummy();
        // With the ten made records and a limit of 30 the text is "10 / 30".
        onFriendApprovalCount?.Invoke(FriendViewList.CountText(List.Count, CountLimit));
        txtNothing?.SetActive(List.Count == 0);
        UpdateList();
    }

    public void Dummy()
    {
        // The stored list is replaced, not extended, so showing the tab again gives ten records
        // and not twenty.
        var list = new FriendPendingList();
        list.AddRange(FriendSampleData.Dummy<FriendPending>());
        GameData.Instance.userInfo.friendPendingList = list;
    }

    public void UpdateList() =>
        friendApprovalElements = FriendViewList.Rebuild(content, friendApprovalElementTemplate, List,
            (FriendApprovalElement row, FriendPending friend) => row.SetData(friend, OnFriendReply));

    public void OnFriendReply(string userId, bool reply)
    {
        if (TalkSampleData.Range(0, 10) % 2 == 0) MenuPopup.Instance?.ShowDialogOKMini(overFriendMessage, null, false);
    }

    public static Template Template() => new(nameof(FriendApproval), root =>
    {
        var view = root.AddComponent<FriendApproval>();
        view.content = FriendViewList.ListWell(root, out view.txtNothing, "承認待ちのフレンドはいません");
        view.friendApprovalElementTemplate = FriendApprovalElement.Template();
    });
}
