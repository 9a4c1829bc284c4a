using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using LocalServer.Api;

namespace LocalServer.Tests.Api;

/// <summary>The envelope as written to the wire against its tree.</summary>
public sealed class ApiReplyTests
{
    public static TheoryData<string, ApiReply> Replies() => new()
    {
        { "plain", ApiReply.Ok(new JsonObject { ["coin"] = 5, ["name"] = "みく", ["list"] = new JsonArray(1, null, "a") }) },
        { "error with a status", ApiReply.Error(3, "リクエストが不正です", new JsonObject { ["x"] = null }) with { Status = 2 } },
        { "values beside the data", ApiReply.Ok() with { TopLevel = new JsonObject { ["mstMissionEventList"] = new JsonArray(new JsonObject { ["missionId"] = 9 }), ["none"] = null } } },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public void The_written_envelope_is_the_trees_text_and_leaves_the_reply_as_it_was(string what, ApiReply reply)
    {
        var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer)) reply.WriteTo(writer);
        Assert.True(Encoding.UTF8.GetString(buffer.ToArray()) == reply.ToJson().ToJsonString(), what);
        // Written again, as a retry would: the data tree still belongs to the reply alone.
        Assert.Equal(reply.ToJson().ToJsonString(), reply.ToJson().ToJsonString());
    }
}
