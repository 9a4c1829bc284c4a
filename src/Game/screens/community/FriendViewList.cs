/*
 * Runs the friends page: a tab change clears the area under node and asks the server for that
 * tab's list, and the reply creates the tab's view from its template. The view then reports its
 * count through a delegate that sets the header, except search, which has no count. The static
 * helpers Rebuild, ListWell and CountText are shared by the list-like tabs. The invitation path is
 * separate: OnLine notes the channel in snsType, and OnCreateSnsInviteUrl reads it when a link
 * arrives.
 */
using Engine.Core;
using Engine.Drawing;
using Engine.UI;
using quorvane;
using quorvane.protocol;

/// <summary>
/// My page's friends: a header with the tab's title, its count and the player's id, four tabs (friends, search,
/// approvals, requests) and the LINE invitation. Each tab change asks the server for that tab's list; the friend
/// list shows the server's friends, the other three tabs show players made on the device.
/// </summary>
public class FriendViewList : Component
{
    /// <summary>
    /// The values index titles and enter the arithmetic of TypeOf, so renumbering a tab breaks its
    /// title and its request.
    /// </summary>
    public enum FriendMenu
    {
        list = 0,
        search = 1,
        approval = 2,
        request = 3,
    }

    public enum SNS_TYPE
    {
        sns_line = 0,
    }

    public const string IdolAccountNotice = "このアカウントでは\nこの機能を使用することができません。";
    public const string LineMissingNotice = "LINEアプリがインストールされていないため\n使用することができません。";

    /// <summary>The header: the tab's title and count, and the player's public id.</summary>
    public sealed class FriendHeader
    {
        public Node? node;
        public Text? txtTitle;
        public Text? txtFriendCount;
        public Text? txtUserId;

        public void Initialize(bool active)
        {
            node?.SetActive(active);
            txtTitle?.Content = "";
            if (txtFriendCount != null)
            {
                txtFriendCount.Content = "";
                txtFriendCount.Node.SetActive(false);
            }
            // The id is written only here; SetTitle leaves it alone when tabs change.
            txtUserId?.Content = GameData.Instance.encryptUserId ?? "";
        }

        public void SetTitle(string title, string count)
        {
            txtTitle?.Content = title;
            if (txtFriendCount == null) return;
            txtFriendCount.Content = count;
            // The search tab passes an empty count, which hides the label.
            txtFriendCount.Node.SetActive(!string.IsNullOrEmpty(count));
        }
    }

    /// <summary>
    /// Indexed by FriendMenu, so the order must match the enum's values.
    /// </summary>
    public string[] titles = ["フレンド一覧", "フレンド検索", "フレンド承認待ち", "フレンド申請中"];
    public FriendHeader lineOnlyHeader = new();
    public Node? node;
    public Toggle? tglFriendList;
    public Toggle? tglFriendSearch;
    public Toggle? tglFriendApproval;
    public Toggle? tglFriendRequest;
    public Template? friendListTemplate;
    public Template? friendSearchTemplate;
    public Template? friendApprovalTemplate;
    public Template? friendRequestTemplate;

    /// <summary>The channel the invitation link was asked for, kept for its answer.</summary>
    public SNS_TYPE snsType;

    protected override void OnCreate() => lineOnlyHeader.Initialize(true);

    public void ShowFriendViewList()
    {
        // Set without notifying, because a notification would run OnTab, with its sound and a
        // second request beside the one sent below.
        if (tglFriendList is { IsOn: false }) tglFriendList.SetIsOnWithoutNotify(true);
        DeleteNode();
        SendGetFriendInfo(FriendMenu.list);
    }

    public void OnClickedFriendList(bool isOn) => OnTab(isOn, FriendMenu.list);

    public void OnClickedFriendSearch(bool isOn) => OnTab(isOn, FriendMenu.search);

    public void OnClickedFriendApproval(bool isOn) => OnTab(isOn, FriendMenu.approval);

    public void OnClickedFriendRequest(bool isOn) => OnTab(isOn, FriendMenu.request);

    private void OnTab(bool isOn, FriendMenu tab)
    {
        // A tab change reports both the toggle going off and the one coming on; acting on the
        // first would request the tab being left.
        if (!isOn) return;
        IUISound.Current.PlayButtonSE();
        SelectFriendMenu(tab);
    }

    public void SelectFriendMenu(FriendMenu friendMenu)
    {
        DeleteNode();
        SendGetFriendInfo(friendMenu);
    }

    public void DeleteNode()
    {
        if (node == null) return;
        // Walks a copy, since destroying a child alters node.Children.
        foreach (var child in node.Children.ToList()) child.DestroyImmediate();
    }

    /// <summary>
    /// Apart from the list, the server's types run opposite to the tabs: search 1 gives 5 - 1 = 4,
    /// approval 2 gives 3 and request 3 gives 2. The list is handled on its own, since the same sum
    /// would give 5 for it.
    /// </summary>
    public static GetFriendInfo.GetFriendTypes TypeOf(FriendMenu tab) =>
        tab == FriendMenu.list ? GetFriendInfo.GetFriendTypes.list : (GetFriendInfo.GetFriendTypes)(5 - (int)tab);

    public void SendGetFriendInfo(FriendMenu tab) =>
        this.Send<GetFriendInfo>((api, done) => api.GetFriendInfo(TypeOf(tab), done), reply =>
        {
            // The tab is captured when the request is sent, so a reply is matched to the view it
            // was asked for.
            switch (tab)
            {
                // A reply without a list is shown as an empty one, because
                // FriendList.ShowFriendList throws on null.
                case FriendMenu.list: ShowFriendList(reply.friendUserList ?? new UserFriendList()); break;
                case FriendMenu.search: ShowFriendSearch(reply.friendRecommendUserList); break;
                case FriendMenu.approval: ShowFriendApproval(reply.friendPendingUserList); break;
                case FriendMenu.request: ShowFriendRequest(reply.friendApplyingUserList); break;
            }
        });

    /// <summary>
    /// The title is set from the count delegate, so it changes only once a view has been created.
    /// </summary>
    public void ShowFriendList(UserFriendList list) =>
        Create<FriendList>(friendListTemplate)?.ShowFriendList(list, count => lineOnlyHeader.SetTitle(titles[(int)FriendMenu.list], count));

    public void ShowFriendSearch(UserFriendList? list)
    {
        var search = Create<FriendSearch>(friendSearchTemplate);
        // Search reports no count, so the title is set directly, even if no view could be made.
        lineOnlyHeader.SetTitle(titles[(int)FriendMenu.search], "");
        search?.ShowFriendSearch();
    }

    public void ShowFriendApproval(UserFriendList? list) =>
        Create<FriendApproval>(friendApprovalTemplate)?.ShowFriendApproval(count => lineOnlyHeader.SetTitle(titles[(int)FriendMenu.approval], count));

    public void ShowFriendRequest(UserFriendList? list) =>
        Create<FriendRequest>(friendRequestTemplate)?.ShowFriendRequest(count => lineOnlyHeader.SetTitle(titles[(int)FriendMenu.request], count));

    /// <summary>The tab view of an answer; a view an earlier answer made gives way, so one tab shows at a time.</summary>
    private T? Create<T>(Template? template) where T : Component
    {
        // Checked before clearing, so a missing template leaves the area as it was.
        if (node == null || template == null) return null;
        DeleteNode();
        return Utility.Instantiate(template, node).GetComponent<T>();
    }

    public void OnLine()
    {
        IUISound.Current.PlayButtonSE();
        if (GameData.Instance.userData.IsIdolAccount())
        {
            MenuPopup.Instance?.ShowDialogOK(IdolAccountNotice, null, false);
            return;
        }
        RequestSNSUrl(SNS_TYPE.sns_line);
    }

    /// <summary>Keeps the channel for the link's answer; the link itself is not asked for.</summary>
    public void RequestSNSUrl(SNS_TYPE snsType) => this.snsType = snsType;

    /// <summary>The answer to "createSnsInviteUrl": the link goes to the channel asked for.</summary>
    public void OnCreateSnsInviteUrl(ClientBase.RESULTTYPE result, CreateSnsInviteUrl reply) =>
        ServerCall.Answer<CreateSnsInviteUrl>(this, result, reply, answer =>
        {
            // An answer without a link passes on an empty string, which SendLine ignores.
            if (snsType == SNS_TYPE.sns_line) SendLine(answer.urlMessage ?? "");
        });

    public void SendLine(string url)
    {
        if (string.IsNullOrEmpty(url)) return;
        LineShare.Current.Share(url, "", result =>
        {
            // Only a missing app is reported to the player; other results pass silently.
            if (result == LineShareResult.notAvailable) MenuPopup.Instance?.ShowDialogOK(LineMissingNotice, null, false);
        });
    }

    /// <summary>"{0} / {1}": a tab's rows against its limit.</summary>
    public static string CountText(int count, int limit) => string.Format(System.Globalization.CultureInfo.InvariantCulture, FriendList.friendCountFormat, count, limit);

    /// <summary>A tab's rows made again from its records, in order, under <paramref name="content"/>.</summary>
    public static List<TRow> Rebuild<TRow, TData>(Node? content, Template? template, IEnumerable<TData> records, Action<TRow, TData> fill) where TRow : Component
    {
        ArgumentNullException.ThrowIfNull(records);
        ArgumentNullException.ThrowIfNull(fill);
        var rows = new List<TRow>();
        // With nowhere to build or nothing to build from, the caller gets an empty list, not null,
        // and existing children stay.
        if (content == null || template == null) return rows;
        // All children go, so content must hold nothing but rows.
        foreach (var child in content.Children.ToList()) child.DestroyImmediate();
        foreach (var record in records)
        {
            // An instance without the row component is left out of the result, so the list can be
            // shorter than records.
            if (Utility.Instantiate(template, content).GetComponent<TRow>() is not { } row) continue;
            fill(row, record);
            rows.Add(row);
        }
        return rows;
    }

    /// <summary>A tab's list: a sunken scrolling well with its empty notice; the rows' parent is returned.</summary>
    public static Node ListWell(Node root, out Node nothing, string emptyText)
    {
        ArgumentNullException.ThrowIfNull(root);
        var well = root.Stretch().Panel("list", Theme.Well).Stretch();
        var scroll = well.Scroll("scroll").Stretch(8);
        // The notice is a sibling of the scroll area, not a child of the returned node, so Rebuild
        // does not destroy it.
        nothing = well.Label("txtNothing", emptyText, Theme.Body.Colored(Theme.InkSoft)).Stretch().Node;
        return scroll.Content!.Node.AsColumn(8, padding: new RectPadding(4, 4, 4, 4));
    }

    public static Template Template() => new(nameof(FriendViewList), root =>
    {
        var screen = root.AddComponent<FriendViewList>();
        var page = root.Stretch(Theme.Gap).Column("page", Theme.Gap).Stretch();
        var header = page.Panel("lineOnlyHeader", Theme.Dark).Height(64);
        var band = header.Row("band", Theme.Gap, ChildAlignment.MiddleLeft, new RectPadding(20, 20, 0, 0)).Stretch();
        // Replaces the field's default header, whose controls are all null.
        screen.lineOnlyHeader = new FriendHeader
        {
            node = header,
            txtTitle = band.Label("txtTitle", "", Theme.OnDark.Aligned(TextAlignment.MiddleLeft) with { Bold = true }).Width(250).OneLine(),
            txtFriendCount = band.Label("txtFriendCount", "", Theme.Score.Aligned(TextAlignment.MiddleLeft)).Width(140).OneLine(),
        };
        band.Spacer();
        band.Label("captionUserId", "ユーザーID", Theme.OnDark.Sized(20)).Width(120).OneLine();
        // Set after the header object because the band is filled from left to right, and the
        // spacer and caption stand before this label.
        screen.lineOnlyHeader.txtUserId = band.Label("txtUserId", "", Theme.Score.Sized(24).Aligned(TextAlignment.MiddleLeft)).Width(200).OneLine();
        var tabs = page.Row("tabs", 10, ChildAlignment.MiddleLeft).Height(56);
        // The shared group links the four toggles, so turning one on turns the previous one off.
        var group = tabs.AddComponent<ToggleGroup>();
        screen.tglFriendList = Tab(tabs, "tglFriendList", "フレンド", group, screen.OnClickedFriendList);
        screen.tglFriendSearch = Tab(tabs, "tglFriendSearch", "検索", group, screen.OnClickedFriendSearch);
        screen.tglFriendApproval = Tab(tabs, "tglFriendApproval", "承認待ち", group, screen.OnClickedFriendApproval);
        screen.tglFriendRequest = Tab(tabs, "tglFriendRequest", "申請中", group, screen.OnClickedFriendRequest);
        tabs.Spacer();
        tabs.Button("btnLine", "LINEで招待", screen.OnLine, Theme.Primary.Sized(190, 56));
        screen.node = page.Box("node").Grow();
        // The screen keeps the templates and Create instantiates one for each reply, so returning
        // to a tab gives a new view with no state left from the last visit.
        screen.friendListTemplate = FriendList.Template();
        screen.friendSearchTemplate = FriendSearch.Template();
        screen.friendApprovalTemplate = FriendApproval.Template();
        screen.friendRequestTemplate = FriendRequest.Template();
    });

    private static Toggle Tab(Node tabs, string name, string caption, ToggleGroup group, Action<bool> onChanged)
    {
        var toggle = TabToggle.Create(tabs, name, caption, group, 140, 56, keepOn: true);
        // The listener is added after the toggle is made, so nothing Create does to it plays the
        // sound or sends a request.
        toggle.OnValueChanged.AddListener(onChanged);
        return toggle;
    }
}
