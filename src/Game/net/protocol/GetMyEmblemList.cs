/*
 * Stores the owned emblems as one list, replaced as a whole when "userEmblemList" yields one and
 * otherwise kept.
 */
namespace quorvane.protocol;

/// <summary>"getMyEmblemList": the emblems the player owns.</summary>
public class GetMyEmblemList : Protocol
{
    public UserEmbelmList? userEmblems;

    public GetMyEmblemList() : base("getMyEmblemList") { }

    public override bool Parse(JsonTree? root) => base.Parse(root) && MessageSteps.Try(() =>
        userEmblems = MessageSteps.List<UserEmbelmList>(joResult, "userEmblemList") ?? userEmblems);
}
