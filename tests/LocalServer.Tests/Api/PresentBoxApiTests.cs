using System.Text.Json.Nodes;
using LocalServer;
using LocalServer.Api;

namespace LocalServer.Tests.Api;

/// <summary>The present box on the local API: the lists page by page, receiving once, limits, ownership and deadlines.</summary>
public sealed class PresentBoxApiTests : AccountApiTestBase
{
    private static readonly DateTimeOffset Start = new(2026, 5, 1, 12, 0, 0, TimeSpan.Zero);
    private readonly ServerClock clock = ServerClock.Fixed(Start);

    public PresentBoxApiTests() => api.Settings.Clock = clock;

    private JsonObject List(int listType, int page = 1) => Call("getPresentBox", new JsonObject { ["listType"] = listType, ["page"] = page });

    private JsonObject Receive(int listType, long presentId) => Call("receivePresentBox", new JsonObject { ["listType"] = listType, ["presentId"] = presentId });

    private static JsonArray Entries(JsonObject reply) => Data(reply)["present"]!.AsArray();

    private static long Id(JsonNode? entry) => (long)entry!["presentId"]!;

    private long Coin => (long)Data(Call("getHomeData"))["mainUser"]!["coin"]!;

    /// <summary>Empties the box of its samples so a test fills it with what it needs.</summary>
    private void Only(params (int Type, long Id, long Num, long? DeadlineDays)[] presents)
    {
        List(PresentBoxHandlers.ListLimit);
        store.InTransaction(() =>
        {
            using var clear = store.NewCommand();
            clear.CommandText = "DELETE FROM present WHERE userId = $u";
            clear.Parameters.AddWithValue("$u", account.UserId);
            clear.ExecuteNonQuery();
            long now = Start.ToUnixTimeSeconds();
            foreach (var (type, id, num, days) in presents)
            {
                PresentBoxHandlers.Give(store, account.UserId, "t", "d", type, id, num, now, days is long d ? now + d * 86400 : null);
            }
            return 0;
        });
    }

    [Fact]
    public void A_new_player_finds_sample_gifts_with_and_without_deadlines_paged_by_the_server()
    {
        var first = List(PresentBoxHandlers.ListLimit);
        Assert.Equal(1, Result(first));
        int rows = (int)Data(first)["rows"]!;
        Assert.True(rows > PresentBoxHandlers.PageSize, "the deadline list runs past one page");
        Assert.Equal((1, PresentBoxHandlers.PageSize), ((int)Data(first)["from"]!, (int)Data(first)["to"]!));
        var second = List(PresentBoxHandlers.ListLimit, 2);
        Assert.Equal((PresentBoxHandlers.PageSize + 1, rows), ((int)Data(second)["from"]!, (int)Data(second)["to"]!));
        Assert.Empty(Entries(first).Select(Id).Intersect(Entries(second).Select(Id)));
        // Soonest deadline first; several kinds of content.
        var dates = Entries(first).Select(e => (string)e!["recieveDt"]!).ToList();
        Assert.Equal(dates.Order(StringComparer.Ordinal), dates);
        Assert.Equal("2026/05/02 12:00", dates[0]);
        var kinds = Entries(first).Concat(Entries(second)).Select(e => (int)e!["contentType"]!).Distinct().Order();
        Assert.Equal([1, 2, 3], kinds);

        var open = List(PresentBoxHandlers.ListNoLimit);
        Assert.InRange((int)Data(open)["rows"]!, 1, PresentBoxHandlers.PageSize);
        Assert.Equal(0, (int)Data(List(PresentBoxHandlers.ListHistory))["rows"]!);
        // Past the last page: the length, no entries.
        var beyond = List(PresentBoxHandlers.ListNoLimit, 5);
        Assert.Equal(((int)Data(open)["rows"]!, 0, 0), ((int)Data(beyond)["rows"]!, (int)Data(beyond)["from"]!, Entries(beyond).Count));
        // Given once: a second look finds the same box, and the home badge counts both lists.
        Assert.Equal(rows, (int)Data(List(PresentBoxHandlers.ListLimit))["rows"]!);
        Assert.Equal(rows + (int)Data(open)["rows"]!, (int)Data(Call("getHomeData"))["presentNum"]!);
    }

    [Theory]
    [InlineData("getPresentBox", 0, 1)]
    [InlineData("getPresentBox", 4, 1)]
    [InlineData("getPresentBox", 1, 0)]
    [InlineData("receivePresentBox", 3, 0)]
    [InlineData("receivePresentBox", 1, -1)]
    public void Bad_lists_and_pages_are_refused(string message, int listType, long value)
    {
        var key = message == "getPresentBox" ? "page" : "presentId";
        Assert.Equal(ApiServer.ResultBadRequest, Result(Call(message, new JsonObject { ["listType"] = listType, [key] = value })));
    }

    [Fact]
    public void Receiving_one_credits_its_content_moves_it_to_the_history_and_answers_the_first_page()
    {
        Only((1, PresentBoxHandlers.CoinItemId, 100, 3), (1, 1201, 2, 4), (2, 0, 1, null), (3, api.Settings.FreeCardPackId, 1, null));
        long coins = Coin;
        var limited = Entries(List(1));
        var reply = Receive(1, Id(limited[0]!));
        Assert.Equal(1, Result(reply));
        Assert.Equal(1, (int)Data(reply)["recieveResult"]!);
        Assert.Equal((1, Id(limited[1]!)), ((int)Data(reply)["rows"]!, Id(Entries(reply)[0]!)));
        Assert.Equal(coins + 100, (long)Data(reply)["mainUser"]!["coin"]!);
        Assert.Equal(coins + 100, Coin);

        var history = List(3);
        Assert.Equal(Id(limited[0]!), Id(Assert.Single(Entries(history))!));
        Assert.True((bool)Entries(history)[0]!["isRecieved"]!);
        Assert.Equal("2026/05/01 12:00", (string)Entries(history)[0]!["recieveDt"]!);

        // Once received it is not in the box any more.
        Assert.Equal(ApiServer.ResultBadRequest, Result(Receive(1, Id(limited[0]!))));
        Assert.Equal(coins + 100, Coin);
    }

    [Fact]
    public void Receiving_all_credits_items_cards_and_packs_and_keeps_what_would_pass_a_limit()
    {
        long card = api.Settings.Cards.Drawable[0].CardId;
        int pack = api.Settings.FreeCardPackId;
        Only((2, card, 2, null), (3, pack, 1, null), (1, 1201, 5, null), (1, 1202, 1, null));
        var items = new JsonArray(new JsonObject { ["itemId"] = 1202, ["num"] = PresentBoxHandlers.MaxItemNum, ["isNew"] = false });
        store.Set(account.UserId, "items", items.ToJsonString());
        int packsBefore = JsonNode.Parse(store.Get(account.UserId, "packs") ?? "[{}]")!.AsArray().Count;

        var reply = Receive(2, 0);
        Assert.Equal(1, Result(reply));
        Assert.Equal(0, (int)Data(reply)["recieveResult"]!);
        var kept = Assert.Single(Entries(reply));
        Assert.Equal((1, 1202L), ((int)kept!["contentType"]!, (long)kept["contentId"]!));

        var cards = JsonNode.Parse(store.Get(account.UserId, "cards")!)!.AsArray();
        Assert.Equal([card, card], cards.Select(c => (long)c!["cardId"]!));
        Assert.Equal(2, cards.Select(c => (long)c!["userCardId"]!).Distinct().Count());
        var packs = JsonNode.Parse(store.Get(account.UserId, "packs")!)!.AsArray();
        Assert.Equal(packsBefore + 1, packs.Count);
        Assert.Equal(packs.Count, packs.Select(p => (long)p!["myCardPackId"]!).Distinct().Count());
        var owned = JsonNode.Parse(store.Get(account.UserId, "items")!)!.AsArray();
        Assert.Equal(5, owned.Single(i => (long)i!["itemId"]! == 1201)!["num"]!.GetValue<long>());
        Assert.Equal(PresentBoxHandlers.MaxItemNum, owned.Single(i => (long)i!["itemId"]! == 1202)!["num"]!.GetValue<long>());
        Assert.Equal(3, (int)Data(List(3))["rows"]!);
    }

    [Fact]
    public void An_entry_past_its_deadline_is_gone_on_the_servers_clock()
    {
        Only((1, PresentBoxHandlers.CoinItemId, 10, 1), (1, PresentBoxHandlers.CoinItemId, 20, 3));
        long soon = Id(Entries(List(1))[0]!);
        clock.Set(Start.AddDays(2));
        Assert.Equal(1, (int)Data(List(1))["rows"]!);
        Assert.Equal(ApiServer.ResultBadRequest, Result(Receive(1, soon)));
        long coins = Coin;
        Assert.Equal(1, (int)Data(Receive(1, 0))["recieveResult"]!);
        Assert.Equal(coins + 20, Coin);
    }

    [Fact]
    public void Another_players_entry_is_refused_and_stays_in_their_box()
    {
        var other = store.Create("りん");
        long theirs = store.InTransaction(() => PresentBoxHandlers.Give(store, other.UserId, "t", "d", 1, PresentBoxHandlers.CoinItemId, 999, 0, null));
        long coins = Coin;
        Assert.Equal(ApiServer.ResultBadRequest, Result(Receive(2, theirs)));
        Assert.Equal(coins, Coin);
        Assert.DoesNotContain(theirs, Entries(List(3)).Select(Id));
        using var check = store.NewCommand();
        check.CommandText = "SELECT received IS NULL FROM present WHERE presentId = $p";
        check.Parameters.AddWithValue("$p", theirs);
        Assert.Equal(1L, check.ExecuteScalar());
    }

    [Fact]
    public async Task Each_present_is_received_once_however_many_ask_at_once()
    {
        Only((1, PresentBoxHandlers.CoinItemId, 100, null), (1, PresentBoxHandlers.CoinItemId, 10, null), (1, PresentBoxHandlers.CoinItemId, 1, null));
        long coins = Coin;
        var ids = Entries(List(2)).Select(Id).ToList();
        long hundred = Id(Entries(List(2)).Single(e => (long)e!["contentNum"]! == 100)!);

        var same = await Task.WhenAll(Enumerable.Range(0, 20).Select(_ => Task.Run(() => Receive(2, hundred))));
        Assert.Equal(1, same.Count(r => Result(r) == 1));
        Assert.All(same.Where(r => Result(r) != 1), r => Assert.Equal(ApiServer.ResultBadRequest, Result(r)));
        Assert.Equal(coins + 100, Coin);

        // Receive-all and single receives of what is left, racing: every present still credited once.
        var mixed = await Task.WhenAll(Enumerable.Range(0, 20).Select(i => Task.Run(() => Receive(2, i % 2 == 0 ? 0 : ids[i % 3]))));
        Assert.All(mixed, r => Assert.Contains(Result(r), new[] { 1, ApiServer.ResultBadRequest }));
        Assert.Equal(coins + 111, Coin);
        Assert.Equal(3, (int)Data(List(3))["rows"]!);
        Assert.Equal(0, (int)Data(List(2))["rows"]!);
    }
}
