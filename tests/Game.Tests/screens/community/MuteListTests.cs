using quorvane;

/// <summary>The mute list's pages and pager, the full-list notice and the confirmation's number.</summary>
public sealed class MuteListTests : IDisposable
{
    private readonly TestGame game = new();
    private readonly MenuPopup menu;

    public MuteListTests()
    {
        new Engine.Core.Node("EventSystem").AddComponent<Engine.UI.EventSystem>();
        menu = MenuPopup.Build(null);
        game.RunFrames(1);
    }

    public void Dispose() => game.Dispose();

    private MuteList Open(int count)
    {
        menu.Open<MuteList>()!.ShowMuteList([.. Enumerable.Range(1, count).Select(i => new MuteData { userName = "u" + i, date = "2023/12/31" })]);
        return menu.baseLayerItems.OfType<MuteList>().Single();
    }

    private static string[] Labels(MuteList list) => [.. list.pageView!.txtPageNos.Select(t => t.Content)];

    [Fact]
    public void A_hundred_entries_make_ten_pages_whose_labels_and_buttons_follow_the_page()
    {
        menu.ShowMuteList();
        var list = menu.baseLayerItems.OfType<MuteList>().Single();
        Assert.Equal(10, list.pageView!.maxPageCount);
        Assert.Equal(["", "", "1", "2", "3"], Labels(list));
        Assert.False(list.pageView.btnPrev.Interactable);
        Assert.True(list.pageView.btnNext.Interactable);
        Assert.Equal(("ユーザー1", "登録日 : 2023/12/31"), (list.Rows[0].txtUserName!.Content, list.Rows[0].txtDate!.Content));
        for (int i = 0; i < 9; i++) list.OnNext();
        list.OnNext();
        Assert.Equal(10, list.activePageNo);
        Assert.Equal(["8", "9", "10", "", ""], Labels(list));
        Assert.False(list.pageView.btnNext.Interactable);
        Assert.Equal("ユーザー91", list.Rows[0].txtUserName!.Content);
        list.Rows[0].OnRemove();
        Assert.Equal(10, list.Rows.Count);
    }

    [Fact]
    public void A_shorter_last_page_destroys_the_extra_rows_and_going_back_makes_them_again()
    {
        var list = Open(23);
        var first = list.Rows[0];
        list.OnNext();
        list.OnNext();
        game.RunFrames(1);
        Assert.Equal(3, list.Rows.Count);
        Assert.Same(first, list.Rows[0]);
        Assert.Equal("u21", first.txtUserName!.Content);
        list.OnPrev();
        Assert.Equal(10, list.Rows.Count);
        Assert.Equal("u11", list.Rows[0].txtUserName!.Content);
    }

    [Fact]
    public void An_empty_list_shows_the_nothing_text_no_rows_and_no_way_to_page()
    {
        var list = Open(0);
        Assert.True(list.txtNothing!.ActiveSelf);
        Assert.Empty(list.Rows);
        Assert.Equal(0, list.pageView!.maxPageCount);
        Assert.Equal(["", "", "1", "", ""], Labels(list));
        Assert.False(list.pageView.btnPrev.Interactable || list.pageView.btnNext.Interactable);
    }

    [Fact]
    public void The_full_list_notice_shows_its_own_text_and_leads_to_the_list()
    {
        menu.ShowDialogMuteAlert("ignored");
        var alert = menu.baseLayerItems.OfType<DialogMuteAlert>().Single();
        Assert.Equal(DialogMuteAlert.alertMessage, alert.txtMessage!.Content);
        alert.OnShowMuteList();
        Assert.IsType<MuteList>(Assert.Single(menu.baseLayerItems));
    }

    [Theory]
    [InlineData(true, 7, "ミュート確認", "名前さんをミュートしますか？", "007", 1)]
    [InlineData(false, 0, "通報確認", "この投稿を通報しますか？", "", 2)]
    public void The_confirmation_asks_its_question_shows_the_number_above_zero_and_answers_once(bool isMute, int index, string title, string message, string number, int result)
    {
        var results = new List<int>();
        menu.ShowCommonMuteReportConfirmation(isMute, index, "名前", "日付", 0, 0, "", null, "本文<b>", results.Add);
        var popup = menu.baseLayerItems.OfType<CommonMuteReportConfirmation>().Single();
        Assert.Equal((title, message, number, "投稿日時 : 日付", "本文<b>"),
            (popup.txtTitle!.Content, popup.txtMessage!.Content, popup.txtIndex!.Content, popup.txtDate!.Content, popup.txtBody!.Content));
        Assert.False(popup.txtBody.RichText);
        if (isMute) popup.OnMute();
        else popup.OnReport();
        menu.ShowCommonMuteReportConfirmation(isMute, index, "名前", "日付", 0, 0, "", null, "本文", results.Add);
        menu.baseLayerItems.OfType<CommonMuteReportConfirmation>().Single().OnCancel();
        Assert.Equal([result, 0], results);
    }
}
