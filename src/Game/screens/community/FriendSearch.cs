/*
 * Runs the search box and the recommended list, which are filled independently. ShowFriendSearch
 * stores ten made players in the shared GameData and builds their rows; typing goes through
 * OnValueChange, which cleans the text and enables the button, and the button runs OnSearch. Both
 * kinds of row come from the same template and report to SendFriendRequest. A search result is
 * kept in searchElement, apart from friendSearchElements, which holds the recommended rows.
 */
using Engine.Core;
using Engine.Drawing;
using Engine.UI;
using quorvane;
using UiButton = Engine.UI.Button;

/// <summary>
/// The search tab: a user id of 12 characters (spaces around it aside) enables the search, which finds one
/// player made on the device on an odd draw and nobody on an even one; below, ten recommended players whose
/// request shows that it was sent. Nothing goes to the server.
/// </summary>
public class FriendSearch : Component
{
    public const int UserIdLength = 12;
    public const string RequestSent = "さんにフレンド申請を送りました。\n\n<size=14><color=#A488BC>相手に承認されるとフレンドになりフレンドリストに追加されます。</color></size>";

    public Node? nodeSearch;
    public InputField? input;
    public Node? searchMsg;
    public Node? nothingMsg;
    public UiButton? btnSearch;
    public FriendSearchElement? searchElement;
    public Node? contentPickUpFriend;
    public List<FriendSearchElement> friendSearchElements = [];
    public Template? friendSearchElementTemplate;

    protected override void OnCreate()
    {
        // The tab starts with the hint showing and the button off, since an empty box holds no
        // valid id.
        searchMsg?.SetActive(true);
        nothingMsg?.SetActive(false);
        btnSearch?.Interactable = false;
    }

    public void ShowFriendSearch()
    {
        Dummy();
        UpdateList();
    }

    public void Dummy()
    {
        var list = new RecommendedFriendList();
        list.AddRange(FriendSampleData.Dummy<RecommendedFriend>());
        GameData.Instance.userInfo.recommendedFriendList = list;
    }

    public void UpdateList()
    {
        if (contentPickUpFriend == null || friendSearchElementTemplate == null) return;
        // The caption shares this parent with the rows, so only children that are friend rows are
        // removed; clearing everything, as FriendViewList.Rebuild does, would take the caption
        // too. ToList copies the children first, because destroying them changes the collection
        // being walked.
        foreach (var row in contentPickUpFriend.Children.Where(c => c.GetComponent<FriendSearchElement>() != null).ToList()) row.DestroyImmediate();
        friendSearchElements = [];
        foreach (var friend in GameData.Instance.userInfo.recommendedFriendList)
        {
            if (Utility.Instantiate(friendSearchElementTemplate, contentPickUpFriend).GetComponent<FriendSearchElement>() is not { } row) continue;
            row.SetData(friend, 0, SendFriendRequest);
            friendSearchElements.Add(row);
        }
    }

    public void OnValueChange(string text)
    {
        string clean = TextRules.WithoutSurrogates(text ?? "");
        // The cleaned text is written back without notifying, so this handler does not call itself
        // again. It must happen before IsCorrect, which reads the box and not the local string.
        if (input != null && input.Text != clean) input.SetTextWithoutNotify(clean);
        btnSearch?.Interactable = !string.IsNullOrWhiteSpace(clean) && IsCorrect();
    }

    /// <summary>
    /// Twelve characters with a space on either side still pass, while eleven or thirteen do not.
    /// </summary>
    public bool IsCorrect() => GetTrimLength(input?.Text) == UserIdLength;

    public static int GetTrimLength(string? text) => TextRules.TrimLength(text);

    public void OnSearch()
    {
        // Checked here as well, so a call that does not come from the enabled button is held to
        // the same rule.
        if (!IsCorrect()) return;
        IUISound.Current.PlayButtonSE();
        searchMsg?.SetActive(false);
        if (nodeSearch != null && nodeSearch.Children.Count > 0)
        {
            foreach (var child in nodeSearch.Children.ToList()) child.DestroyImmediate();
            // The earlier result's node is gone, so the reference goes too and an even draw leaves
            // none behind.
            searchElement = null;
        }
        // A draw of 101 gives a player numbered and ranked 101; a draw of 100 shows the not-found
        // message.
        int a = TalkSampleData.Range(100, 1000);
        if (a % 2 == 0)
        {
            nothingMsg?.SetActive(true);
            return;
        }
        nothingMsg?.SetActive(false);
        if (nodeSearch == null || friendSearchElementTemplate == null) return;
        searchElement = Utility.Instantiate(friendSearchElementTemplate, nodeSearch).GetComponent<FriendSearchElement>();
        searchElement?.SetData(FriendSampleData.SearchResult(a), 0, SendFriendRequest);
    }

    public void SendFriendRequest(string userId)
    {
        // The delegate carries only an id, so the row is looked up again to get the name for the
        // dialog.
        var found = friendSearchElements.FirstOrDefault(r => r.recommendedFriend?.userId == userId);
        if (found?.recommendedFriend is not { } friend) return;
        MenuPopup.Instance?.ShowDialogOK(friend.playerName + RequestSent, null, false);
    }

    public static Template Template() => new(nameof(FriendSearch), root =>
    {
        var view = root.AddComponent<FriendSearch>();
        var page = root.Stretch().Column("page", Theme.Gap).Stretch();
        var bar = page.Row("bar", Theme.Gap, ChildAlignment.MiddleLeft).Height(60);
        bar.Label("caption", "ユーザーID", Theme.Body.Sized(22)).Width(130).OneLine();
        view.input = bar.Input("input", "ユーザーIDを入力", 0).Size(360, 56);
        view.input.OnValueChanged.AddListener(view.OnValueChange);
        view.btnSearch = bar.Button("btnSearch", "検索", view.OnSearch, Theme.Primary.Sized(160, 56));
        // The 12 extra units are the inset of 6 on each side of nodeSearch, leaving exactly one
        // row's height.
        var result = page.Panel("result", Theme.Well).Height(FriendElementBase.RowHeight + 12);
        view.nodeSearch = result.Column("nodeSearch", 0).Stretch(6);
        view.searchMsg = result.Label("searchMsg", "ユーザーIDを入力してフレンドを検索できます", Theme.Body.Colored(Theme.InkSoft)).Stretch().Node;
        // The hint, this message and the result share one panel, which is why OnSearch hides both
        // messages before it shows a result.
        view.nothingMsg = result.Label("nothingMsg", "ユーザーが見つかりませんでした", Theme.Body.Colored(Theme.InkSoft)).Stretch().Node;
        var well = page.Panel("pickUp", Theme.Well).Grow();
        var scroll = well.Scroll("scroll").Stretch(8);
        view.contentPickUpFriend = scroll.Content!.Node.AsColumn(8, padding: new RectPadding(4, 4, 4, 4));
        view.contentPickUpFriend.Label("caption", "おすすめのプレイヤー", Theme.Count.Aligned(TextAlignment.MiddleLeft)).Height(30);
        view.friendSearchElementTemplate = FriendSearchElement.Template();
    });
}
