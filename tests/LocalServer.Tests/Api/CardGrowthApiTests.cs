using System.Text.Json.Nodes;
using LocalServer.Api;
using LocalServer.Master;

namespace LocalServer.Tests.Api;

/// <summary>Growth and class-up on the local API: experience and its cap, the star rules, refusals, coins, and materials consumed once.</summary>
public sealed class CardGrowthApiTests : AccountApiTestBase
{
    // Member 101's cards: N one star (number 1) and its star classes, SR one star (number 3).
    private static long N(int stars) => SampleMasterContent.CardId(101, stars, 1);

    private static readonly long Sr = SampleMasterContent.CardId(101, 1, 3);

    private PlayerState Player => new(store, api.Settings, account);

    /// <summary>The player's cards replaced by these: (cardId, level, exp, locked); ids count from 1, the first three make the deck.</summary>
    private void Own(params (long CardId, int Level, int Exp, bool Locked)[] cards)
    {
        Call("getMyIdolCardList");
        var master = GrowthMaster.Of(api.Settings);
        Player.Cards = new JsonArray([.. cards.Select((c, i) => (JsonNode)new JsonObject
        {
            ["userCardId"] = i + 1, ["cardId"] = c.CardId, ["memberId"] = 101, ["rarityType"] = master.Card(c.CardId)!.RarityType,
            ["exp"] = c.Exp, ["level"] = c.Level, ["power"] = 0, ["isProtect"] = c.Locked,
        })]);
    }

    // Three deck cards come first, so the cards under test start at 4.
    private static readonly (long, int, int, bool)[] Deck = [(Sr, 1, 0, false), (Sr, 1, 0, false), (Sr, 1, 0, false)];

    private JsonObject Send(string message, long baseId, params long[] materials) => Call(message, new JsonObject
    {
        ["userCardId"] = baseId,
        ["materials"] = new JsonArray([.. materials.Select(m => (JsonNode)new JsonObject { ["userCardId"] = m })]),
    });

    private JsonObject Card(long id) => Player.Cards.OfType<JsonObject>().Single(c => c["userCardId"].Num() == id);

    private List<long> Ids() => [.. Player.Cards.Select(c => c!["userCardId"].Num())];

    [Theory]
    // N: conflateExp 50, level table 100 x level. Level 1 gives its own; level 3 with 50 gives 50 + (100 + 200 + 50) x 0.07 = 74.
    [InlineData(1, 0, 50)]
    [InlineData(3, 50, 74)]
    [InlineData(10, 0, 50 + 315)]
    public void A_material_gives_its_own_experience_and_seven_percent_of_its_growth(int level, int exp, int expected)
    {
        var card = new JsonObject { ["cardId"] = N(1), ["level"] = level, ["exp"] = exp };
        Assert.Equal(expected, CardGrowthHandlers.MaterialExp(GrowthMaster.Of(api.Settings), card));
    }

    [Fact]
    public void Growth_raises_the_base_consumes_the_materials_and_answers_the_grown_card_with_the_lists()
    {
        Own([.. Deck, (N(1), 1, 90, false), (N(1), 3, 50, false), (N(1), 1, 0, false)]);
        var reply = Send("execCardGrowth", 4, 5, 6);
        Assert.Equal(1, Result(reply));
        // 90 + 74 + 50 = 214: level 2 (100 to reach it) with 114 of its 200.
        var grown = Data(reply)["growthedCard"]!;
        Assert.Equal((4L, 1, 90, 2, 114), ((long)grown["userCardId"]!, (int)grown["beforeLevel"]!, (int)grown["beforeExp"]!, (int)grown["afterLevel"]!, (int)grown["afterExp"]!));
        Assert.Equal(SampleMasterContent.BasePower + 250, (int)grown["afterPower"]!);
        Assert.Equal(CollectionHandlers.Power(11, 2), (long)grown["afterPower"]!);
        Assert.Equal([1L, 2, 3, 4], Ids());
        Assert.Equal([1L, 2, 3, 4], Data(reply)["card"]!.AsArray().Select(c => (long)c!["userCardId"]!));
        Assert.Equal((2, 114), ((int)Card(4)["level"]!, (int)Card(4)["exp"]!));
        Assert.NotNull(Data(reply)["deck"]);
        Assert.NotNull(Data(reply)["mainUser"]);
    }

    [Fact]
    public void Experience_past_the_cap_is_lost_and_the_base_stops_at_its_highest_level()
    {
        Own([.. Deck, (N(1), 9, 0, false), (Sr, 30, 0, false)]);
        Assert.Equal(1, Result(Send("execCardGrowth", 4, 5)));
        Assert.Equal((10, 0), ((int)Card(4)["level"]!, (int)Card(4)["exp"]!));
    }

    public static TheoryData<string> Refusals => ["locked", "in the deck", "not owned", "twice", "the base itself", "none", "no base"];

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_material_that_may_not_be_fed_refuses_the_whole_request(string fault)
    {
        Own([.. Deck, (N(1), 1, 0, false), (N(1), 1, 0, false), (N(1), 1, 0, true)]);
        string before = Player.Cards.ToJsonString();
        var reply = fault switch
        {
            "locked" => Send("execCardGrowth", 4, 5, 6),
            "in the deck" => Send("execCardGrowth", 4, 5, 1),
            "not owned" => Send("execCardGrowth", 4, 99),
            "twice" => Send("execCardGrowth", 4, 5, 5),
            "the base itself" => Send("execCardGrowth", 4, 4),
            "none" => Send("execCardGrowth", 4),
            _ => Send("execCardGrowth", 99, 5),
        };
        Assert.Equal(ApiServer.ResultBadRequest, Result(reply));
        Assert.Equal(before, Player.Cards.ToJsonString());
    }

    public static TheoryData<int, long[], bool> ClassUps => new()
    {
        // One star: a copy of the same card.
        { 1, [N(1)], true },
        { 1, [Sr], false },
        // Two stars: two cards of the team with the very rarity type.
        { 2, [N(2), N(2)], true },
        { 2, [N(2)], false },
        { 2, [N(2), N(1)], false },
        // Three: one card of the class two below; four: one of the team and rarity type; five: two two-star cards.
        { 3, [N(2)], true },
        { 3, [N(3)], false },
        { 4, [N(4)], true },
        { 5, [N(2), N(2)], true },
        { 5, [N(4), N(4)], false },
    };

    [Theory]
    [MemberData(nameof(ClassUps))]
    public void Class_up_takes_exactly_what_the_stars_of_the_base_ask_for(int stars, long[] materials, bool accepted)
    {
        Own([.. Deck, (N(stars), 5, 0, false), .. materials.Select(m => (m, 1, 0, false))]);
        var reply = Send("execClassUp", 4, [.. Enumerable.Range(5, materials.Length).Select(i => (long)i)]);
        if (!accepted)
        {
            Assert.Equal(ApiServer.ResultBadRequest, Result(reply));
            Assert.Equal(N(stars), Card(4)["cardId"].Num());
            Assert.Equal(4 + materials.Length, Ids().Count);
            return;
        }
        Assert.Equal(1, Result(reply));
        var up = Data(reply)["classUped"]!;
        Assert.Equal((N(stars), N(stars + 1), 10 + stars, 11 + stars), ((long)up["beforeCardId"]!, (long)up["afterCardId"]!, (int)up["beforeRarityType"]!, (int)up["afterRarityType"]!));
        Assert.Equal((N(stars + 1), 11 + stars, 5), (Card(4)["cardId"].Num(), (int)Card(4)["rarityType"]!, (int)Card(4)["level"]!));
        Assert.Equal([1L, 2, 3, 4], Ids());
    }

    [Fact]
    public void A_six_star_card_and_a_card_without_a_next_class_do_not_class_up()
    {
        Own([.. Deck, (N(6), 1, 0, false), (N(6), 1, 0, false), (Sr, 1, 0, false), (Sr, 1, 0, false)]);
        Assert.Equal(ApiServer.ResultBadRequest, Result(Send("execClassUp", 4, 5)));
        Assert.Equal(ApiServer.ResultBadRequest, Result(Send("execClassUp", 6, 7)));
        Assert.Equal(7, Ids().Count);
    }

    [Fact]
    public void Coins_are_spent_per_material_with_the_materials_and_a_short_purse_refuses()
    {
        api.Settings.GrowthCoinPerMaterial = 100;
        Own([.. Deck, (N(1), 1, 0, false), (N(1), 1, 0, false), (N(1), 1, 0, false), (N(1), 1, 0, false)]);
        Player.Coin = 250;
        Assert.Equal(1, Result(Send("execCardGrowth", 4, 5, 6)));
        Assert.Equal(50, Player.Coin);
        Assert.Equal(ApiServer.ResultBadRequest, Result(Send("execClassUp", 4, 7)));
        Assert.Equal(50, Player.Coin);
        Assert.Contains(7L, Ids());
    }

    [Fact]
    public async Task Two_growths_with_the_same_materials_at_once_consume_them_once()
    {
        Own([.. Deck, (N(1), 1, 0, false), (N(1), 1, 0, false), (N(1), 1, 0, false), (N(1), 1, 0, false)]);
        var replies = await Task.WhenAll(Enumerable.Range(0, 8).Select(i => Task.Run(() => Send("execCardGrowth", i % 2 == 0 ? 4 : 7, 5, 6))));
        Assert.Equal(1, replies.Count(r => Result(r) == 1));
        Assert.All(replies.Where(r => Result(r) != 1), r => Assert.Equal(ApiServer.ResultBadRequest, Result(r)));
        Assert.Equal([1L, 2, 3, 4, 7], Ids());
        // One base took both materials' experience, the other none.
        Assert.Equal(100, Card(4)["exp"].Num() + Card(7)["exp"].Num() + 100 * (Card(4)["level"].Num() + Card(7)["level"].Num() - 2));
    }
}
