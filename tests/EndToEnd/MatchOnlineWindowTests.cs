using System.Diagnostics;
using quorvane.puzzle;

namespace EndToEnd;

/// <summary>The window's own road into an online match: its session, its matching view and its scene, with two headless opponents.</summary>
[Collection(Matches.Name)]
public class MatchOnlineWindowTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task The_window_matches_with_two_headless_opponents_its_view_counting_them_and_all_three_agree_on_the_result(bool strangerStored)
    {
        await using var server = await MatchRig.StartAsync();
        using var rig = new PipelineRig(server.host);
        var game = rig.Game;
        rig.DownloadMaster();
        if (strangerStored)
        {
            // An identity another server gave: the window gets a new account instead.
            rig.Session.userId = 987_654;
            rig.Session.deviceKey = "a-key-of-another-server";
        }

        quorvane.GameEntry.Install(game.Runtime);
        // The window's board plays itself and taps its charged skills.
        PuzzleSceneView.Next.scriptedStepFrames = 4;
        Assert.True(GameViews.Create().Open(game.Runtime, MatchOnlineDev.Name));
        var session = SocketClientListner.Instance!;
        var shown = new List<string>();
        MatchOnlineDev.Opponents? opponents = null;
        PuzzleScene? window = null;
        // The window's puzzle runs a notice in the frame it arrives in: the session's dump shows the result came.
        var resulted = false;
        session.trace = line => resulted |= line.StartsWith("< result", StringComparison.Ordinal);
        var clock = Stopwatch.StartNew();
        // The scene leaves for the menus after its result screens: its result is remembered when seen.
        var windowResult = false;
        bool Done() => resulted && windowResult && opponents!.opponents.All(o => o.isFinished && o.result is not null);
        while (!Done() && clock.Elapsed < MatchRig.Deadline)
        {
            game.RunFrames(1);
            opponents ??= game.Runtime.FindAll<MatchOnlineDev.Opponents>().FirstOrDefault();
            window ??= game.Runtime.FindAll<PuzzleScene>().FirstOrDefault();
            windowResult |= window is { IsAlive: true, flow.isResult: true };
            if (session.matchingView is MatchingView { IsAlive: true } view && view.Node.ActiveInHierarchy && (shown.Count == 0 || shown[^1] != view.txtEntryNum!.Content))
            {
                shown.Add(view.txtEntryNum!.Content);
            }

            // Outside play a frame waits for the server a little, so the keep-alive's game time does not race ahead of it.
            var windowWaits = window is not { phase: PuzzleScene.PHASE.HALT, flow.isResult: false };
            if (windowWaits && opponents?.opponents.All(o => !o.isPlaying || o.isFinished) != false)
            {
                SpinWait.SpinUntil(() => session.client?.hasQueued == true || opponents?.opponents.Any(o => o.hasIncoming) == true, TimeSpan.FromMilliseconds(2));
            }
        }

        Assert.True(Done(), $"window {session.phase} {session.errorText} result {resulted} end {window?.phase}/{window?.flow.isResult}; opponents {string.Join(", ", opponents?.opponents.Select(o => $"{o.session.phase}/{o.errorText}/{o.result is not null}/{o.isFinished}") ?? [])}");
        string Entry(int count) => MatchingView.EntryText(count, 3, "FF5C9DFF", "423454FF");
        // The frame the view is made in it reads 0 of 3, from its first frame on the player alone, then the server's counts.
        Assert.Equal([Entry(1), Entry(2), Entry(3)], shown.SkipWhile(t => t == Entry(0)));

        // One room of three humans, every client at its own seat, and one result for all.
        var room = server.server.Rooms.Single();
        var match = window!;
        Assert.All(match.game.players, p => Assert.NotEqual(Player.TypeComputer, p.playerType));
        var clients = opponents!.opponents;
        Assert.Equal([0, 1, 2], clients.Select(c => c.game.myPlayerIndex).Append(match.game.myPlayerIndex).Order());
        int[] Scores(NoticeGameResult r) => [.. r.entries.OrderBy(e => e.position).Select(e => e.score)];
        var scores = Scores(clients[0].result!);
        Assert.Equal(scores, Scores(clients[1].result!));
        // The window's final figures come from its boards: its own board is the one it reported, while a mirrored
        // board may end before its last relayed blocks were replayed, so only the own seat must match the result.
        var mine = match.game.MyPlayer()!;
        Assert.Equal(scores[mine.position - 1], mine.score);
        Assert.Contains(scores, s => s > 0);
        Assert.Equal(0, room.DroppedBlocks);
        Assert.NotEqual(987_654, match.game.MyPlayer()!.userId);

        // Every seat plays the deck its account owns, with its favourite card and power; the window's skills charge and fire.
        Assert.All(match.game.players, p =>
        {
            Assert.NotEmpty(p.cardDeck);
            Assert.Equal(p.cardDeck[0], p.oshiCardId);
            Assert.True(p.totalPower > 0, $"{p.playerName} power {p.totalPower}");
        });
        var simulation = match.driver!.simulation!;
        Assert.DoesNotContain(true, simulation.skillSetUpFailed);
        Assert.True(simulation.skillsFired[0] > 0, "the window fired no skill");
    }
}
