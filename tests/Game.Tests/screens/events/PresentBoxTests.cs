using System.Globalization;
using Engine.Core;
using LocalServer;
using quorvane;

/// <summary>The present box on a stubbed server: tabs, pages and their labels, receiving one or all, and the history.</summary>
public sealed class PresentBoxTests : IDisposable
{
    private readonly StubApiHandler api = new();
    private readonly TestGame game;
    private MenuPopup? menu;
    private int closed;

    public PresentBoxTests()
    {
        game = TestGame.OnStub(api).LogIn();
        ViewStage.Open(game.Runtime, (_, m) => menu = m);
        game.RunUntil(() => menu != null, "the view stage");
    }

    public void Dispose()
    {
        game.Dispose();
        api.Dispose();
    }

    /// <summary>A page of the list: <paramref name="count"/> entries numbered from <paramref name="firstId"/>.</summary>
    private static string Page(int rows, int count, int firstId = 1, int from = 1, int? recieveResult = null)
    {
        var entries = Enumerable.Range(firstId, count).Select(id => string.Create(CultureInfo.InvariantCulture,
            $$"""{"presentId":{{id}},"title":"プレゼント{{id}}","description":"説明","isRecieved":false,"recieveDt":"2026/05/01 12:00","contentType":1,"contentId":1201,"contentNum":{{id}}}"""));
        string result = recieveResult is int r ? $"\"recieveResult\":{r}," : "";
        return StubApiHandler.Ok($"{{{result}\"rows\":{rows},\"from\":{(count == 0 ? 0 : from)},\"to\":{(count == 0 ? 0 : from + count - 1)},\"present\":[{string.Join(',', entries)}]}}");
    }

    private PresentBoxViewList Open(params string[] limitPages)
    {
        api.Reply("getPresentBox", limitPages);
        menu!.ShowPresentBox(() => closed++);
        game.RunUntilAnswered();
        return menu!.baseLayerItems.OfType<PresentBoxViewList>().Single();
    }

    private static string[] Labels(PresentBoxViewBase view) => [.. view.pageView!.txtPageNos.Select(t => t.Content)];

    private static string NotReceived(PresentBoxViewBase view) => view.pageView!.txtNotReceivedCount!.Content;

    [Fact]
    public void An_empty_list_shows_the_nothing_text_zero_pages_and_no_way_to_page_or_receive()
    {
        var box = Open(Page(0, 0));
        var view = box.presentBoxLimitList!;
        Assert.Equal(PresentBoxViewList.SideMenu.limit, box.sideMenu);
        Assert.True(view.txtNothing!.ActiveSelf);
        Assert.False(view.btnAllReceive!.Interactable);
        Assert.Equal("未受取 : 0", NotReceived(view));
        Assert.Equal(0, view.pageView!.maxPageCount);
        Assert.Equal(["", "", "1", "", ""], Labels(view));
        Assert.False(view.pageView.btnPrev.Interactable);
        Assert.False(view.pageView.btnNext.Interactable);
        Assert.Empty(view.Elements);
        Assert.Contains("\"listType\":1", api.Body("getPresentBox"), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(25, 3)]
    [InlineData(20, 2)]
    [InlineData(1, 1)]
    public void The_page_count_is_the_rows_over_ten_rounded_up(int rows, int pages)
    {
        var view = Open(Page(rows, Math.Min(rows, 10))).presentBoxLimitList!;
        Assert.Equal(10, view.pageLimitByCount);
        Assert.Equal(pages, view.pageView!.maxPageCount);
        Assert.False(view.txtNothing!.ActiveSelf);
        Assert.True(view.btnAllReceive!.Interactable);
    }

    [Fact]
    public void Paging_moves_the_labels_keeps_the_count_of_the_last_refresh_and_reuses_the_entry_objects()
    {
        // The server's count changes between pages; the tab keeps the one it was rebuilt with.
        var box = Open(Page(25, 10), Page(99, 10, 11, 11), Page(99, 5, 21, 21));
        var view = box.presentBoxLimitList!;
        Assert.Equal(["", "", "1", "2", "3"], Labels(view));
        Assert.False(view.pageView!.btnPrev.Interactable);
        var first = view.Elements.ToList();
        Assert.Equal(10, first.Count);

        game.Tap(view.pageView.btnNext.Node);
        game.RunUntilAnswered();
        Assert.Equal(2, view.activePageNo);
        Assert.Contains("\"page\":2", api.Body("getPresentBox"), StringComparison.Ordinal);
        game.Tap(view.pageView.btnNext.Node);
        game.RunUntilAnswered();
        Assert.Equal(3, view.activePageNo);
        Assert.Equal(["1", "2", "3", "", ""], Labels(view));
        Assert.True(view.pageView.btnPrev.Interactable);
        Assert.False(view.pageView.btnNext.Interactable);
        Assert.Equal("未受取 : 25", NotReceived(view));
        Assert.Equal((25, 21, 25), (view.rows, view.from, view.to));

        // Five entries refill the first five objects; the other five are gone.
        Assert.Equal(first.Take(5), view.Elements);
        Assert.Equal("プレゼント21", view.Elements[0].txtTitle!.Content);
        Assert.Equal("受取期限 : 2026/05/01 12:00", view.Elements[0].txtDate!.Content);
        view.OnNext();
        game.RunUntilAnswered();
        Assert.Equal(3, api.Count("getPresentBox"));
    }

    [Fact]
    public void The_history_shows_at_most_a_page_and_receives_nothing()
    {
        var box = Open(Page(3, 3), Page(15, 15, 100));
        game.Tap("sideMenuButtonHistory");
        game.RunUntilAnswered();
        Assert.Equal(PresentBoxViewList.SideMenu.history, box.sideMenu);
        var history = box.presentBoxHistory!;
        Assert.True(history.Node.ActiveSelf);
        Assert.False(box.presentBoxLimitList!.Node.ActiveSelf);
        Assert.Equal(history.pageLimitByCount, history.Elements.Count);
        Assert.False(history.pageView!.node.ActiveSelf);
        var entry = history.Elements[0];
        Assert.False(entry.btnReceive!.Node.ActiveSelf);
        Assert.True(entry.btnReceived!.ActiveSelf);
        Assert.StartsWith("受取日時 : ", entry.txtDate!.Content, StringComparison.Ordinal);

        entry.OnReceive();
        history.OnAllReceive();
        box.Receive(quorvane.protocol.ReceivePresentBox.PresentListType.presentListType_limit, entry.presentData!);
        box.AllReceive(quorvane.protocol.ReceivePresentBox.PresentListType.presentListType_limit);
        game.RunUntilAnswered();
        Assert.Equal(0, api.Count("receivePresentBox"));
    }

    [Fact]
    public void The_tab_shown_does_nothing_and_a_failed_change_leaves_its_list_and_its_highlight()
    {
        var box = Open(Page(3, 3), StubApiHandler.Error(500));
        game.Tap("sideMenuButtonLimit");
        game.RunUntilAnswered();
        Assert.Equal(1, api.Count("getPresentBox"));

        game.Tap("sideMenuButtonNoLimit");
        game.RunUntilAnswered();
        Assert.Equal(2, api.Count("getPresentBox"));
        Assert.IsType<DialogNetError>(Assert.Single(menu!.topLayerItems));
        Assert.Equal(PresentBoxViewList.SideMenu.limit, box.sideMenu);
        Assert.True(box.presentBoxLimitList!.Node.ActiveSelf);
        Assert.False(box.presentBoxNoLimitList!.Node.ActiveSelf);
        Assert.Equal(3, box.presentBoxLimitList.Elements.Count);
        Assert.True(box.sideMenuButtonLimit!.isOn);
        Assert.False(box.sideMenuButtonNoLimit!.isOn);
    }

    [Fact]
    public void After_receiving_one_on_page_two_the_tab_shows_page_one_of_the_new_list()
    {
        var box = Open(Page(25, 10), Page(25, 10, 11, 11));
        var view = box.presentBoxLimitList!;
        view.OnNext();
        game.RunUntilAnswered();
        api.Reply("receivePresentBox", Page(24, 10, 1, 1, recieveResult: 1));
        game.RunFrames(1);
        game.Tap(view.Elements[2].btnReceive!.Node);
        game.RunUntilAnswered();
        Assert.Contains("\"presentId\":13", api.Body("receivePresentBox"), StringComparison.Ordinal);
        Assert.Contains("\"listType\":1", api.Body("receivePresentBox"), StringComparison.Ordinal);
        Assert.Equal(1, view.activePageNo);
        Assert.Equal(["", "", "1", "2", "3"], Labels(view));
        Assert.Equal("未受取 : 24", NotReceived(view));
        Assert.Equal("プレゼント1", view.Elements[0].txtTitle!.Content);
        Assert.Empty(menu!.topLayerItems);
    }

    [Fact]
    public void Receiving_all_with_some_left_over_shows_the_notice_then_the_list()
    {
        var box = Open(Page(12, 10));
        var view = box.presentBoxLimitList!;
        api.Reply("receivePresentBox", Page(2, 2, 50, 1, recieveResult: 0));
        game.Tap(view.btnAllReceive!.Node);
        game.RunUntilAnswered();
        Assert.Contains("\"presentId\":0", api.Body("receivePresentBox"), StringComparison.Ordinal);
        var notice = Assert.IsType<DialogOK>(Assert.Single(menu!.topLayerItems));
        Assert.Equal(MenuPopup.DialogOKMini, notice.Node.Name);
        Assert.Equal(PresentBoxViewList.PartialReceiveMessage, notice.txtBody!.Content);
        Assert.Equal(10, view.Elements.Count);

        game.RunFrames(1);
        game.Tap("btnOK");
        game.RunFrames(2);
        Assert.Empty(menu.topLayerItems);
        Assert.Equal(2, view.Elements.Count);
        Assert.Equal("未受取 : 2", NotReceived(view));
    }

    [Fact]
    public void Closing_calls_back_after_the_box_has_gone_and_a_logged_out_player_sends_nothing()
    {
        Open(Page(0, 0));
        game.RunFrames(1);
        game.Tap("btnClose");
        game.RunFrames(1);
        Assert.Equal(1, closed);
        Assert.Empty(menu!.baseLayerItems);

        GameData.Instance.token = "";
        menu.ShowPresentBox(null);
        game.RunUntilAnswered();
        Assert.Equal(1, api.Count("getPresentBox"));
        Assert.False(Indicator.Instance!.show);
    }
}

/// <summary>The present box against the local server: what the player receives lands in what they own.</summary>
public sealed class PresentBoxServerTests
{
    [Fact]
    public async Task Receiving_everything_without_a_deadline_credits_the_player_and_fills_the_history()
    {
        await using var server = await LocalServerHost.StartAsync();
        using var game = TestGame.OnServer(server).LogIn();
        MenuPopup? menu = null;
        ViewStage.Open(game.Runtime, (_, m) => menu = m);
        game.RunUntil(() => menu != null, "the view stage");
        long coinsBefore = server.Api.Store.GetLong(GameData.Instance.userId, "coin");

        menu!.ShowPresentBox(null);
        game.RunUntilAnswered();
        var box = menu!.baseLayerItems.OfType<PresentBoxViewList>().Single();
        Assert.True(box.presentBoxLimitList!.rows > 0);
        game.Tap("sideMenuButtonNoLimit");
        game.RunUntilAnswered();
        var open = box.presentBoxNoLimitList!;
        int waiting = open.rows;
        Assert.True(waiting > 0);
        long coins = open.presentDatas.Where(p => p.contentType == 1 && p.contentId == 1001).Sum(p => (long)p.contentNum);

        game.Tap(open.btnAllReceive!.Node);
        game.RunUntilAnswered();
        Assert.Equal(0, open.rows);
        Assert.True(open.txtNothing!.ActiveSelf);
        Assert.Equal(coinsBefore + coins, server.Api.Store.GetLong(GameData.Instance.userId, "coin"));
        Assert.Equal(coinsBefore + coins, GameData.Instance._userData.coin);

        game.Tap("sideMenuButtonHistory");
        game.RunUntilAnswered();
        Assert.Equal(waiting, box.presentBoxHistory!.Elements.Count);
    }
}
