using Engine.Core;
using quorvane;

/// <summary>The friends screen on a stubbed server: the request per tab, the lists, release, the search's input rule and the invitation's answer.</summary>
public sealed class FriendTests : IDisposable
{
    private readonly StubApiHandler api = new();
    private readonly TestGame game;
    private MenuPopup menu = null!;
    private Node view = null!;

    public FriendTests()
    {
        game = TestGame.OnStub(api).LogIn();
        GameData.Instance._userData.maxFriendCnt = 50;
        ViewStage.Open(game.Runtime, (v, m) => (view, menu) = (v, m));
        game.RunUntil(() => menu != null, "the view stage");
    }

    public void Dispose()
    {
        game.Dispose();
        api.Dispose();
    }

    private static string Friends(int count) => StubApiHandler.Ok("{\"friendUserList\":[" + string.Join(',', Enumerable.Range(1, count).Select(i =>
        $$"""{"userId":"F{{i}}","playerName":"フレンド{{i}}","userType":{{(i == 2 ? 4 : 1)}},"playerRank":{{i}},"userComment":"{{new string('あ', 34 + i)}}","isNew":true,"lastPlayMsg":"今"}"""
    )) + "]}");

    private FriendViewList Open(string listReply)
    {
        api.Reply("getFriendInfo", listReply);
        var screen = Utility.Instantiate(FriendViewList.Template(), view).GetComponent<FriendViewList>()!;
        screen.ShowFriendViewList();
        game.RunUntilAnswered();
        game.RunFrames(1);
        return screen;
    }

    [Fact]
    public void The_friend_list_shows_the_servers_friends_with_their_count_the_shortened_comment_and_the_users_colour()
    {
        var screen = Open(Friends(3));
        Assert.Contains("\"type\":1", api.Body("getFriendInfo"));
        var list = screen.node!.GetComponentInChildren<FriendList>()!;
        Assert.Equal(("フレンド一覧", "3 / 50"), (screen.lineOnlyHeader.txtTitle!.Content, screen.lineOnlyHeader.txtFriendCount!.Content));
        Assert.False(list.txtNothing!.ActiveSelf);
        var rows = list.friendListElements;
        Assert.Equal(["フレンド1", "フレンド2", "フレンド3"], rows.Select(r => r.txtName!.Content));
        Assert.Equal(new string('あ', 35), rows[0].txtComment!.Content);
        Assert.Equal(new string('あ', 33) + "…", rows[1].txtComment!.Content);
        Assert.Equal(rows[1].nameColorUser, rows[1].txtName!.Color);
        Assert.Equal("最終プレイ:今", rows[0].txtLastPlaye!.Content);
        Assert.True(rows[0].imgNew!.ActiveSelf);
    }

    [Fact]
    public void An_empty_list_shows_its_notice_and_a_count_of_nothing_against_the_limit()
    {
        var screen = Open(Friends(0));
        var list = screen.node!.GetComponentInChildren<FriendList>()!;
        Assert.True(list.txtNothing!.ActiveSelf);
        Assert.Empty(list.friendListElements);
        Assert.Equal("0 / 50", screen.lineOnlyHeader.txtFriendCount!.Content);
    }

    [Theory]
    [InlineData(FriendViewList.FriendMenu.search, 4, "")]
    [InlineData(FriendViewList.FriendMenu.approval, 3, "10 / 30")]
    [InlineData(FriendViewList.FriendMenu.request, 2, "10 / 30")]
    public void Each_tab_asks_for_its_type_and_shows_ten_players_made_on_the_device(FriendViewList.FriendMenu tab, int type, string count)
    {
        var screen = Open(Friends(2));
        api.Reply("getFriendInfo", StubApiHandler.Ok());
        var toggle = tab switch
        {
            FriendViewList.FriendMenu.search => screen.tglFriendSearch!,
            FriendViewList.FriendMenu.approval => screen.tglFriendApproval!,
            _ => screen.tglFriendRequest!,
        };
        toggle.IsOn = true;
        Assert.DoesNotContain(screen.node!.Children, c => !c.IsDestroyed);
        game.RunUntilAnswered();
        Assert.Contains($"\"type\":{type}", api.Body("getFriendInfo"));
        Assert.Equal(screen.titles[(int)tab], screen.lineOnlyHeader.txtTitle!.Content);
        Assert.Equal(count, screen.lineOnlyHeader.txtFriendCount!.Content);
        Assert.Equal(count.Length > 0, screen.lineOnlyHeader.txtFriendCount.Node.ActiveSelf);
        IReadOnlyList<FriendElementBase> rows = tab switch
        {
            FriendViewList.FriendMenu.search => screen.node.GetComponentInChildren<FriendSearch>()!.friendSearchElements,
            FriendViewList.FriendMenu.approval => screen.node.GetComponentInChildren<FriendApproval>()!.friendApprovalElements,
            _ => screen.node.GetComponentInChildren<FriendRequest>()!.friendRequestElements,
        };
        Assert.Equal(10, rows.Count);
        Assert.Equal("ユーザー名_6", rows[6].txtName!.Content);
        Assert.Equal(rows[1].txtLastPlaye!.Content, rows[6].txtLastPlaye!.Content);
        Assert.Equal("最終プレイ:10分前", rows[6].txtLastPlaye!.Content);
    }

    [Fact]
    public void Releasing_asks_first_sends_breakFriend_and_keeps_the_row_without_its_new_mark()
    {
        var screen = Open(Friends(2));
        var list = screen.node!.GetComponentInChildren<FriendList>()!;
        list.friendListElements[0].OnRelease();
        menu.baseLayerItems.OfType<FriendRelease>().Single().OnClose();
        Assert.Equal(0, api.Count("breakFriend"));

        list.friendListElements[0].OnRelease();
        api.Reply("breakFriend", StubApiHandler.Ok());
        menu.baseLayerItems.OfType<FriendRelease>().Single().OnRelease();
        game.RunUntilAnswered();
        Assert.Contains("\"targetUserId\":\"F1\"", api.Body("breakFriend"));
        Assert.Equal(2, list.friendListElements.Count);
        Assert.False(list.friendListElements[0].imgNew!.ActiveSelf);
        Assert.Equal("2 / 50", screen.lineOnlyHeader.txtFriendCount!.Content);
    }

    [Fact]
    public void An_idol_account_sees_no_release_buttons()
    {
        GameData.Instance._userData.userType = (int)UserData.USER_TYPE.idolAccount;
        var screen = Open(Friends(2));
        Assert.All(screen.node!.GetComponentInChildren<FriendList>()!.friendListElements, r => Assert.False(r.btnRelease!.ActiveSelf));
    }

    [Theory]
    [InlineData("ABCDEFGHJKLM", true)]
    [InlineData("  ABCDEFGHJKLM  ", true)]
    [InlineData("ABCDEFGHJKL", false)]
    [InlineData("ABCDEFGHJKLMN", false)]
    [InlineData("            ", false)]
    [InlineData("ABCDEFGHJKL\U0001F600M", true)]
    [InlineData("ABCDEFGHJK\U0001F600", false)]
    public void The_search_takes_a_user_id_of_twelve_characters_once_trimmed_and_without_emoji(string typed, bool enabled)
    {
        var search = Utility.Instantiate(FriendSearch.Template(), view).GetComponent<FriendSearch>()!;
        search.ShowFriendSearch();
        search.input!.Text = typed;
        Assert.Equal(enabled, search.btnSearch!.Interactable);
        Assert.DoesNotContain(search.input.Text, char.IsSurrogate);
        search.OnSearch();
        Assert.Equal(!enabled, search.searchMsg!.ActiveSelf);
        if (enabled) Assert.NotEqual(search.nothingMsg!.ActiveSelf, search.searchElement != null);
    }

    [Fact]
    public void Requesting_a_recommended_player_shows_the_notice_with_their_name_and_sends_nothing()
    {
        var search = Utility.Instantiate(FriendSearch.Template(), view).GetComponent<FriendSearch>()!;
        search.ShowFriendSearch();
        int sent = api.Received.Count;
        search.friendSearchElements[3].OnRequest();
        var notice = menu.baseLayerItems.OfType<DialogOK>().Single();
        Assert.StartsWith("ユーザー名_3さんにフレンド申請を送りました。", notice.txtBody!.Content);
        game.RunFrames(2);
        Assert.Equal(sent, api.Received.Count);
    }

    private DialogFriendInvitation Invitation(int emblemId = 2, long cardId = 0)
    {
        var invite = FriendSamples.Invitation();
        invite.emblemId = emblemId;
        invite.cardId = cardId;
        GameData.Instance._userData.inviteFriend = invite;
        menu.ShowDialogFriendInvitation(invite);
        game.RunUntil(() => menu.baseLayerItems.OfType<DialogFriendInvitation>().Any(), "the invitation");
        return menu.baseLayerItems.OfType<DialogFriendInvitation>().Single();
    }

    [Fact]
    public void An_accepted_invitation_sends_one_reply_however_often_tapped_and_then_ends()
    {
        menu.isShowDispDialog = true;
        var dialog = Invitation();
        Assert.Equal("ホシノカナデさんから\nフレンドの招待があります。\n承認しますか？", dialog.txtMessage!.Content);
        api.Reply("replyFriend", StubApiHandler.Ok());
        dialog.OnReply(true);
        dialog.OnReply(true);
        dialog.OnReply(false);
        game.RunUntilAnswered();
        Assert.Equal(1, api.Count("replyFriend"));
        Assert.Contains("\"isAccept\":true", api.Body("replyFriend"));
        Assert.DoesNotContain(dialog, menu.baseLayerItems);
        Assert.Null(GameData.Instance.userData.inviteFriend);
        Assert.False(menu.isShowDispDialog);
        Assert.False(dialog.commonCard!.Node.ActiveSelf);
    }

    [Fact]
    public void A_refused_reply_closes_the_dialog_shows_the_error_and_keeps_the_invitation()
    {
        var dialog = Invitation(emblemId: 0);
        Assert.False(dialog.commonEmblem!.Node.ActiveSelf);
        api.Reply("replyFriend", StubApiHandler.Error(3));
        dialog.OnReply(false);
        game.RunUntilAnswered();
        Assert.DoesNotContain(dialog, menu.baseLayerItems);
        Assert.NotEmpty(menu.baseLayerItems.Concat(menu.topLayerItems));
        Assert.NotNull(GameData.Instance.userData.inviteFriend);
    }

    [Fact]
    public void Without_a_session_the_invitation_gives_way_instead_of_staying_with_no_way_out()
    {
        var dialog = Invitation();
        GameData.Instance.token = "";
        dialog.OnReply(true);
        game.RunFrames(2);
        Assert.Equal(0, api.Count("replyFriend"));
        Assert.DoesNotContain(dialog, menu.baseLayerItems);
        Assert.NotNull(GameData.Instance.userData.inviteFriend);
    }
}
