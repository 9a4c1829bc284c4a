/*
 * Requests a ranking by event and member, and turns the reply into a single RankingResult. Callers
 * should expect rankingResult to be null until a reply with that node has been parsed.
 */
namespace quorvane.protocol;

/// <summary>"getRanking": one event's ranking for one member.</summary>
public class GetRanking : Protocol
{
    /// <summary>The ranking of one event and member.</summary>
    public class RankingResult
    {
        public int eventId;
        public string eventName = "";
        public int eventType1;
        public string bannerFile = "";
        public int memberId;
        public int myRank;
        public EventRankingList? rankingTop100List;
        public EventRankingList? rankingMyselfList;
    }

    public RankingResult? rankingResult;

    public GetRanking() : base("getRanking") { }

    public bool Create(int eventId, int memberId) => MessageSteps.Keys(this, r => r.SetField("eventId", eventId).SetField("memberId", memberId));

    public override bool Parse(JsonTree? root) => base.Parse(root) && MessageSteps.Try(() =>
    {
        // This return leaves only the lambda, so the earlier ranking stays and Parse still returns
        // what MessageSteps.Try reports.
        if (joResult.GetField("rankingResult") is not { } node) return;
        // A fresh object replaces the old one whole. Its two lists have no fallback and may be
        // null, which keeps rows of a previously shown event out of this result.
        rankingResult = new RankingResult
        {
            eventId = node.GetInt("eventId", 0),
            eventName = node.GetString("eventName", "") ?? "",
            eventType1 = node.GetInt("eventType1", 0),
            bannerFile = node.GetString("bannerFile", "") ?? "",
            memberId = node.GetInt("memberId", 0),
            myRank = node.GetInt("myRank", 0),
            rankingTop100List = MessageSteps.List<EventRankingList>(node, "rankingTop100List"),
            rankingMyselfList = MessageSteps.List<EventRankingList>(node, "rankingMyselfList"),
        };
    });
}
