/*
 * Opens the item selection with chosen tickets and heart counts, taps its entries and buttons, and
 * compares the popup's state with the answers it gives. Open sets the user's hearts, shows the
 * popup and collects each callback in answers, which the tests compare as a whole list, so a
 * missing or doubled answer fails. Entry finds a ticket in either list by its id. A play paid by a
 * heart item passes through a confirm popup before it is answered.
 */
using quorvane;

/// <summary>The item selection: its two ticket lists, one choice per list, the heart bet and the answers.</summary>
public sealed class ItemSelectTests : IDisposable
{
    private readonly MenuRig rig = new();
    private readonly List<(bool play, int coin, int exp, int hearts)> answers = [];

    public void Dispose() => rig.Dispose();

    private static UserItemList Items(params (long id, int num)[] items) => [.. items.Select(i => new UserItem { itemId = i.id, num = i.num })];

    /// <summary>
    /// Out of order on purpose for the sorting check, with 1100, which belongs to neither list, and
    /// 1301, of which none is left.
    /// </summary>
    private static readonly UserItemList Owned = Items((1305, 2), (1250, 1), (1100, 3), (1301, 0), (1303, 1));

    private ItemSelect Open(UserItemList items, int hearts = 3, int heartItems = 0)
    {
        // The hearts are set before the popup is shown, because the bet it displays is worked out
        // from them.
        rig.User.heartCnt = hearts;
        rig.User.heartItemCnt = heartItems;
        var popup = rig.Menu.Open<ItemSelect>()!;
        popup.ShowItemSelect(1, items, (play, coin, exp, used) => answers.Add((play, coin, exp, used)));
        rig.Game.RunFrames(1);
        return popup;
    }

    private static ItemSelectItem Entry(ItemSelect popup, long id) =>
        popup.coinUpTicketItems.Concat(popup.cardExpUpTicketItems).Single(e => e.itemId == id);

    [Fact]
    public void EachListHoldsItsRangeInIdOrderAndAnEmptyTicketCannotBeChosen()
    {
        var popup = Open(Owned);

        // 1301 is listed although its count is 0, while 1100 is left out.
        Assert.Equal([1301L, 1303, 1305], popup.coinUpTicketItems.Select(e => e.itemId));
        Assert.Equal([1250L], popup.cardExpUpTicketItems.Select(e => e.itemId));
        Assert.Equal(3, popup.nodeCoinUpTicketItems!.Children.Count);
        Entry(popup, 1301).OnClick();
        Assert.Equal(0, popup.coinUpTicketId);
        Assert.False(Entry(popup, 1301).selectedCheck.IsShown);
        Assert.Empty(rig.Game.Sound.Played);
    }

    /// <summary>
    /// Tapping 1305 and then 1303 moves the choice to 1303. Tapping 1250 twice clears the exp list
    /// and leaves the coin choice alone.
    /// </summary>
    [Theory]
    [InlineData(new long[] { 1305 }, 1305, 0)]
    [InlineData(new long[] { 1305, 1305 }, 0, 0)]
    [InlineData(new long[] { 1305, 1303 }, 1303, 0)]
    [InlineData(new long[] { 1305, 1250 }, 1305, 1250)]
    [InlineData(new long[] { 1250, 1250, 1303 }, 1303, 0)]
    public void EachListKeepsAtMostOneChoiceAndASecondTapClearsIt(long[] taps, int coin, int exp)
    {
        var popup = Open(Owned);
        foreach (long id in taps) Entry(popup, id).OnClick();

        Assert.Equal((coin, exp), (popup.coinUpTicketId, popup.expUpTicketId));
        // The check marks have to agree with the stored ids; an id of 0 means no choice and so no
        // mark.
        var marked = popup.coinUpTicketItems.Concat(popup.cardExpUpTicketItems).Where(e => e.selectedCheck.IsShown).Select(e => e.itemId);
        Assert.Equal(new[] { (long)coin, exp }.Where(id => id != 0), marked);

        rig.Game.Tap("btnPlay");
        Assert.Equal([(true, coin, exp, 1)], answers);
        // Play gives the answer but does not close the popup; closing is left to the caller.
        Assert.True(rig.IsOpen<ItemSelect>());
    }

    /// <summary>
    /// The icons show the hearts left after the bet, five at most, and the text shows the rest: 8
    /// hearts less 1 is 7, so 5 icons and "+2". With 0 hearts and 2 items, one item is opened and
    /// "x1" remains.
    /// </summary>
    [Theory]
    [InlineData(8, 0, 5, "+2", "x0", false)]
    [InlineData(6, 1, 5, "+0", "x1", false)]
    [InlineData(3, 0, 2, "+0", "x0", false)]
    [InlineData(1, 4, 0, "+0", "x4", false)]
    [InlineData(0, 2, 0, "+0", "x1", true)]
    public void TheBetTakesOneHeartOrOpensAHeartItemWhenNoneIsLeft(int hearts, int items, int icons, string heartText, string itemText, bool useItem)
    {
        var popup = Open(Owned, hearts, items);

        Assert.Equal(icons, popup.imgHeart.Count(i => i.ActiveSelf));
        Assert.Equal((heartText, itemText), (popup.txtHeartCnt!.Content, popup.txtHeartItemCnt!.Content));
        Assert.Equal(useItem, popup.heartData.useHeartItem);
        // A heart item counts as five hearts: 0 hearts and 2 items give 0 + 10 - 1 = 9.
        Assert.Equal(hearts + 5 * items - 1, popup.heartData.totalHeartCnt);
    }

    [Theory]
    [InlineData("btnUse", true)]
    [InlineData("btnCancel", false)]
    public void APlayPaidByAHeartItemAsksFirst(string answer, bool plays)
    {
        var popup = Open(Owned, hearts: 0, heartItems: 2);
        Entry(popup, 1250).OnClick();
        rig.Game.Tap("btnPlay");
        var confirm = rig.Top<ItemSelectConfirm>()!;
        Assert.Equal(("2", "1"), (confirm.txtBefore!.Content, confirm.txtAfter!.Content));
        // Nothing is answered while the confirm popup is still open.
        Assert.Empty(answers);

        rig.Game.Tap(answer);
        rig.Game.RunFrames(1);

        // The bet is 1 heart here too. Cancelling the confirm closes only that popup and gives no
        // answer.
        Assert.Equal(plays ? [(true, 0, 1250, 1)] : [], answers);
        Assert.False(rig.IsOpen<ItemSelectConfirm>());
        Assert.True(rig.IsOpen<ItemSelect>());
    }

    [Fact]
    public void CancelAnswersNothingChosenEvenWithTicketsMarked()
    {
        var popup = Open(Owned);
        Entry(popup, 1305).OnClick();
        Entry(popup, 1250).OnClick();
        // Drops the sounds of the two ticket taps, so that the cancel sound is the only one left
        // to compare.
        rig.Game.Sound.Played.Clear();

        rig.Game.Tap("btnCancel");
        rig.Game.RunFrames(1);

        Assert.Equal([(false, 0, 0, 0)], answers);
        Assert.Equal(["cancel"], rig.Game.Sound.Played);
        Assert.False(rig.IsOpen<ItemSelect>());
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void ThePlayButtonShowsTheGamesPicture(bool online, int picture)
    {
        // Set before opening, as the popup takes its picture from the session's mode: index 0 for
        // single, 1 for online.
        GameData.Instance.isMultiPlay = online;
        var popup = Open(Owned);
        Assert.Same(popup.spGamePlays[picture], popup.imgGamePlay!.Sprite);
    }
}
