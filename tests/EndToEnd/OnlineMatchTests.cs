using LocalServer.Match;
using quorvane.puzzle;

namespace EndToEnd;

/// <summary>Headless players matching through the local match server and playing with mirrored boards.</summary>
[Collection(Matches.Name)]
public class OnlineMatchTests
{
    private static int[] ResultScores(ScriptedMatchClient c) => [.. c.result!.entries.OrderBy(e => e.position).Select(e => e.score)];

    [Fact]
    public async Task Three_players_match_play_and_agree_on_mirrors_and_scores()
    {
        await using var rig = await MatchRig.StartAsync();
        var players = new[] { rig.AddPlayer("A", 11, 16), rig.AddPlayer("B", 12, 16), rig.AddPlayer("C", 13, 16) };
        foreach (var p in players)
        {
            p.StartMatching();
        }

        Assert.True(rig.RunUntil(() => players.All(p => p.result is not null && p.isFinished) || players.Any(p => p.failed)),
            string.Join(", ", players.Select(p => $"{p.session.phase}/{p.errorText}")));
        Assert.All(players, p => Assert.Null(p.errorText));

        // Every client sat at a different absolute seat of the same room, and all saw the same order.
        Assert.Equal([0, 1, 2], players.Select(p => p.game.myPlayerIndex).Order());
        Assert.All(players, p => Assert.Equal(players[0].game.players.Select(s => s.userId), p.game.players.Select(s => s.userId)));
        Assert.All(players, p => Assert.True(p.flow!.report is not null));

        Assert.True(rig.existenceChecks >= 6, $"only {rig.existenceChecks} existence lists applied; sent {string.Join(",", players.Select(p => p.blocks!.blocksSent))}, relayed {rig.server.Rooms.Single().Relayed}, dropped {rig.server.Rooms.Single().DroppedBlocks}/{rig.server.Rooms.Single().DroppedRecords}, mirror balls {string.Join(",", players.Select(p => p.control!.gameViews[1].balls.Count + "/" + p.control!.gameViews[1].GetType().Name))} frames {players[0].playFrames}");
        Assert.Empty(rig.mismatches);

        // One result for everyone, and each seat's score is the one its own board made.
        var scores = ResultScores(players[0]);
        Assert.All(players, p => Assert.Equal(scores, ResultScores(p)));
        Assert.All(players, p => Assert.Equal(p.control!.gameViews[0].score, p.result!.entries.Single(e => e.position == p.game.MyPlayer()!.position).score));
        Assert.Contains(scores, s => s > 0);
        Assert.Equal(0, rig.server.Rooms.Single().DroppedBlocks);

        // The API's mode information names the match server that was started.
        Assert.Equal(rig.server.Port, rig.host.Api.Settings.MatchServerPort);

        // The API ends the online game once, and only under the id the room was given.
        var gameId = players[0].gameData.gameTransactionId;
        Assert.Equal(gameId, rig.server.Rooms.Single().GameTransactionId);
        Assert.NotEqual(1, rig.EndMultiGame(players[0], gameId + 1));
        Assert.Equal(1, rig.EndMultiGame(players[0], gameId));
        Assert.NotEqual(1, rig.EndMultiGame(players[0], gameId));
        Assert.Equal(1, rig.EndMultiGame(players[1], gameId));
    }

    [Fact]
    public async Task A_dropped_players_seat_goes_to_the_first_remaining_human()
    {
        await using var rig = await MatchRig.StartAsync();
        var players = new[] { rig.AddPlayer("A", 21), rig.AddPlayer("B", 22), rig.AddPlayer("C", 23) };
        foreach (var p in players)
        {
            p.StartMatching();
        }

        Assert.True(rig.RunUntil(() => players.All(p => p.playFrames > 120)));
        var leaver = players.Single(p => p.game.myPlayerIndex == 0);
        leaver.Dispose();
        rig.clients.Remove(leaver);
        var stay = players.Where(p => p != leaver).ToArray();
        Assert.True(rig.RunUntil(() => stay.All(p => p.result is not null && p.isFinished) || stay.Any(p => p.failed)));
        Assert.All(stay, p => Assert.Null(p.errorText));

        // Seat 0 left: the human at seat 1 plays it on, the one at seat 2 keeps mirroring it.
        var taker = stay.Single(p => p.game.myPlayerIndex == 1);
        var other = stay.Single(p => p.game.myPlayerIndex == 2);
        Assert.IsType<GameViewOther>(taker.control!.gameViews[taker.game.SeatIndex(0)]);
        Assert.True(other.control!.gameViews[other.game.SeatIndex(0)].IsOnline());
        Assert.Equal(Player.TypeDropped, taker.game.players[0].playerType);
        Assert.Equal(ResultScores(taker), ResultScores(other));
        Assert.Empty(rig.mismatches);
    }

    [Fact]
    public async Task A_lone_player_gets_two_computer_seats_after_the_fill_time_out()
    {
        await using var rig = await MatchRig.StartAsync(new MatchSettings { FillTimeout = TimeSpan.FromMilliseconds(50) });
        var lone = rig.AddPlayer("Solo", 31, playTime: 3);
        lone.StartMatching();
        Assert.True(rig.RunUntil(() => lone.result is not null || lone.failed));
        Assert.Null(lone.errorText);
        Assert.Equal([Player.TypeLocal, Player.TypeComputer, Player.TypeComputer], lone.game.players.Select(p => p.playerType));
        Assert.True(lone.start!.isHost);

        // Nobody else plays: nothing is sent, and the server takes the hosted seats' scores from this client.
        Assert.Equal(0, lone.blocks!.blocksSent);
        Assert.Equal(lone.control!.gameViews.Select(b => b.score).Sum(), ResultScores(lone).Sum());
    }
}
