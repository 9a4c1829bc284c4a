using Engine.Core;
using quorvane;

/// <summary>My page's direct messages: the generated list and its rows, protecting, and the thread with its mute menu and answer.</summary>
public sealed class DirectMessageTests : IDisposable
{
    private readonly TestGame game = TestGame.OnStub();
    private MenuPopup menu = null!;
    private MyPageViweList? page;

    public DirectMessageTests()
    {
        GameData.Instance._userData.playerName = "みらい";
        GameData.Instance.userId = 4242;
        ViewStage.Open(game.Runtime, (view, m) =>
        {
            menu = m;
            page = MyPageViweList.Build(view);
            page.ShowMyPageViweList(true);
            page.SelectSideMenu(MyPageViweList.SideMenu.directMessage);
        });
        game.RunUntil(() => page != null, "my page");
        game.RunFrames(1);
    }

    public void Dispose() => game.Dispose();

    private DirectMessageList List => page!.node!.GetComponentInChildren<DirectMessageList>(true)!;

    [Fact]
    public void The_list_shows_twenty_messages_the_first_three_protected_and_the_players_own_in_their_colour()
    {
        var rows = List.directMessageListElements;
        Assert.Equal(20, rows.Count);
        for (int i = 0; i < 20; i++)
        {
            bool mine = i % 2 == 0;
            Assert.Equal(mine ? "みらい" : "user_" + i, rows[i].txtUserName!.Content);
            Assert.Equal(mine ? rows[i].myColor : rows[i].otherColor, rows[i].imgBg!.Color);
            Assert.Equal((mine ? "送信日時 : " : "受信日時 : ") + "2023/12/31 23:59", rows[i].txtDate!.Content);
            Assert.Equal(i < 3, rows[i].tglProtect!.IsOn);
            Assert.Equal(i >= 3, rows[i].imgUnlock!.Node.ActiveSelf);
            Assert.Equal(new string('あ', 68) + "…", rows[i].txtBody!.Content);
            Assert.Equal("", rows[i].txtPeriod!.Content);
            Assert.InRange(List.directMessageDatas[i].period, 144000, 432000);
        }
        rows[0].tglProtect!.IsOn = false;
        Assert.True(rows[0].imgUnlock!.Node.ActiveSelf);
    }

    [Fact]
    public void The_list_names_itself_over_its_rows_and_the_open_lock_stands_beside_the_check_in_its_row()
    {
        var header = List.Node.Find("page")!.Find("header")!;
        Assert.Equal(DirectMessageList.Title, header.Find("txtTitle")!.GetComponent<Engine.Drawing.Text>()!.Content);
        var row = List.directMessageListElements[3];
        game.RunFrames(2);
        var (check, lockRect, rowRect) = (row.tglProtect!.Node.Transform.WorldRect, row.imgUnlock!.Node.Transform.WorldRect, row.Node.Transform.WorldRect);
        Assert.True(lockRect.Min.X >= check.Max.X, "the lock is not beside the check");
        Assert.True(lockRect.Min.Y < check.Max.Y && lockRect.Max.Y > check.Min.Y, "the lock is not on the check's line");
        Assert.True(lockRect.Max.X <= rowRect.Max.X && lockRect.Min.Y >= rowRect.Min.Y, "the lock runs out of its row");
        // Protecting hides the lock; the check stays where it was.
        row.tglProtect.IsOn = true;
        game.RunFrames(2);
        Assert.False(row.imgUnlock.Node.ActiveSelf);
        Assert.Equal(check, row.tglProtect.Node.Transform.WorldRect);
    }

    [Fact]
    public void A_message_opens_the_thread_in_place_of_the_list_and_its_return_shows_the_list_again()
    {
        List.directMessageListElements[5].OnSelect();
        var thread = page!.node!.GetComponentInChildren<DirectMessageDetail>()!;
        Assert.False(List.Node.ActiveSelf);
        var rows = thread.Rows;
        Assert.Equal(10, rows.Count);
        Assert.IsType<DirectMessageDetailOtherElement>(rows[0]);
        Assert.All(rows.Skip(1), (r, i) => Assert.Equal(i % 2 == 0, r is DirectMessageDetailMyElement));
        Assert.Equal(new string('あ', 80), rows[0].txtBody!.Content);
        Assert.Equal(("user_0", "受信日時 : 2023/12/31 23:59"), (rows[0].txtUserName!.Content, rows[0].txtDate!.Content));

        ((DirectMessageDetailOtherElement)rows[2]).OnShowMuteMenu();
        thread.Node.GetComponentInChildren<CommonMuteMenu>()!.OnMute();
        var confirmation = menu.baseLayerItems.OfType<CommonMuteReportConfirmation>().Single();
        Assert.Equal(("", "user_2さんをミュートしますか？"), (confirmation.txtIndex!.Content, confirmation.txtMessage!.Content));
        confirmation.OnClose();

        thread.OnResponse();
        var writing = menu.baseLayerItems.OfType<DirectMessageWriting>().Single();
        Assert.True(writing.btnResponse!.Node.ActiveSelf);
        writing.inputBody!.Text = "こんにちは";
        writing.OnResponse();
        Assert.Empty(menu.baseLayerItems);

        thread.OnReturnList();
        game.RunFrames(1);
        Assert.True(List.Node.ActiveSelf);
        Assert.Null(page.node.GetComponentInChildren<DirectMessageDetail>());
    }
}
