/// <summary>The play history: its time texts, ticket slots, the two pages and a fresh build on every opening.</summary>
public sealed class PlayHistoryTests : IDisposable
{
    private readonly MenuRig rig = new();

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(0, 0, 0, "0分前")]
    [InlineData(0, 0, 59, "59分前")]
    [InlineData(0, 5, 30, "5時間前")]
    [InlineData(1, 5, 0, "1日前")]
    [InlineData(12, 0, 0, "12日前")]
    public void TheTimeIsGivenInTheLargestUnitAboveZero(int days, int hours, int minutes, string text)
    {
        var game = new UserGameHistory { elapsedDay = days, elapsedHour = hours, elapsedMinute = minutes };
        Assert.Equal(text, PlayHistoryElement.PlayTime(game));
    }

    [Theory]
    [InlineData(0, 0, false, false)]
    [InlineData(1301, 0, true, false)]
    [InlineData(0, 1202, true, false)]
    [InlineData(1301, 1202, true, true)]
    public void TicketIconsFillTheSlotsFromTheFirstCoinUpFirst(int coin, int exp, bool first, bool second)
    {
        var history = rig.Menu.ShowPlayHistory([new UserGameHistory { heartCnt = 2, oshiEventPt = 1234, coinUpTicketId = coin, cardExpUpTicketId = exp }], null, null)!;
        var row = history.singlePage.content!.Children.Single().GetComponent<PlayHistoryElement>()!;

        Assert.Equal((first, second), (row.imgUseItems[0].Node.ActiveSelf, row.imgUseItems[1].Node.ActiveSelf));
        Assert.Equal(("2", "1234"), (row.txtUseUniCount!.Content, row.txtPoint!.Content));
        // Each ticket shows its own item picture, in the order coin-up, then growth.
        string?[] shown = [.. row.imgUseItems.Where(i => i.Node.ActiveSelf).Select(i => i.Sprite?.Name)];
        string?[] expected = [.. new[] { coin, exp }.Where(t => t != 0).Select(t => CardArt.ItemIcon(t).Name)];
        Assert.Equal(expected, shown);
    }

    [Fact]
    public void AMissingListShowsItsEmptyPageAndTheTabsSwitchPages()
    {
        var history = rig.Menu.ShowPlayHistory([new UserGameHistory { elapsedMinute = 1 }, new UserGameHistory { elapsedHour = 2 }], null, null)!;
        rig.Game.RunFrames(1);

        Assert.True(history.singlePage.node!.ActiveSelf);
        Assert.False(history.multiPage.node!.ActiveSelf);
        Assert.Equal(["1分前", "2時間前"], history.singlePage.content!.Children.Select(r => r.GetComponent<PlayHistoryElement>()!.txtPlayTime!.Content));
        Assert.False(history.singlePage.txtNothng!.ActiveSelf);
        Assert.True(history.multiPage.txtNothng!.ActiveSelf);
        Assert.Contains(history, rig.Menu.topLayerItems);
        Assert.Empty(rig.Game.Sound.Played);

        rig.Game.Tap("tgleMulti");
        Assert.True(history.multiPage.node.ActiveSelf);
        Assert.False(history.singlePage.node.ActiveSelf);
        Assert.Equal(["button"], rig.Game.Sound.Played);
    }

    [Fact]
    public void OpeningAgainRebuildsBothPagesAndClosingCallsBack()
    {
        int finished = 0;
        var history = rig.Menu.ShowPlayHistory([new UserGameHistory(), new UserGameHistory()], [new UserGameHistory()], () => finished++)!;
        rig.Game.Tap("tgleMulti");
        history.ShowPlayHistory([new UserGameHistory { elapsedDay = 3 }], [], () => finished += 10);

        Assert.Single(history.singlePage.content!.Children);
        Assert.Empty(history.multiPage.content!.Children);
        Assert.True(history.multiPage.txtNothng!.ActiveSelf);
        Assert.True(history.singlePage.node!.ActiveSelf && history.tglSingle!.IsOn && !history.tgleMulti!.IsOn);

        rig.Game.Tap("btnClose");
        Assert.Equal(10, finished);
        Assert.False(rig.IsOpen<PlayHistory>());
    }
}
