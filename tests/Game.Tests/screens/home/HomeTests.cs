using Engine.Drawing;
using Engine.Device;
using quorvane;
using quorvane.protocol;

/// <summary>
/// The home view on a logged-in game: the hearts, the video button's modes and countdown, where the home cards
/// come from and how they fade, the reminders it schedules, the video fallback and the play button.
/// </summary>
public sealed class HomeTests : IDisposable
{
    private readonly MenuRig rig = new();
    private readonly Home home;

    public HomeTests()
    {
        home = Home.Build(rig.Game.Named("view").Single());
        home.Node.SetActive(true);
        rig.Game.RunFrames(1);
    }

    public void Dispose() => rig.Dispose();

    private int ShownHearts => home.homeGamePlayButton.unis.Count(u => u.ActiveSelf);

    [Theory]
    // hearts before, hearts now; icons shown, the "+N" text
    [InlineData(0, 7, 5, "+2")]
    [InlineData(0, 3, 3, "")]
    [InlineData(0, 5, 5, "")]
    [InlineData(0, 0, 0, "")]
    // The text of an earlier reply is not left standing once the hearts are five or fewer.
    [InlineData(9, 4, 4, "")]
    [InlineData(9, 6, 5, "+1")]
    public void TheHeartRowShowsUpToFiveIconsAndTheRestAsPlusN(int before, int hearts, int icons, string over)
    {
        home.ShowHearts(before);
        rig.User.heartCnt = hearts;
        home.ApplyHomeData(new GetHomeData());
        Assert.Equal((icons, over), (ShownHearts, home.homeGamePlayButton.txtOverUni!.Content));
    }

    [Theory]
    // hearts, video timer, seconds since the player record came; mode, time shown
    [InlineData(3, 130, 10, AdsButton.MODE.WAIT, "02:00")]
    [InlineData(4, 61, 0, AdsButton.MODE.WAIT, "01:01")]
    [InlineData(5, 130, 10, AdsButton.MODE.DISABLE, null)]
    [InlineData(8, 0, 0, AdsButton.MODE.DISABLE, null)]
    [InlineData(4, 130, 130, AdsButton.MODE.ENABLE, null)]
    [InlineData(0, 0, 0, AdsButton.MODE.ENABLE, null)]
    public void TheVideoButtonWaitsOutTheTimerBelowFiveHearts(int hearts, int timer, int elapsed, AdsButton.MODE mode, string? shown)
    {
        (rig.User.heartCnt, rig.User.playVideoRemainSec) = (hearts, timer);
        var last = new DateTime(2026, 12, 29, 12, 0, 0);
        // Only whole seconds count: 10.9 s is 10.
        home.UpdateManaged(last.AddSeconds(elapsed + 0.9), last);
        var button = home.adsButton!;
        Assert.True(button.Node.ActiveSelf);
        Assert.Equal(mode, button.mode);
        Assert.Equal(mode == AdsButton.MODE.WAIT, button.fukidashi!.ActiveSelf);
        if (shown != null) Assert.Equal(shown, button.text_time!.Content);
    }

    [Fact]
    public void TheBadgesFollowTheHomeDataAndTheBonusTime()
    {
        rig.User.isBonusTime = true;
        home.ApplyHomeData(new GetHomeData { isNewInformation = true, presentNum = 0 });
        home.UpdateManaged(DateTime.UnixEpoch, DateTime.UnixEpoch);
        Assert.Equal((true, false, true), (home.imgBudgeNotice!.ActiveSelf, home.imgBudgePresent!.ActiveSelf, home.homeGamePlay.bonusTime!.ActiveSelf));
        home.ApplyHomeData(new GetHomeData { isNewInformation = false, presentNum = 3 });
        home.UpdateManaged(DateTime.UnixEpoch, DateTime.UnixEpoch);
        Assert.Equal((false, true), (home.imgBudgeNotice.ActiveSelf, home.imgBudgePresent.ActiveSelf));
    }

    private static void Cards(params (long CardId, int MemberId, int Rarity)[] cards)
    {
        var master = MasterData.Instance.mstIdolCardList.master;
        master.Clear();
        foreach (var (id, member, rarity) in cards) master.Add(new MstIdolCard { cardId = id, memberId = member, rarityType = rarity, cardFileName = "card_" + id });
    }

    private long[] HomeCardIds => [.. home.homeCardDatas.Select(d => d.userHomeCard.cardId)];

    [Fact]
    public void WithoutADeckTheFiveDefaultsAreTheFirstCardOfEachMemberAtRaritiesNToLr()
    {
        Cards((1, 101, 20), (2, 101, 10), (3, 101, 110), (4, 102, 20), (5, 201, 30), (6, 202, 40), (7, 301, 50), (8, 301, 150));
        home.ApplyHomeData(new GetHomeData());
        Assert.Equal([2, 4, 5, 6, 7], HomeCardIds);
        Assert.All(rig.User.userHomeCards!, c => Assert.Equal(0, c.userCardId));

        // A member without a card of its rarity is left out; the row, once made, stays.
        var fresh = new MenuRig();
        try
        {
            var other = Home.Build(fresh.Game.Named("view").Single());
            Cards((1, 101, 10), (2, 102, 10), (3, 201, 30));
            other.ApplyHomeData(new GetHomeData());
            Assert.Equal([1, 3], other.homeCardDatas.Select(d => d.userHomeCard.cardId));
        }
        finally
        {
            fresh.Dispose();
        }
    }

    [Fact]
    public void TheActiveDeckGivesItsKnownOwnedCardsInOrderAndASavedRowWinsOverBoth()
    {
        Cards((10, 101, 10), (20, 102, 20), (30, 201, 30));
        rig.User.cardDeckId = 2;
        UserIdolCardDeck Deck(int no, params (long UserCardId, long CardId)[] cards)
        {
            var list = new UserIdolCardList();
            foreach (var (u, c) in cards) list.Add(new UserIdolCard { userCardId = u, cardId = c });
            return new UserIdolCardDeck { deckNo = no, userIdolCardList = list };
        }
        var decks = new UserIdolCardDeckList { Deck(1, (1, 10)), Deck(2, (5, 30), (0, 20), (6, 99), (7, 10)) };
        home.ApplyHomeData(new GetHomeData { userIdolCardDecks = decks });
        Assert.Equal([30, 10], HomeCardIds);
        Assert.Equal([5, 7], rig.User.userHomeCards!.Select(c => c.userCardId));

        rig.User.userHomeCards = [new UserHomeCard { userCardId = 9, cardId = 20 }, new UserHomeCard { userCardId = 0, cardId = 0 }];
        home.ApplyHomeData(new GetHomeData { userIdolCardDecks = decks });
        Assert.Equal([20], HomeCardIds);
    }

    [Fact]
    public void TheCardIndexIsKeptWithinANewListBeforeAnyPictureIsShown()
    {
        Cards((10, 101, 10), (20, 102, 20), (30, 201, 30));
        rig.User.userHomeCards = [new UserHomeCard { cardId = 10 }, new UserHomeCard { cardId = 20 }, new UserHomeCard { cardId = 30 }];
        home.ApplyHomeData(new GetHomeData());
        home.cardIndex = 2;
        home.ApplyHomeData(new GetHomeData());
        Assert.Equal(2, home.cardIndex);

        rig.User.userHomeCards = [new UserHomeCard { cardId = 20 }];
        home.ApplyHomeData(new GetHomeData());
        Assert.Equal(0, home.cardIndex);
        // Missing pictures still complete the loads: the card shown gets the built-in face.
        rig.Game.RunUntil(() => home.imgCard!.Sprite == CardArt.DefaultCard(), "the card shown");
        Assert.All(home.homeCardDatas, d => Assert.Null(d.spHomeCard));
    }

    [Fact]
    public void ACardChangeFadesTheNewPictureInOverOneSecondAndIgnoresTapsMeanwhile()
    {
        Sprite[] pictures = [ThemeArt.Token(), ThemeArt.Well(), ThemeArt.Ribbon()];
        home.homeCardDatas = [.. pictures.Select(p => new Home.HomeCardData { spHomeCard = p })];
        home.cardIndex = 0;

        home.OnCardChange(false);
        Assert.Equal((2, true), (home.cardIndex, home.isCardChanging));
        Assert.Same(pictures[2], home.imgChangeCard!.Sprite);
        home.OnCardChange(true);
        Assert.Equal(2, home.cardIndex);
        rig.Game.RunFrames(30);
        Assert.InRange(home.imgChangeCard.Color.A, 0.3f, 0.7f);
        int frames = 0;
        rig.Game.RunUntil(() => { frames++; return !home.isCardChanging; }, "the end of the fade");
        Assert.InRange(frames, 25, 35);

        Assert.False(home.isCardChanging);
        Assert.Same(pictures[2], home.imgCard!.Sprite);
        Assert.Null(home.imgChangeCard.Sprite);
        Assert.Equal(new Color(1f, 1f, 1f, 0f), home.imgChangeCard.Color);
        home.OnCardChange(true);
        Assert.Equal(0, home.cardIndex);

        rig.Game.RunUntil(() => !home.isCardChanging, "the second fade");
        home.homeCardDatas = [];
        home.OnCardChange(true);
        Assert.Equal((0, false), (home.cardIndex, home.isCardChanging));
    }

    [Theory]
    // remainSecR, playVideoRemainSec, remainSecB1, remainSecB2, push row 4 in the master; the rows scheduled with their seconds
    [InlineData(0, 0, 0, 600, true, "4:600")]
    [InlineData(60, 120, -5, 0, true, "1:60 2:120")]
    [InlineData(10, 20, 30, 40, false, "1:10 2:20 3:30")]
    [InlineData(0, 0, 0, 0, true, "")]
    public void RemindersAreScheduledForTimersAboveZeroWithAPushRowAfterAllAreCancelled(int r, int video, int b1, int b2, bool row4, string expected)
    {
        var pushes = MasterData.Instance.mstPushNotificationList.master;
        foreach (int id in new[] { 1, 2, 3, 4 }.Where(id => id != 4 || row4))
            pushes.Add(new MstPushNotification { notificationId = id, title = "t" + id, body = "b" + id });
        var now = Utility.Clock.GetLocalNow();
        LocalNotification.AddScheduledNotification("old", "left over", 1, 99, 9);
        (rig.User.remainSecR, rig.User.playVideoRemainSec, rig.User.remainSecB1, rig.User.remainSecB2) = (r, video, b1, b2);

        Home.UpdateNotification();

        var listed = LocalNotification.ScheduledNotifications();
        Assert.Equal(expected, string.Join(" ", listed.Select(n => n.title[1..] + ":" + Math.Round((n.fireTime - now).TotalSeconds))));
        Assert.All(listed, n => Assert.Equal((1, "b" + n.title[1..]), (n.badgeNumber, n.text)));
    }

    [Fact]
    public void WithoutThePushTextsEverythingIsCancelledAndNothingScheduled()
    {
        LocalNotification.AddScheduledNotification("old", "left over", 1, 99, 9);
        rig.User.remainSecR = 60;
        Home.UpdateNotification();
        Assert.Empty(LocalNotification.ScheduledNotifications());
    }

    [Fact]
    public void WithNoAdTheVideoGivesTheQuickHeartRecoveryAndReportsItAfterOk()
    {
        rig.Api.Reply("playVideo", StubApiHandler.Ok("""{"mainUser":{"heartCnt":5,"playerName":"わたし"}}"""));
        rig.User.heartCnt = 2;
        home.OnWatchMovie();
        rig.Game.RunUntil(() => rig.IsOpen<DialogOK>(), "the quick recovery");
        Assert.Contains("クイックユニ回復！", rig.Top<DialogOK>()!.Node.GetComponentsInChildren<Text>(true).Select(t => t.Content).FirstOrDefault(c => c.Contains("クイック", StringComparison.Ordinal)) ?? "");
        Assert.DoesNotContain("playVideo", rig.Api.Received);
        rig.Game.Tap("btnOK");
        rig.Game.RunUntil(() => rig.Api.Count("playVideo") == 1 && !rig.IndicatorShown, "the report");
        Assert.Equal(2, JsonTreeParser.Parse(rig.Api.Body("playVideo")).GetInt("playStatus", 0));
        rig.Game.RunFrames(2);
        Assert.Equal(5, ShownHearts);
    }

    [Fact]
    public void WithoutNetworkTheVideoButtonOnlySaysSo()
    {
        rig.Game.Runtime.GetService<Reachability>().IsReachable = false;
        home.OnWatchMovie();
        rig.Game.RunFrames(2);
        Assert.True(rig.IsOpen<DialogOK>());
        Assert.Contains(ConstLanguage.networkError, rig.Game.Texts(rig.Top<DialogOK>()!.Node));
        Assert.False(AdsManager.Instance!.isShowing);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ThePlayButtonShowsTheDueTutorialFirstThenTheModeSelection(bool due)
    {
        rig.Api.Reply("getGameModeInfo", StubApiHandler.Ok(ModeSelectTests.ModeInfo()));
        GameData.Instance.instructTutorial = due;
        GameData.Instance.coinUpTicketId = 5;
        rig.Game.Tap("btnGameStart");
        rig.Game.RunFrames(3);
        Assert.Equal(0, GameData.Instance.coinUpTicketId);
        Assert.Equal(due, rig.IsOpen<Tutorial>());
        Assert.Equal(!due, rig.IsOpen<ModeSelect>());
    }

    [Fact]
    public void AFailedHomeDataOpensTheErrorDialogAndChangesNothing()
    {
        rig.Api.Reply("getHomeData", StubApiHandler.Error(3));
        rig.User.heartCnt = 3;
        home.ShowHome(true);
        Assert.True(rig.IndicatorShown || rig.Api.Count("getHomeData") <= 1);
        rig.Game.RunUntil(() => rig.IsOpen<DialogNetError>(), "the error dialog");
        Assert.Equal(0, ShownHearts);
        Assert.Null(rig.User.userHomeCards);
    }
}
