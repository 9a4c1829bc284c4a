using Engine.Core;
using Engine.Drawing;
using quorvane;
using quorvane.puzzle;

namespace Game.Tests.puzzle.scene;

public class ResultScreenTests
{
    private static GameResult Result(string extra)
    {
        var result = new GameResult();
        var json = JsonTreeParser.Parse("""{"gameResultRankList":[{"rank":1,"position":1,"score":7},{"rank":2,"position":2,"score":5},{"rank":3,"position":3,"score":5}],""" + extra + "}");
        Assert.True(result.ParseJson(json, 1, null, null), result.error);
        return result;
    }

    /// <summary>The seats in a fresh game with the recording desk; <paramref name="open"/> opens a screen in the view stage.</summary>
    private static (TestGame game, VoiceDesk desk) Stage(int[] scores, Action<MenuPopup> open, int droppedSeat = -1)
    {
        var game = new TestGame();
        PuzzleSamples.Seat();
        var seats = quorvane.puzzle.Game.Instance.players;
        for (var i = 0; i < 3; i++) seats[i].score = scores[i];
        if (droppedSeat >= 0) seats[droppedSeat].playerType = Player.TypeDropped;
        var desk = new VoiceDesk();
        Assert.True(desk.Register());
        ViewStage.Open(game.Runtime, (_, menu) => open(menu));
        game.RunFrames(2);
        return (game, desk);
    }

    private static IEnumerable<string> RowTexts(Result1 screen, Func<Result1_member, Text?> text) => screen.result1_Members.Select(m => text(m)!.Content);

    [Theory]
    [InlineData(new[] { 5, 5, 7 }, -1, new[] { "CPU 3", "あいうえおかきくけこ", "Player" }, new[] { "7", "5", "5" })]
    [InlineData(new[] { 900, 300, 600 }, 0, new[] { "CPU 3", "あいうえおかきくけこ", "Player" }, new[] { "600", "300", "ーーー" })]
    public void The_rows_list_the_seats_by_score_with_a_dropped_seat_last(int[] scores, int dropped, string[] names, string[] shown)
    {
        Result1? screen = null;
        var (game, _) = Stage(scores, m => (screen = m.Open<Result1>())!.ShowResult1(Result("\"rewardCoin\":12"), null), dropped);
        using var _g = game;
        Assert.Equal(names, RowTexts(screen!, m => m.txtName));
        Assert.Equal(shown, RowTexts(screen!, m => m.txtScore));
        Assert.Equal("12 枚", screen!.txtCoin!.Content);
    }

    // Rank steps -> rank-ups shown, voices (37 once at the first rank-up; a result voice only without one).
    [Theory]
    [InlineData("""[{"playerRank":3,"beforeExp":100,"afterExp":250,"maxExp":300}]""", 0, new[] { 100 }, 3)]
    [InlineData("""[{"playerRank":3,"beforeExp":200,"afterExp":300,"maxExp":300},{"playerRank":4,"beforeExp":0,"afterExp":400,"maxExp":400},{"playerRank":5,"beforeExp":0,"afterExp":20,"maxExp":500}]""", 2, new[] { 37 }, 5)]
    public void The_rank_gauge_fills_through_every_rank_up(string ranks, int rankUps, int[] voices, int finalRank)
    {
        Result1? screen = null;
        var (game, desk) = Stage([7, 5, 5], m => (screen = m.Open<Result1>())!.ShowResult1(Result("\"myResultRank\":1,\"rewardRankExp\":55,\"playerRankList\":" + ranks), null));
        using var _g = game;
        game.RunUntil(() => screen!.txtPoint!.Content.Length > 0, "the points");
        Assert.Equal(rankUps, screen!.rankUpsShown);
        Assert.Equal(rankUps, desk.rankUps);
        Assert.Equal(voices, desk.voices);
        Assert.Equal(finalRank.ToString(System.Globalization.CultureInfo.InvariantCulture), screen.txtRankNum!.Content);
        Assert.Equal("55 Pt", screen.txtPoint!.Content);
        Assert.Equal(screen.expNext / screen.expMax, screen.imgRankGage!.FillAmount, 4);
    }

    [Fact]
    public void A_gain_below_thirty_points_moves_the_gauge_one_point_a_frame()
    {
        Result1? screen = null;
        var (game, _) = Stage([7, 5, 5], m => (screen = m.Open<Result1>())!.ShowResult1(Result("""
            "playerRankList":[{"playerRank":2,"beforeExp":10,"afterExp":20,"maxExp":100}]
            """), null));
        using var _g = game;
        Assert.Equal(1f, screen!.expAdd);
        game.RunUntil(() => screen.expCur > 10f, "the gauge");
        game.RunFrames(3);
        Assert.Equal(14f, screen.expCur);
    }

    // Coin-up ticket -> the multiplier shown; Next follows the effect either way.
    [Theory]
    [InlineData(1302, "fxTriple")]
    [InlineData(1303, "fxDecuple")]
    [InlineData(0, null)]
    public void The_coin_effect_shows_the_tickets_multiplier_and_then_next(int ticket, string? shown)
    {
        Result1? screen = null;
        var (game, _) = Stage([7, 5, 5], m => (screen = m.Open<Result1>())!.ShowResult1(Result("\"coinUpTicketId\":" + ticket), null));
        using var _g = game;
        game.RunUntil(() => screen!.fx_coin!.effect!.ActiveSelf, "the coin effect");
        var fx = screen!.fx_coin!;
        Assert.Equal(shown, new[] { fx.fxDouble, fx.fxTriple, fx.fxDecuple }.SingleOrDefault(n => n!.ActiveSelf)?.Name);
        Assert.False(screen.btnNext!.ActiveSelf);
        game.RunUntil(() => screen.btnNext.ActiveSelf, "Next");
        var finished = false;
        screen.onFinish = () => finished = true;
        game.Tap("btnNext");
        Assert.True(finished);
    }

    private const string Deck = """
        "activeDeck":{"deckNo":1,"card":[{"userCardId":11,"cardId":1},{"userCardId":12,"cardId":2},{"userCardId":13,"cardId":3}]},
        """;

    private static string Grown(long userCardId, params (int level, int before, int after, int max)[] steps) =>
        "{\"userCardId\":" + userCardId + ",\"afterPower\":12340,\"cardLevelList\":[" +
        string.Join(",", steps.Select(s => $"{{\"level\":{s.level},\"berforeExp\":{s.before},\"afterExp\":{s.after},\"maxExp\":{s.max}}}")) + "]}";

    [Fact]
    public void Rows_show_the_multipliers_with_their_units_or_a_dash_in_the_disabled_colours()
    {
        Result2? screen = null;
        var (game, _) = Stage([7, 5, 5], m => (screen = m.Open<Result2>())!.ShowResult2(Result("""
            "rewardCardExpTotal":168,"baseCardExp":80,"ticketMag":150,"bonusTimeMag":150,"rankBonusMag":0
            """), null));
        using var _g = game;
        var detail = screen!.result2_Detail!;
        Assert.Equal(("168", "80 pt", "1.5 %", "1.5 %", "- %"),
            (detail.txtGetPt.txtValue!.Content, detail.txtKihon.txtValue!.Content, detail.txtBonus.txtValue!.Content, detail.txtIkuseiTicket.txtValue!.Content, detail.txtRankBonus.txtValue!.Content));
        Assert.Equal(detail.colorValueEnabel, detail.txtBonus.txtValue.Color);
        Assert.Equal((detail.colorTitleDisable, detail.colorValueDisable), (detail.txtRankBonus.txtTitle!.Color, detail.txtRankBonus.txtValue.Color));
    }

    [Fact]
    public void Events_show_one_after_another_and_a_kind_without_titles_is_skipped()
    {
        Result2? screen = null;
        var (game, _) = Stage([7, 5, 5], m => (screen = m.Open<Result2>())!.ShowResult2(Result("""
            "eventResultList":[
              {"eventName":"A","eventType1":1,"rewardEventPt":10,"totalEventPt":90,"rank":80,"beforeRank":120},
              {"eventName":"X","eventType1":9,"rewardEventPt":1,"totalEventPt":1,"rank":1,"beforeRank":2},
              {"eventName":"B","eventType1":5,"rewardEventPt":300,"totalEventPt":900,"rank":15,"beforeRank":0}]
            """), null));
        using var _g = game;
        var first = Assert.Single(screen!.elements);
        game.RunUntil(() => first.txtRanking!.Content.Length > 0, "the first event");
        Assert.Equal("120", first.txtRanking!.Content);
        Assert.Equal(40, first.fxRankUp.imageNumber!.value);
        game.RunUntil(() => first.txtRanking.Content == "80", "the new place");
        game.RunUntil(() => first.fxRankUp.node!.ActiveSelf, "the rank-up effect");
        game.RunUntil(() => screen.elements.Count == 2, "the next event");
        var second = screen.elements[1];
        game.RunUntil(() => second.txtRanking!.Content.Length > 0, "the second event");
        Assert.Equal(("今回のスコア", "ハイスコア"), (second.getEventItem.txtTitle!.Content, second.totalEventItem.txtTitle!.Content));
        game.RunUntil(() => screen.btnClose!.ActiveSelf, "the close button");
        Assert.Equal("15", second.txtRanking!.Content);
        Assert.False(second.fxRankUp.node!.ActiveSelf);
        Assert.Equal(2, screen.elements.Count);
    }

    // Grown cards of the three deck slots -> the close button waits for every card that fills.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_close_button_comes_once_every_card_has_filled(bool grown)
    {
        var cards = grown ? "\"grownCardList\":[" + Grown(11, (1, 50, 100, 100), (2, 0, 200, 200), (3, 0, 30, 300)) + "," + Grown(13, (4, 10, 20, 400)) + "]," : "";
        Result2? screen = null;
        var (game, _) = Stage([7, 5, 5], m => (screen = m.Open<Result2>())!.ShowResult2(Result(Deck + cards + "\"eventResultList\":[]"), null));
        using var _g = game;
        var elements = screen!.result2CardDeck!.result2CardDeckElements;
        if (!grown)
        {
            Assert.True(screen.btnClose!.ActiveSelf);
            Assert.All(elements, e => Assert.Equal("--", e.txtLv!.Content));
            return;
        }

        Assert.False(screen.btnClose!.ActiveSelf);
        var firstLevelUp = -1;
        game.RunUntil(() =>
        {
            if (firstLevelUp < 0 && elements[0].levelUpsShown == 1) firstLevelUp = game.Runtime.Time.FrameCount;
            return elements[0].levelUpsShown == 2;
        }, "two level-ups");
        Assert.True(game.Runtime.Time.FrameCount - firstLevelUp >= 18, "level-ups 0.3 s apart");
        Assert.False(screen.btnClose.ActiveSelf);
        game.RunUntil(() => screen.btnClose.ActiveSelf, "the close button");
        Assert.Equal(("3", "123.4%"), (elements[0].txtLv!.Content, elements[0].txtPower!.Content));
        Assert.Equal("--", elements[1].txtLv!.Content);
        var finished = false;
        screen.onFinish = () => finished = true;
        game.Tap("btnClose");
        Assert.True(finished);
    }
}
