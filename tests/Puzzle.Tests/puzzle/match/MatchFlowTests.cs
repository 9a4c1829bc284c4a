using quorvane.puzzle;

namespace Game.Tests.puzzle.match;

public class MatchFlowTests
{
    [Theory]
    [InlineData(new[] { 5, 5, 7 }, new[] { 2, 1, 0 })]
    [InlineData(new[] { 9, 5, 7 }, new[] { 0, 2, 1 })]
    [InlineData(new[] { 1, 2, 3 }, new[] { 2, 1, 0 })]
    [InlineData(new[] { 4, 4, 4 }, new[] { 0, 1, 2 })]
    public void Places_compare_three_pairs_and_swap_only_on_a_strictly_lower_score(int[] scores, int[] order) =>
        Assert.Equal(order, MatchFlow.Places(scores));

    [Theory]
    [InlineData(1234, TotalScore.SCORERANK.A, 1, 6)]
    [InlineData(1234, TotalScore.SCORERANK.C, 0, 4)]
    [InlineData(1000, TotalScore.SCORERANK.B, 2, 3)]
    [InlineData(1000, TotalScore.SCORERANK.S, 0, 8)]
    [InlineData(99, TotalScore.SCORERANK.S, 2, 0)]
    public void Coins_are_the_ranked_medal_total_times_the_place_share(int medals, TotalScore.SCORERANK rank, int place, int coins) =>
        Assert.Equal(coins, MatchFlow.CoinReward(medals, rank, place));

    private sealed class Notice(List<string> order, string name) : Command
    {
        public override void Execute(GameViewControl controller) => order.Add(name);
    }

    [Fact]
    public void One_event_and_one_notice_run_per_frame_and_a_notice_waits_for_queued_events()
    {
        var game = new quorvane.puzzle.Game();
        Assert.True(game.InitSinglePlay(SeatTests.Reply((0, 1, [1]), (2, 1, [1]), (2, 1, [1]))));
        var control = new GameViewControl(game, new GameSetting(), new Random(1)) { log = new MatchLog() };
        var flow = new MatchFlow(game, control, new Random(1));
        control.Init(flow);
        var order = new List<string>();
        game.noticeCommands.Add(new Notice(order, "n1"));
        game.noticeCommands.Add(new Notice(order, "n2"));
        flow.EnqueueEvent(new EvtStartGame(0));
        flow.EnqueueEvent(new EvtStartGame(0));

        flow.Update(1f / 60f);
        Assert.Empty(order);
        flow.isReady = true;
        flow.Update(1f / 60f);
        Assert.Empty(order);
        Assert.Single(flow.waitingEventList);
        flow.Update(1f / 60f);
        Assert.Equal(["n1"], order);
        flow.pauseEvent = true;
        flow.Update(1f / 60f);
        Assert.Equal(["n1"], order);
        flow.pauseEvent = false;
        flow.Update(1f / 60f);
        Assert.Equal(["n1", "n2"], order);
    }

    [Fact]
    public void Without_a_game_to_report_the_end_builds_no_report()
    {
        var sim = new MatchSimulation(3);
        sim.flow.gameTransactionId = 0;
        Assert.False(sim.Run(60 * 60));
        Assert.True(sim.flow.isResult);
        Assert.Null(sim.flow.report);
    }
}
