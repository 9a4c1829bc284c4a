using System.Text.Json.Nodes;
using LocalServer.Api;

namespace LocalServer.Tests.Api;

/// <summary>The collection on the local API: the sample collection, and locks saved only for the player's own cards.</summary>
public sealed class CollectionApiTests : AccountApiTestBase
{
    private JsonArray Cards() => Data(Call("getMyIdolCardList"))["card"]!.AsArray();

    private JsonObject Update(params (JsonNode? Id, JsonNode? Protect)[] cards) => Call("updateMyCard", new JsonObject
    {
        ["card"] = new JsonArray([.. cards.Select(c => (JsonNode)new JsonObject { ["userCardId"] = c.Id?.DeepClone(), ["protect"] = c.Protect?.DeepClone() })]),
    });

    private static long Id(JsonNode? card) => (long)card!["userCardId"]!;

    [Fact]
    public void The_first_look_tops_the_collection_up_once_with_cards_of_every_rarity_grown_and_locked_here_and_there()
    {
        var cards = Cards();
        Assert.Equal(CollectionHandlers.SampleCollectionSize, cards.Count);
        Assert.Equal(cards.Count, Cards().Count);
        var rarities = cards.Select(c => (int)c!["rarityType"]!).ToList();
        Assert.Equal([1, 2, 3, 4, 5], rarities.Select(r => r % 100 / 10).Distinct().Order());
        Assert.Contains(rarities, r => r > 100);
        Assert.Contains(cards, c => (bool)c!["isProtect"]!);
        Assert.Contains(cards, c => !(bool)c!["isProtect"]!);
        Assert.Contains(cards, c => (int)c!["level"]! == GameHandlers.CardMaxLevel((int)c["rarityType"]! % 100 / 10));
        Assert.All(cards, c => Assert.Equal(CollectionHandlers.Power((int)c!["rarityType"]!, (int)c["level"]!), (long)c["power"]!));
        Assert.Equal(cards.Select(Id), cards.Select(c => (long)c!["receive"]!));
        Assert.Equal(DeckHandlers.DeckCount, Data(Call("getMyIdolCardList"))["deck"]!.AsArray().Count);
    }

    [Fact]
    public void Locks_are_set_for_the_named_cards_only_and_answered_with_the_whole_collection()
    {
        var cards = Cards();
        long first = Id(cards[0]), second = Id(cards[1]);
        bool before = (bool)cards[2]!["isProtect"]!;
        var reply = Update((first, true), (second, false));
        Assert.Equal(1, Result(reply));
        var saved = Data(reply)["card"]!.AsArray();
        Assert.Equal(cards.Count, saved.Count);
        Assert.True((bool)saved.Single(c => Id(c) == first)!["isProtect"]!);
        Assert.False((bool)saved.Single(c => Id(c) == second)!["isProtect"]!);
        Assert.Equal(before, (bool)Cards()[2]!["isProtect"]!);
        Assert.NotNull(Data(reply)["mainUser"]);
        Assert.Equal(1, Result(Update((first, false))));
        Assert.False((bool)Cards()[0]!["isProtect"]!);
    }

    public static TheoryData<string> Refused => ["no such card", "twice", "no flag", "a number for a flag", "no list"];

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_request_naming_a_card_not_owned_or_malformed_changes_nothing(string fault)
    {
        var cards = Cards();
        long mine = Id(cards[0]);
        var reply = fault switch
        {
            "no such card" => Update((mine, true), (999_999L, true)),
            "twice" => Update((mine, true), (mine, false)),
            "no flag" => Update((mine, true), (Id(cards[1]), null)),
            "a number for a flag" => Update((mine, 1)),
            _ => Call("updateMyCard", new JsonObject { ["card"] = "1" }),
        };
        Assert.Equal(ApiServer.ResultBadRequest, Result(reply));
        Assert.Equal(cards.ToJsonString(), Cards().ToJsonString());
    }

    [Fact]
    public void Another_player_locking_a_card_of_the_same_number_locks_their_own_card_only()
    {
        var cards = Cards();
        long number = Id(cards.First(c => !(bool)c!["isProtect"]!));
        var other = store.Create("ほか");
        var body = new JsonObject { ["userId"] = other.UserId, ["deviceKey"] = other.DeviceKey, ["token"] = store.NewToken(other.UserId) };
        api.Dispatch("getMyIdolCardList", JsonNode.Parse(body.ToJsonString())!.AsObject());
        body["card"] = new JsonArray(new JsonObject { ["userCardId"] = number, ["protect"] = true });
        var reply = JsonNode.Parse(api.Dispatch("updateMyCard", JsonNode.Parse(body.ToJsonString())!.AsObject()).ToJson().ToJsonString())!;
        Assert.Equal(1, (int)reply["result"]!);
        Assert.True((bool)reply["data"]!["card"]!.AsArray().Single(c => Id(c) == number)!["isProtect"]!);
        Assert.Equal(cards.ToJsonString(), Cards().ToJsonString());
    }
}
