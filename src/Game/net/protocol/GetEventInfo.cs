/*
 * Requests ranking events of a chosen kind and holds the returned list, keeping the previous one
 * when the reply yields none.
 */
namespace quorvane.protocol;

/// <summary>"getEventInfo": the running ranking events of one kind.</summary>
public class GetEventInfo : Protocol
{
    /// <summary>Kinds of ranking event.</summary>
    public enum RankingEventType
    {
        eventType_Normal = 1,
        eventType_Birthday = 2,
    }

    public EventInfoList? eventInfos;

    public GetEventInfo() : base("getEventInfo") { }

    /// <summary>
    /// The enum's number goes on the wire, so eventType_Birthday is sent as 2; renumbering the
    /// members changes the request.
    /// </summary>
    public bool Create(RankingEventType rankingEventType) => MessageSteps.Keys(this, r => r.SetField("rankingEventType", (int)rankingEventType));

    public override bool Parse(JsonTree? root) => base.Parse(root) && MessageSteps.Try(() =>
        eventInfos = MessageSteps.List<EventInfoList>(joResult, "eventInfoList") ?? eventInfos);
}
