/*
 * Holds the play record from the latest reply that contained one; a reply without "userGameRecord"
 * does not clear it.
 */
namespace quorvane.protocol;

/// <summary>"getGameRecord": the player's play record.</summary>
public class GetGameRecord : Protocol
{
    public UserGameRecord? userGameRecord;

    public GetGameRecord() : base("getGameRecord") { }

    public override bool Parse(JsonTree? root) => base.Parse(root) && MessageSteps.Try(() =>
        userGameRecord = MessageSteps.Record<UserGameRecord>(joResult, "userGameRecord") ?? userGameRecord);
}
