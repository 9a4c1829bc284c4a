using System.Globalization;
using quorvane;

namespace Game.Tests.screens.mypage;

/// <summary>The home-card slots (choose, swap, clear, save, failure) and the play record's rows.</summary>
public sealed class HomeCardAndRecordTests : MyPageRig
{
    // Cards 1 and 4 share a base card (the same first digits).
    private const string Deck =
        """{"activeDeckNo":1,"userHomeDeck":[[{"userCardId":1,"cardId":1010100101},{"userCardId":0,"cardId":0},{"userCardId":9,"cardId":1030100101}]],"deck":[{"deckNo":1,"card":[{"userCardId":2,"cardId":1020100101},{"userCardId":3,"cardId":1030100101}]}],"card":[{"userCardId":1,"cardId":1010100101},{"userCardId":2,"cardId":1020100101},{"userCardId":3,"cardId":1030100101},{"userCardId":4,"cardId":1010110101}]}""";

    private ProfileHomeCardSetting OpenHomeCards(string deck = Deck)
    {
        Api.Succeed("getHomeDeck", deck);
        var popup = Open<ProfileHomeCardSetting>();
        popup.Initialize();
        Answered("getHomeDeck", done: () => popup.userIdolCards.Count > 0);
        return popup;
    }

    private static long[] Slots(ProfileHomeCardSetting popup) =>
        [.. popup.profileHomeCardSettingElements.Select(s => s.userIdolCard?.userCardId ?? 0)];

    private static UserIdolCard Card(ProfileHomeCardSetting popup, long userCardId) => popup.userIdolCards.Single(c => c.userCardId == userCardId);

    [Fact]
    public void SavedCardsShowInTheirSlotsAndACardNoLongerOwnedShowsEmpty()
    {
        var popup = OpenHomeCards();
        Assert.Equal([1L, 0, 0], Slots(popup));
        Assert.Equal([true, false, false], popup.profileHomeCardSettingElements.Select(s => s.Interactable()));
    }

    [Theory]
    // tapped slot, card chosen; the slots afterwards
    [InlineData(1, 1L, new long[] { 0, 1, 0 })]
    [InlineData(2, 2L, new long[] { 1, 0, 2 })]
    [InlineData(0, 2L, new long[] { 2, 0, 0 })]
    public void AChosenCardFromAnotherSlotSwapsPlaces(int slot, long card, long[] after)
    {
        var popup = OpenHomeCards();
        popup.ApplyChoice(slot, Card(popup, card));
        Assert.Equal(after, Slots(popup));
        Assert.Equal(after, popup.userHomeCardDeck.Select(c => c?.userCardId ?? 0));
    }

    [Fact]
    public void TheChooserShadesASecondCardOfABaseCardInTheRowAndEmptiesTheSlotForItsOwnCard()
    {
        var popup = OpenHomeCards();
        UserIdolCard? answer = new();
        var chooser = Open<ProfileHomeCardSettingList>();
        chooser.ShowProfileHomeCardSettingList(Card(popup, 1), popup.userIdolCards, popup.userHomeCardDeck, c => answer = c);
        game.RunFrames(3);
        var cells = chooser.grid!._showObjectDic.Values.Select(c => c.Node.GetComponent<ProfileHomeCardSettingListElement>()!).ToList();
        var same = cells.Single(c => c.userIdolCard!.userCardId == 4);
        var own = cells.Single(c => c.userIdolCard!.userCardId == 1);
        Assert.True(same.imgDardk!.ActiveSelf);
        Assert.True(own.cardSelect.imgSelectDeck!.ActiveSelf);
        same.OnSelect();
        Assert.NotNull(answer);
        own.OnSelect();
        Assert.Null(answer);
    }

    [Fact]
    public void TheChooserOpensNewestFirstAndTheToggleReversesIt()
    {
        var cards = new List<UserIdolCard>
        {
            new() { userCardId = 1, cardId = 5, receive = 1 }, new() { userCardId = 2, cardId = 6, receive = 3 },
            new() { userCardId = 3, cardId = 7, receive = 3 },
        };
        var chooser = Open<ProfileHomeCardSettingList>();
        chooser.ShowProfileHomeCardSettingList(null, cards, [], null);
        Assert.Equal([3L, 2, 1], chooser.selectUserIdolCards.Select(c => c.userCardId));
        Assert.Equal(CommonButtonSort.SortType.Descending, chooser.commonButtonSort!.sortType);
        chooser.OnSortTypeChange(false);
        Assert.Equal([1L, 2, 3], chooser.selectUserIdolCards.Select(c => c.userCardId));
    }

    [Fact]
    public void SavingWithNoChangeSendsNothingAndAllowsAnotherTap()
    {
        var popup = OpenHomeCards("""{"activeDeckNo":1,"userHomeDeck":[[{"userCardId":1,"cardId":1010100101},{"userCardId":0,"cardId":0},{"userCardId":0,"cardId":0}]],"deck":[],"card":[{"userCardId":1,"cardId":1010100101}]}""");
        popup.OnSetting();
        game.RunFrames(3);
        Assert.Equal((0, false), (Sent("saveHomeDeck"), popup.taped));
    }

    [Fact]
    public void ACardInASlotPastTheSavedListIsAChange()
    {
        var popup = OpenHomeCards("""{"activeDeckNo":1,"userHomeDeck":[[{"userCardId":1,"cardId":1010100101}]],"deck":[],"card":[{"userCardId":1,"cardId":1010100101},{"userCardId":2,"cardId":1020100101}]}""");
        Assert.False(popup.IsChangeHomeCard());
        popup.ApplyChoice(2, Card(popup, 2));
        Assert.True(popup.IsChangeHomeCard());
    }

    [Fact]
    public void AnEmptiedRowIsFilledFromTheActiveDeckWhenSaved()
    {
        Api.Succeed("saveHomeDeck", """{"userHomeDeck":[[{"userCardId":2,"cardId":1020100101},{"userCardId":3,"cardId":1030100101},{"userCardId":0,"cardId":0}]]}""");
        var popup = OpenHomeCards();
        popup.OnRemove(0);
        Assert.Equal([0L, 0, 0], Slots(popup));
        popup.OnSetting();
        Assert.Equal([2L, 3, 0], Slots(popup));
        Answered("saveHomeDeck", done: () => !popup.taped);
        Assert.Equal([2L, 3, 0], User.userHomeCards!.Select(c => c.userCardId));
    }

    [Fact]
    public void ClosingAnEmptiedRowSavesTheDecksCardsAndClosesOnceSaved()
    {
        Api.Succeed("saveHomeDeck", """{"userHomeDeck":[[{"userCardId":2,"cardId":1020100101},{"userCardId":3,"cardId":1030100101},{"userCardId":0,"cardId":0}]]}""");
        var popup = OpenHomeCards();
        popup.OnRemove(0);
        popup.OnClose();
        Assert.True(popup.taped);
        Answered("saveHomeDeck", done: () => !IsOpen<ProfileHomeCardSetting>());
        Assert.Equal([2L, 3, 0], User.userHomeCards!.Select(c => c.userCardId));
    }

    [Fact]
    public void AFailedSaveKeepsTheEditsAndLetsSaveAndCloseWorkAgain()
    {
        Api.Reply("saveHomeDeck", """{"status":1,"result":3,"message":"","data":{}}""");
        var popup = OpenHomeCards();
        popup.ApplyChoice(1, Card(popup, 2));
        popup.OnSetting();
        Answered("saveHomeDeck", done: () => !popup.taped);
        Assert.Equal([1L, 2, 0], Slots(popup));
        popup.OnClose();
        game.RunFrames(2);
        Assert.False(IsOpen<ProfileHomeCardSetting>());
    }

    [Fact]
    public void TheRecordShowsFourteenRowsInTheInvariantCultureWhateverTheDevicesCulture()
    {
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            var record = Record.Build(view!);
            record.SetRecordData(new UserGameRecord { playTotalCount = 1234, chainAverage = 2.5f, scoreTotal = 3_000_000_000, gemErasePink = 7 });
            game.RunFrames(1);
            Assert.Equal(14, record.node!.ChildCount);
            Assert.Equal(["1234", "0", "7", "0", "0", "0", "0", "0", "0", "2.50", "0", "3000000000", "0", "0"], record.records);
            var rows = record.node.Children.ToList();
            Assert.Equal([2, 3, 4, 5], rows.Select((r, i) => (r, i)).Where(x => x.r.GetComponent<RecordGemElement>() != null).Select(x => x.i));
            Assert.Equal("1234<size=16>回</size>", rows[0].GetComponent<RecordElement>()!.txtCount!.Content);
            Assert.Equal("平均連鎖数", rows[9].GetComponent<RecordElement>()!.txtTitle!.Content);
            Assert.Equal("2.50<size=16>連鎖</size>", rows[9].GetComponent<RecordElement>()!.txtCount!.Content);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void EveryRowKeepsItsValueAndUnitOnOneLineClearOfItsTitle()
    {
        var record = Record.Build(view!);
        record.SetRecordData(new UserGameRecord { gemEraseTotalCount = 2_000_000_000, scoreTotal = 3_000_000_000, scoreMax = 999_999, chainTotalCount = 99_999 });
        game.RunFrames(2);
        foreach (var row in record.node!.Children)
        {
            var title = row.GetComponent<RecordElement>()?.txtTitle;
            var count = row.GetComponent<RecordElement>()?.txtCount ?? row.GetComponent<RecordGemElement>()!.txtCount!;
            var (countMin, countMax) = count.Transform.WorldRect;
            Assert.Single(count.GetLayout().Lines);
            Assert.True(countMax.X - countMin.X >= count.PreferredWidth - 0.5f, count.Content);
            Assert.True(countMax.X <= row.Transform.WorldRect.Max.X, count.Content);
            if (title != null) Assert.True(title.Transform.WorldRect.Max.X <= countMin.X, title.Content);
        }
    }

    [Fact]
    public void ANewPlayersRecordShowsZerosAndTheGemPicturesInColourOrder()
    {
        var record = Record.Build(view!);
        record.SetRecordData(new UserGameRecord());
        Assert.Equal("0.00", record.records[9]);
        Assert.All(record.records.Where((_, i) => i != 9), v => Assert.Equal("0", v));
        Assert.Equal(["icon_gem_01", "icon_gem_02", "icon_gem_03", "icon_gem_04"], record.recordItems.Where(r => r.fileName != "").Select(r => r.fileName));
        // Each gem row shows its own built-in picture.
        var gems = record.Node.GetComponentsInChildren<RecordGemElement>().Select(g => g.imgGem!).ToList();
        Assert.Equal(4, gems.Count);
        Assert.All(gems, g => Assert.True(g.Node.ActiveSelf && g.Sprite is not null));
        Assert.Equal(4, gems.Select(g => g.Sprite!.Texture).Distinct().Count());
    }
}
