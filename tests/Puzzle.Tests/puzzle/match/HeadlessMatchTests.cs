using System.Globalization;
using Game.Tests.puzzle;
using quorvane.puzzle;

namespace Game.Tests.puzzle.match;

public class HeadlessMatchTests
{
    private static (MatchSimulation sim, RecordingSender[] senders) Played(int seed)
    {
        var sim = new MatchSimulation(seed);
        sim.Start();
        var senders = new RecordingSender[3];
        for (var v = 0; v < 3; v++)
        {
            senders[v] = new RecordingSender();
            sim.control.gameViews[v].gameDataSender = senders[v];
        }

        Assert.True(sim.RunToReport());
        return (sim, senders);
    }

    private static IEnumerable<string[]> Lines(MatchSimulation sim, string kind) =>
        sim.log.Lines.Select(l => l.Split(' ')).Where(p => p[1] == kind);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_full_match_reports_scores_that_add_up(int seed)
    {
        var (sim, _) = Played(seed);
        var control = sim.control;
        var report = sim.flow.report!;

        for (var v = 0; v < 3; v++)
        {
            var events = Lines(sim, "score").Where(p => p[2] == "v" + v).Sum(p => int.Parse(p[3], CultureInfo.InvariantCulture));
            Assert.True(control.gameViews[v].score > 0, $"view {v} scored nothing");
            Assert.Equal(control.gameViews[v].score, events);
            Assert.Equal(control.gameViews[v].score, report.positionScores!.Single(p => p.position == sim.game.PlayerFromMe(v).position).score);
        }

        Assert.Equal(control.gameViews.Sum(b => b.score), control.totalScore.nowScore);
        var me = sim.game.MyPlayer()!;
        Assert.Equal(me.unicoin, report.rewardCoin);
        Assert.Equal(MatchFlow.CoinReward(control.gameViews.Sum(b => b.unimedal), control.totalScore.scoreRank, me.scoreRank), me.unicoin);
        Assert.Equal(control.gameViews[0].linkCount, report.linkCount);
        Assert.Equal([0, 1, 2], sim.game.players.Select(p => p.scoreRank).Order());
        Assert.Equal(0.0f, control.remainTime);
        Assert.Equal(" : 0.0", control.textTime);
        Assert.Equal(0f, control.physicsSpeed);
    }

    [Fact]
    public void Locked_balls_handed_out_follow_the_rule_on_every_other_board()
    {
        var (sim, senders) = Played(5);
        var ratio = sim.setting.ojamaRatio;
        var erases = Lines(sim, "erase").Select(p => (view: int.Parse(p[2][1..], CultureInfo.InvariantCulture), count: int.Parse(p[3], CultureInfo.InvariantCulture), sent: int.Parse(p[5], CultureInfo.InvariantCulture))).ToList();
        Assert.Contains(erases, e => e.sent > 0);

        for (var v = 0; v < 3; v++)
        {
            var expected = erases.Where(e => e.view != v).Sum(e => e.count / ratio);
            var dropped = senders[v].records.Count(r => r.StartsWith("ADDBALL ", StringComparison.Ordinal) && r.EndsWith(" True", StringComparison.Ordinal));
            Assert.Equal(expected, dropped + sim.control.gameViews[v].ojamaStockCount);
        }
    }

    [Fact]
    public void The_opening_and_the_end_come_in_order()
    {
        var (sim, _) = Played(4);
        string[] order = ["first drop", "start", "event queued START_GAME", "event run START_GAME", "last spurt", "time up", "end", "event queued END_GAME", "event run END_GAME", "report"];
        var at = order.Select(o => sim.log.Lines.ToList().FindIndex(l => l[(l.IndexOf(' ', StringComparison.Ordinal) + 1)..].StartsWith(o, StringComparison.Ordinal))).ToList();
        Assert.DoesNotContain(-1, at);
        Assert.Equal(at.Order(), at);

        int Frame(string what) => int.Parse(sim.log.Lines.First(l => l.Contains(what, StringComparison.Ordinal)).Split(' ')[0], CultureInfo.InvariantCulture);
        // 1 s, first drop, 1 s, three marks of 1 s each, then 30 s of play, then 2 s: 60 frames a second. The
        // play timer alone counts down in single precision, so its 30 s end one frame late.
        Assert.Equal(60, Frame(" first drop"));
        Assert.Equal(300, Frame(" start"));
        Assert.Equal(1801, Frame(" time up") - Frame(" start"));
        Assert.Equal(120, Frame(" end") - Frame(" time up"));
    }

    [Fact]
    public void At_60_frames_a_second_the_opening_takes_whole_seconds_and_drops_one_ball_a_frame()
    {
        var sim = new MatchSimulation(3);
        sim.Start();
        var control = sim.control;
        var marks = new[] { control.effCountdown3, control.effCountdown2, control.effCountdown1, control.effGo };
        var shownAt = new int[marks.Length];
        var ballsAt = new Dictionary<int, int>();
        while (sim.frames < 301)
        {
            sim.Step();
            ballsAt[sim.frames] = control.gameViews[0].balls.Count;
            for (var m = 0; m < marks.Length; m++)
            {
                if (shownAt[m] == 0 && marks[m].visible)
                {
                    shownAt[m] = sim.frames;
                }
            }

            if (sim.frames == 299)
            {
                Assert.Equal(GameViewControl.PlayState.Opening, control.playState);
            }
        }

        Assert.Equal([120, 180, 240, 300], shownAt);
        Assert.Equal(GameViewControl.PlayState.Playing, control.playState);
        Assert.Equal((0, 1, 2), (ballsAt[59], ballsAt[60], ballsAt[61]));
    }

    [Fact]
    public void The_same_seed_plays_the_same_match()
    {
        var first = new MatchSimulation(11);
        var second = new MatchSimulation(11);
        Assert.True(first.Run());
        Assert.True(second.Run());

        Assert.Equal(first.StateHash(), second.StateHash());
        Assert.Equal(first.log.Lines, second.log.Lines);
        var other = new MatchSimulation(12);
        Assert.True(other.Run());
        Assert.NotEqual(first.StateHash(), other.StateHash());
    }

    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    public void Every_seat_fires_its_deck_skills_and_the_scores_still_add_up_and_repeat(int seed)
    {
        var (sim, senders) = Played(seed);
        var again = new MatchSimulation(seed);
        Assert.True(again.Run());
        Assert.Equal(sim.StateHash(), again.StateHash());

        var report = sim.flow.report!;
        for (var v = 0; v < 3; v++)
        {
            var board = sim.control.gameViews[v];
            Assert.True(sim.skillsFired[v] >= 2, $"view {v} fired {sim.skillsFired[v]} skills");
            Assert.Equal(sim.skillsFired[v], board.skillAwakeCount);
            Assert.Equal(sim.skillsFired[v], Lines(sim, "skill").Count(p => p[2] == "v" + v));
            var events = Lines(sim, "score").Where(p => p[2] == "v" + v).Sum(p => int.Parse(p[3], CultureInfo.InvariantCulture));
            Assert.Equal(board.score, events);
            Assert.False(board.isExecutionSkill);
        }

        Assert.Equal(sim.skillsFired[0], report.skillAwakeCount);
        Assert.Equal(sim.control.gameViews.Sum(b => b.score), sim.control.totalScore.nowScore);
        // Skill effects reach the other clients through the existing records: changed colours and erased balls.
        Assert.Contains(senders, s => s.Count("TYPECHANGE") > 0);
        Assert.DoesNotContain(sim.control.gameViews.SelectMany(b => b.balls), b => b.skillRequest);
    }
}
