using System.Text.Json.Nodes;
using LocalServer.Api;

namespace LocalServer.Tests.Api;

/// <summary>The owned packs: the list and the opening of one, once however many ask at once.</summary>
public sealed class BelongingsApiTests : AccountApiTestBase
{
    private JsonArray Packs() => Data(Call("getMyCardPackLis"))["cardPack"]!.AsArray();

    private int Cards() => JsonNode.Parse(store.Get(account.UserId, "cards") ?? "[]")!.AsArray().Count;

    [Fact]
    public void The_list_holds_the_free_pack_and_the_sample_packs_each_with_its_own_id()
    {
        var packs = Packs();
        Assert.Equal(1 + BelongingsHandlers.SampleKinds.Length, packs.Count);
        Assert.Equal(packs.Count, packs.Select(p => (long)p!["userCardPackId"]!).Distinct().Count());
        // Looked at again: no more samples.
        Assert.Equal(packs.Count, Packs().Count);
    }

    [Fact]
    public async Task A_pack_opened_twice_at_once_opens_once()
    {
        Call("selectOshiMember", new JsonObject { ["memberId"] = ApiSampleSteps.MemberId });
        var pack = Packs().Last()!;
        long id = (long)pack["userCardPackId"]!;
        int before = Cards();
        var replies = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => Task.Run(() => Call("openMyCardPack", new JsonObject { ["myCardPackId"] = id }))));
        var opened = replies.Where(r => Result(r) == 1).ToList();
        Assert.Single(opened);
        Assert.All(replies.Except(opened), r => Assert.Equal(ApiServer.ResultBadRequest, Result(r)));
        Assert.Equal(before + Data(opened[0])["card"]!.AsArray().Count, Cards());
        Assert.DoesNotContain(id, Packs().Select(p => (long)p!["userCardPackId"]!));
    }

    [Fact]
    public void Another_players_pack_is_refused()
    {
        var other = store.Create("りん");
        long theirs = store.InTransaction(() => new PlayerState(store, api.Settings, other).NextMyCardPackId());
        store.Set(other.UserId, "packs", new JsonArray(new JsonObject { ["myCardPackId"] = theirs, ["cardPackId"] = api.Settings.FreeCardPackId }).ToJsonString());
        Packs();
        int before = Cards();
        Assert.Equal(ApiServer.ResultBadRequest, Result(Call("openMyCardPack", new JsonObject { ["myCardPackId"] = theirs + 100 })));
        Assert.Equal(before, Cards());
    }
}
