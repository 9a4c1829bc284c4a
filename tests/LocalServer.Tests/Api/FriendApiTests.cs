using System.Text.Json.Nodes;
using LocalServer.Api;

namespace LocalServer.Tests.Api;

/// <summary>Friendships on the server: the sample friends and request, answering, ending both ways, and refusals.</summary>
[Collection(SessionCollection.Name)]
public sealed class FriendApiTests : AccountApiTestBase
{
    private JsonObject Info(int type) => Call("getFriendInfo", new JsonObject { ["type"] = type });

    private static JsonArray List(JsonObject reply, string name) => Data(reply)[name]!.AsArray();

    private static string[] Ids(JsonArray list) => [.. list.Select(f => (string)f!["userId"]!)];

    private string[] Friends() => Ids(List(Info(FriendHandlers.TypeList), "friendUserList"));

    private string Asker() => Ids(List(Info(FriendHandlers.TypePending), "friendPendingUserList")).Single();

    private JsonObject Reply(string id, bool accept) => Call("replyFriend", new JsonObject { ["targetUserId"] = id, ["isAccept"] = accept });

    private JsonObject Break(string id) => Call("breakFriend", new JsonObject { ["targetUserId"] = id });

    /// <summary>The friend list as another player sees it.</summary>
    private string[] FriendsOf(string publicId)
    {
        var other = store.FindByPublicId(publicId)!;
        string otherToken = store.NewToken(other.UserId);
        var body = new JsonObject { ["userId"] = other.UserId, ["deviceKey"] = other.DeviceKey, ["token"] = otherToken, ["type"] = FriendHandlers.TypeList };
        var reply = JsonNode.Parse(api.Dispatch("getFriendInfo", JsonNode.Parse(body.ToJsonString())!.AsObject()).ToJson().ToJsonString())!.AsObject();
        Assert.True(Result(reply) == ApiServer.ResultSuccess, reply.ToJsonString());
        return Ids(reply["data"]!["friendUserList"]!.AsArray());
    }

    [Fact]
    public void A_new_player_finds_the_sample_friends_once_new_one_request_and_others_recommended()
    {
        var first = List(Info(FriendHandlers.TypeList), "friendUserList");
        Assert.Equal(FriendHandlers.SampleFriends, first.Count);
        Assert.All(first, f => Assert.True((bool)f!["isNew"]!));
        Assert.Equal(FriendHandlers.Samples[0].Name, (string)first[0]!["playerName"]!);
        Assert.Equal("今", (string)first[0]!["lastPlayMsg"]!);
        Assert.All(List(Info(FriendHandlers.TypeList), "friendUserList"), f => Assert.False((bool)f!["isNew"]!));
        string asker = Asker();
        Assert.Empty(List(Info(FriendHandlers.TypeApplication), "friendApplyingUserList"));
        var recommended = Ids(List(Info(FriendHandlers.TypeRecommended), "friendRecommendUserList"));
        Assert.NotEmpty(recommended);
        Assert.DoesNotContain(asker, recommended);
        Assert.Empty(recommended.Intersect(Friends()));
        Assert.DoesNotContain(account.EncryptUserId, recommended);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void An_unknown_list_type_is_refused(int type) => Assert.Equal(ApiServer.ResultBadRequest, Result(Info(type)));

    [Fact]
    public void Accepting_the_request_makes_a_friendship_on_both_sides_and_answers_it_once()
    {
        string asker = Asker();
        Assert.Equal(ApiServer.ResultSuccess, Result(Reply(asker, accept: true)));
        Assert.Contains(asker, Friends());
        Assert.Contains(account.EncryptUserId, FriendsOf(asker));
        Assert.Empty(List(Info(FriendHandlers.TypePending), "friendPendingUserList"));
        Assert.Equal(ApiServer.ResultBadRequest, Result(Reply(asker, accept: true)));
    }

    [Fact]
    public void Refusing_ends_the_request_without_a_friendship()
    {
        string asker = Asker();
        Assert.Equal(ApiServer.ResultSuccess, Result(Reply(asker, accept: false)));
        Assert.DoesNotContain(asker, Friends());
        Assert.Empty(List(Info(FriendHandlers.TypePending), "friendPendingUserList"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("NOSUCHPLAYER")]
    [InlineData("self")]
    [InlineData("friend")]
    public void Answering_someone_who_did_not_ask_is_refused(string who)
    {
        string id = who switch { "self" => account.EncryptUserId, "friend" => Friends()[0], _ => who };
        Assert.Equal(ApiServer.ResultBadRequest, Result(Reply(id, accept: true)));
        Assert.Equal(ApiServer.ResultBadRequest, Result(Call("replyFriend", new JsonObject { ["targetUserId"] = Asker(), ["isAccept"] = "yes" })));
    }

    [Fact]
    public void Ending_a_friendship_ends_it_for_both_and_only_once()
    {
        string friend = Friends()[1];
        Assert.Equal(ApiServer.ResultSuccess, Result(Break(friend)));
        Assert.DoesNotContain(friend, Friends());
        Assert.DoesNotContain(account.EncryptUserId, FriendsOf(friend));
        Assert.Equal(ApiServer.ResultBadRequest, Result(Break(friend)));
        Assert.Equal(ApiServer.ResultBadRequest, Result(Break(Asker())));
    }

    [Fact]
    public void A_friendship_held_on_one_side_only_is_neither_listed_nor_ended()
    {
        string friend = Friends()[0];
        long other = store.FindByPublicId(friend)!.UserId;
        store.InTransaction(() =>
        {
            using var cmd = store.NewCommand();
            cmd.CommandText = "DELETE FROM friendLink WHERE userId = $o AND otherId = $u";
            cmd.Parameters.AddWithValue("$o", other);
            cmd.Parameters.AddWithValue("$u", account.UserId);
            return cmd.ExecuteNonQuery();
        });
        Assert.DoesNotContain(friend, Friends());
        Assert.Equal(ApiServer.ResultBadRequest, Result(Break(friend)));
    }

    [Fact]
    public void A_player_at_the_friend_limit_cannot_accept_and_the_request_stays()
    {
        string asker = Asker();
        int have = Friends().Length;
        store.InTransaction(() =>
        {
            for (int i = have; i < FriendHandlers.MaxFriends; i++)
                FriendHandlers.Befriend(store, account.UserId, store.Create("f" + i).UserId, 0);
            return 0;
        });
        Assert.Equal(ApiServer.ResultBadRequest, Result(Reply(asker, accept: true)));
        Assert.Equal(asker, Asker());
        Assert.Equal(FriendHandlers.MaxFriends, Friends().Length);
    }
}
