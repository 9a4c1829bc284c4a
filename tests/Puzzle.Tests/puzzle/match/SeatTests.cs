/*
 * Checks how a begin-game reply becomes the three seats of a game, and which replies are turned
 * down. Reply builds the JSON and parses it, InitSinglePlay takes the result, and the tests then
 * look seats up by index, by position and by distance from the local player. Type 0 marks the
 * local player. Other test classes use Reply to set up their games too.
 */
using quorvane;
using quorvane.puzzle;

namespace Game.Tests.puzzle.match;

public class SeatTests
{
    internal static BeginSingleGameReply Reply(params (int type, long cardId, long[] deck)[] seats)
    {
        var list = JsonTree.NewArray();
        for (var i = 0; i < seats.Length; i++)
        {
            var deck = JsonTree.NewArray();
            foreach (var card in seats[i].deck)
            {
                deck.Add(JsonTree.NewObject().AddField("cardId", card));
            }

            // Positions start at 10 so that they never equal an index, and code that mixes the two
            // up fails a test.
            list.Add(JsonTree.NewObject()
                .AddField("position", 10 + i)
                .AddField("playerName", "p" + i)
                .AddField("playerType", seats[i].type)
                .AddField("cardId", seats[i].cardId)
                .AddField("totalPower", 12345)
                .AddField("deck", deck));
        }

        var reply = new BeginSingleGameReply();
        Assert.True(reply.ParseJSON(JsonTree.NewObject().AddField("gameTransactionId", 77L).AddField("playerList", list)));
        return reply;
    }

    [Fact]
    public void Seats_keep_the_server_order_and_views_count_from_the_local_player()
    {
        var game = new quorvane.puzzle.Game();
        Assert.True(game.InitSinglePlay(Reply((2, 5, [1]), (0, 0, [31, 32]), (2, 7, []))));

        Assert.Equal(1, game.myPlayerIndex);
        Assert.Equal(11, game.MyPlayer()!.position);
        // Counting starts at the local seat and wraps around: from index 1, one step leads to 2
        // and two steps lead to (1 + 2) % 3 = 0.
        Assert.Equal(2, game.PlayerFromMe(1).index);
        Assert.Equal(0, game.PlayerFromMe(2).index);
        // SeatIndex goes the other way, from seat to view: seat 0 is (0 - 1 + 3) % 3 = 2 steps
        // from the local seat 1.
        Assert.Equal(2, game.SeatIndex(0));
        Assert.Equal(0, game.SeatIndex(1));
        Assert.Same(game.Player(2), game.PlayerFromPosition(12));
        // A seat without a card of its own shows the first card of its deck.
        Assert.Equal(31, game.MyPlayer()!.oshiCardId);
        // The reply carries power in hundredths, so 12345 reads as 123.45.
        Assert.Equal(123.45f, game.MyPlayer()!.totalPower, 3);
        Assert.Equal(5, game.Player(0).oshiCardId);
    }

    [Fact]
    public void A_seat_without_card_and_deck_shows_no_card()
    {
        var game = new quorvane.puzzle.Game();
        Assert.True(game.InitSinglePlay(Reply((0, 0, []), (2, 0, []), (2, 0, []))));
        Assert.Equal(0, game.Player(0).oshiCardId);
    }

    /// <summary>
    /// In order: too few seats, too many, no local player, two local players, and no seats at all.
    /// </summary>
    public static TheoryData<int[]> RefusedSeatLists => new()
    {
        new[] { 0, 2 },
        new[] { 0, 2, 2, 2 },
        new[] { 2, 2, 2 },
        new[] { 0, 0, 2 },
        Array.Empty<int>(),
    };

    [Theory]
    [MemberData(nameof(RefusedSeatLists))]
    public void A_seat_list_without_three_seats_and_one_local_player_is_refused(int[] types)
    {
        var game = new quorvane.puzzle.Game();
        // A good list goes in first, so the checks after the refusal show that the earlier local
        // player is cleared while the three seats remain.
        Assert.True(game.InitSinglePlay(Reply((0, 1, [1]), (2, 1, [1]), (2, 1, [1]))));

        var refused = game.InitSinglePlay(Reply(types.Select(t => (t, 1L, new long[] { 1 })).ToArray()));

        Assert.False(refused);
        Assert.Equal(-1, game.myPlayerIndex);
        Assert.Null(game.MyPlayer());
        Assert.Equal(3, game.players.Length);
    }

    [Fact]
    public void A_reply_whose_seat_is_no_object_fails_to_read()
    {
        // The list holds a bare number where a seat object belongs; the second case has an array
        // as its root.
        var data = JsonTree.NewObject().AddField("playerList", JsonTree.NewArray().Add(3));
        Assert.False(new BeginSingleGameReply().ParseJSON(data));
        Assert.False(new BeginSingleGameReply().ParseJSON(JsonTree.Parse("[1]")));
    }
}
