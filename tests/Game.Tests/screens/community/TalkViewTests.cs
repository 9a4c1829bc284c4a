using Engine.Core;
using quorvane;

/// <summary>The talk view from home: the tabs, the generated boards and their rows, the detail, the history and the mute menu.</summary>
public sealed class TalkViewTests : IDisposable
{
    private readonly TestGame game = TestGame.OnStub();
    private readonly MainScene main;

    public TalkViewTests()
    {
        game.Api!.Succeed("getMaster", """{"master":[]}""");
        game.Api.Succeed("getHomeData");
        GameEntry.Install(game.Runtime);
        game.LogIn();
        GameData.Instance.selectScene = MainScene.SCENE.none;
        game.Runtime.Scenes.Load(Main.SceneMain);
        game.RunFrames(2);
        main = MainScene.Instance!;
        game.Host.Screen.Width = 1136;
        game.Host.Screen.Height = 640;
    }

    public void Dispose() => game.Dispose();

    private TalkViewList Talk => main.talkViewList!;

    private TalkViewList OpenFromHome()
    {
        game.Tap("btnTalk");
        game.RunFrames(2);
        Assert.Equal(MainScene.SCENE.talk, main.scene);
        return Talk;
    }

    [Fact]
    public void The_view_opens_from_home_on_the_trade_board_whatever_tab_was_left_and_goes_back_home()
    {
        var talk = OpenFromHome();
        Assert.Equal(TalkViewList.SideMenu.tradeTalk, talk.sideMenu);
        Assert.True(talk.sideMenuButtonTradeTalk!.isOn);
        var trade = Assert.IsType<TradeTalk>(talk.Board);
        Assert.Equal(100, trade.Rows.Count);
        Assert.Equal(("User_1", "投稿日時 : 2023/12/31 23:59", "レス : 2", "ただの本文"),
            (trade.Rows[0].txtUserName!.Content, trade.Rows[0].txtDate!.Content, trade.Rows[0].txtResCount!.Content, trade.Rows[0].body.txt!.Content));

        game.Tap(talk.sideMenuButtonPostHistory!.toggle!.Node);
        Assert.Equal(TalkViewList.SideMenu.postHistroy, talk.sideMenu);
        game.Tap("btnBack");
        Assert.Equal(MainScene.SCENE.home, main.scene);
        Assert.Empty(talk.node!.Children);
        OpenFromHome();
        Assert.Equal(TalkViewList.SideMenu.tradeTalk, talk.sideMenu);
        Assert.IsType<TradeTalk>(talk.Board);
    }

    [Fact]
    public void The_board_tabs_sound_the_history_tab_does_not_and_the_tab_shown_does_nothing()
    {
        var talk = OpenFromHome();
        var board = talk.Board;
        game.Sound.Played.Clear();
        talk.OnClickedTradeTalk(true);
        Assert.Same(board, talk.Board);
        talk.OnClickedAnythingTalk(false);
        Assert.Equal(TalkViewList.SideMenu.tradeTalk, talk.sideMenu);
        talk.OnClickedAnythingTalk(true);
        Assert.IsType<AnythingTalk>(talk.Board);
        Assert.Equal(["button"], game.Sound.Played);
        talk.OnClickedPostHistory(true);
        Assert.Equal(["button"], game.Sound.Played);
        Assert.Null(talk.Board);
        Assert.Equal(10, talk.node!.GetComponentInChildren<TalkHistory>()!.Rows.Count);
    }

    [Fact]
    public void The_anything_board_numbers_its_posts_and_a_tap_opens_that_posts_detail_also_filtered_and_for_the_last_row()
    {
        var talk = OpenFromHome();
        talk.SelectSideMenu(TalkViewList.SideMenu.anythingTalk);
        var board = talk.Board!;
        Assert.Equal(["0", "1", "99"], new[] { 0, 1, 99 }.Select(i => board.Rows[i].txtDate!.Content));
        Assert.Equal("かきくけ\nあいうえおR", board.Rows[1].body.txt!.Content);
        board.Rows[99].OnSelect();
        var detail = talk.node!.GetComponentInChildren<TalkDetail>()!;
        Assert.False(board.Node.ActiveSelf);
        Assert.Equal(100, detail.threadNo);
        Assert.Equal("User_100", detail.Rows[0].txtUserName!.Content);
        detail.OnReturn();
        game.RunFrames(1);
        Assert.True(board.Node.ActiveSelf);
        Assert.Equal(100, board.Rows.Count);

        board.ApplyFilter(new TalkFilterData("R / PR", "[^SUL]R"));
        Assert.Equal(10, board.Rows.Count);
        Assert.All(board.Rows, r => Assert.Equal(2, r.index % 10));
        var last = board.Rows[^1];
        Assert.Equal("レス : 93", last.txtResCount!.Content);
        last.OnSelect();
        Assert.Equal("User_92", talk.node.GetComponentInChildren<TalkDetail>()!.Rows[0].txtUserName!.Content);
    }

    [Fact]
    public void A_detail_has_the_head_and_thirty_responses_numbered_and_muted_only_for_other_players()
    {
        var talk = OpenFromHome();
        var board = talk.Board!;
        var post = board.talkDatas[4];
        board.ShowDetail(post);
        var detail = talk.node!.GetComponentInChildren<TalkDetail>()!;
        Assert.Equal("総レス数 : 30", detail.txtResCount!.Content);
        Assert.Equal(31, detail.Rows.Count);
        Assert.Same(post, detail.talkDatas[0]);
        Assert.Equal(1, post.index);
        for (int p = 0; p < 31; p++)
        {
            var row = detail.Rows[p];
            var data = detail.talkDatas[p];
            Assert.Equal((p + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), row.txtIndex!.Content);
            Assert.Equal(data.isMyData, row is TalkDetailMyElement);
            Assert.False(data.isMyData && data.isMute);
            bool muted = row is TalkDetailOtherElement other && other.nodeMute!.ActiveSelf;
            Assert.Equal(data.isMute, muted);
            Assert.Equal(!data.isMute, row.body.node!.ActiveSelf);
            if (p > 0 && !data.isMute) Assert.Equal($"『カード名{p - 1}』を\nもってますでしょうか？", row.body.txt!.Content);
        }
        Assert.Equal("子スレ_30", detail.Rows[30].txtUserName!.Content);
        Assert.Contains(detail.talkDatas, d => d.isMyData);
        Assert.Contains(detail.talkDatas, d => d.isMute);
    }

    [Fact]
    public void A_history_detail_shows_thirty_one_rows_numbered_from_001_and_the_notice_for_muted_posts()
    {
        var talk = OpenFromHome();
        talk.SelectSideMenu(TalkViewList.SideMenu.postHistroy);
        var history = talk.node!.GetComponentInChildren<TalkHistory>()!;
        Assert.All(history.Rows, r => Assert.Equal("レス : 10", r.txtResCount!.Content));
        history.Rows[9].OnSelect();
        var detail = talk.node.GetComponentInChildren<TalkHistoryDetail>()!;
        Assert.Equal(31, detail.Rows.Count);
        Assert.Equal("User_10", detail.Rows[0].txtUserName!.Content);
        Assert.Equal(["001", "031"], new[] { detail.Rows[0].txtIndex!.Content, detail.Rows[30].txtIndex!.Content });
        for (int p = 0; p < 31; p++)
        {
            Assert.Equal(detail.talkDatas[p].isMute ? TalkHistoryDetailElement.muteMessage : detail.talkDatas[p].body, detail.Rows[p].txtBody!.Content);
        }
    }

    [Fact]
    public void The_mute_button_opens_the_menu_in_the_view_whose_answer_opens_the_confirmation_with_the_post()
    {
        var talk = OpenFromHome();
        game.RunFrames(2);
        var row = (TalkListOtherElement)talk.Board!.Rows[6];
        row.OnMute();
        var menu = talk.Node.GetComponentInChildren<CommonMuteMenu>()!;
        Assert.Same(talk.Node, menu.Node.Parent);
        Assert.Equal("User_7さんを\nミュート", menu.txtMuteButton!.Content);
        AssertInsideContent(talk, menu);
        menu.OnReport();
        var popup = MenuPopup.Instance!;
        var confirmation = Assert.IsType<CommonMuteReportConfirmation>(Assert.Single(popup.baseLayerItems));
        Assert.Equal(("通報確認", "この投稿を通報しますか？", "007", "投稿日時 : 投稿日時 : 2023/12/31 23:59"),
            (confirmation.txtTitle!.Content, confirmation.txtMessage!.Content, confirmation.txtIndex!.Content, confirmation.txtDate!.Content));
        Assert.True(confirmation.btnReport!.Node.ActiveSelf);
        Assert.False(confirmation.btnMute!.Node.ActiveSelf);
        confirmation.OnReport();
        Assert.Empty(popup.baseLayerItems);
        Assert.Equal(100, talk.Board.Rows.Count);
    }

    private static void AssertInsideContent(TalkViewList talk, CommonMuteMenu menu)
    {
        var (min, max) = menu.Transform.WorldRect;
        var (vmin, vmax) = talk.node!.Transform.WorldRect;
        Assert.True(min.X >= vmin.X - 0.5f && min.Y >= vmin.Y - 0.5f && max.X <= vmax.X + 0.5f && max.Y <= vmax.Y + 0.5f,
            $"the menu ({min}..{max}) leaves the content area ({vmin}..{vmax})");
    }

    /// <summary>The menu opened from points at the content's edges and beyond: over the header, the tabs, the bottom.</summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-1f, 1f)]
    [InlineData(-1f, -1f)]
    [InlineData(1f, -1f)]
    [InlineData(0f, 0f)]
    public void The_mute_menu_stays_in_the_content_area_wherever_it_is_opened(float x, float y)
    {
        var talk = OpenFromHome();
        game.RunFrames(2);
        var half = talk.Transform.Size / 2;
        talk.ShowMuteMenu(talk.Board!.talkDatas[0], new System.Numerics.Vector3(x * half.X, y * half.Y, 0));
        AssertInsideContent(talk, talk.Node.GetComponentInChildren<CommonMuteMenu>()!);
    }

    [Fact]
    public void Writing_a_topic_and_answering_the_terms_leaves_the_board_as_it_was()
    {
        var talk = OpenFromHome();
        var board = talk.Board!;
        board.OnCreateTopic();
        var popup = MenuPopup.Instance!;
        var topic = Assert.IsType<TalkCreateTopic>(Assert.Single(popup.baseLayerItems));
        Assert.True(topic.isTrade);
        Assert.Equal(TalkCreateTopic.tradeFormat, topic.inputBody!.Text);
        Assert.True(topic.btnWrite!.Interactable);
        Assert.Matches("^[0-9]{3}$", topic.txtIndex!.Content);
        topic.OnCreateTopic();
        var terms = Assert.IsType<DialogTermsTalk>(Assert.Single(popup.baseLayerItems));
        terms.OnCancel();
        Assert.Same(board, talk.Board);
        Assert.Equal(100, board.Rows.Count);
        Assert.Equal(board.talkDatas, board.selectTalkDatas);
    }
}
