using System.Text.Json.Nodes;
using LocalServer.Api;
using LocalServer.Content;
using LocalServer.Store;

namespace LocalServer.Tests.Api;

/// <summary>The coordinates on a fresh account store: the owned parts, the saved outfits and what a save may hold.</summary>
public sealed class AvatarApiTests : AccountApiTestBase
{
    private static JsonObject Outfit(int no, string name = "ライブ", int tops = 2002, int hair = 1002) => new()
    {
        ["coordinateNo"] = no, ["name"] = name, ["hair"] = hair, ["tops"] = tops, ["bottoms"] = 3002, ["shoes"] = 4002,
        ["eyeDecor"] = 0, ["earDecor"] = 6001, ["mouth"] = 7001, ["face"] = 8002, ["skin"] = 20001, ["background"] = 90002,
    };

    private JsonObject Save(int chosen, params JsonObject[] outfits)
    {
        var own = new JsonObject { ["setCoordinateNo"] = chosen };
        for (int i = 0; i < outfits.Length; i++) own["coordinate" + (i + 1)] = outfits[i];
        return Call("saveCoordinate", own);
    }

    [Fact]
    public void A_new_player_owns_the_starter_parts_and_three_default_coordinates()
    {
        var data = Call("getCoordinateList")["data"]!;
        var owned = data["avatarPartsList"]!.AsArray().Select(p => (int)p!["avatarId"]!).ToList();
        Assert.Equal(SampleAvatars.Parts.Where(p => p.Starter).Select(p => p.Id), owned);
        Assert.DoesNotContain(1003, owned);
        var outfits = data["coordinateList"]!.AsArray();
        Assert.Equal([1, 2, 3], outfits.Select(o => (int)o!["coordinateNo"]!));
        Assert.All(outfits, o => Assert.Equal(SampleAvatars.DefaultOf(2), (int)o!["tops"]!));
        Assert.Equal(1, (int)Call("getHomeData")["data"]!["mainUser"]!["coordinateNo"]!);
    }

    [Fact]
    public void A_save_replaces_the_outfits_and_the_worn_coordinate()
    {
        var reply = Save(2, Outfit(1), Outfit(2, "ステージ", tops: 2003), Outfit(3));
        Assert.Equal(1, (int)reply["result"]!);
        Assert.Equal(2, (int)reply["data"]!["coordinateNo"]!);
        var stored = Call("getCoordinateList")["data"]!["coordinateList"]!.AsArray();
        Assert.Equal("ステージ", (string)stored[1]!["name"]!);
        Assert.Equal(2003, (int)stored[1]!["tops"]!);
        Assert.Equal(2, (int)Call("getHomeData")["data"]!["mainUser"]!["coordinateNo"]!);
    }

    public static TheoryData<string, int, JsonObject> Refused() => new()
    {
        { "a part not owned", 1, Outfit(1, hair: 1003) },
        { "a part of another kind", 1, Outfit(1, hair: 2002) },
        { "an unknown part", 1, Outfit(1, tops: 99999) },
        { "a name too long", 1, Outfit(1, name: "12345678901") },
        { "an empty name", 1, Outfit(1, name: "  ") },
        { "no such coordinate", 4, Outfit(1) },
        { "a coordinate number out of range", 1, Outfit(5) },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_save_that_is_not_allowed_changes_nothing(string why, int chosen, JsonObject outfit)
    {
        var before = Call("getCoordinateList")["data"]!["coordinateList"]!.ToJsonString();
        var reply = Save(chosen, outfit, Outfit(2));
        Assert.True((int)reply["result"]! != 1, why);
        Assert.Equal(before, Call("getCoordinateList")["data"]!["coordinateList"]!.ToJsonString());
        Assert.Equal(1, (int)Call("getHomeData")["data"]!["mainUser"]!["coordinateNo"]!);
    }

    [Fact]
    public void A_coordinate_sent_twice_is_refused()
    {
        Assert.NotEqual(1, (int)Save(1, Outfit(1), Outfit(1))["result"]!);
    }
}
