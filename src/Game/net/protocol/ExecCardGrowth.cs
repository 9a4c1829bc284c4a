/*
 * Sends one card and its material cards through CardReplies.Feed, then turns the reply into a
 * snapshot of the growth plus refreshed card and deck lists. Create builds the request and Parse
 * later fills the public fields. When base.Parse rejects the reply, the && stops there and the
 * fields keep their earlier values.
 */
namespace quorvane.protocol;

/// <summary>"execCardGrowth": feeds material cards to one card; the reply tells the card before and after.</summary>
public class ExecCardGrowth : Protocol
{
    /// <summary>The grown card before and after.</summary>
    public class GrowthedCard
    {
        public long userCardId;
        public int beforeLevel;
        public int beforePower;
        public int beforeExp;
        public int afterLevel;
        public int afterPower;
        public int afterExp;
        public int nextLevel;
        public int nextExp;
    }

    public GrowthedCard? growthedCard;
    public UserIdolCardList? userIdolCardList;
    public UserIdolCardDeckList? userIdolCardDecks;

    public ExecCardGrowth() : base("execCardGrowth") { }

    public bool Create(long userCardId, List<long>? materialData) => CardReplies.Feed(this, userCardId, materialData);

    public override bool Parse(JsonTree? root) => base.Parse(root) && MessageSteps.Try(() =>
    {
        var data = joResult;
        if (data.GetField("growthedCard") is { } card)
        {
            // The object is filled completely before it is assigned, so an exception while reading
            // leaves the earlier snapshot in place. A number missing from the node becomes 0.
            growthedCard = new GrowthedCard
            {
                userCardId = card.GetLong("userCardId", 0),
                beforeLevel = card.GetInt("beforeLevel", 0),
                beforePower = card.GetInt("beforePower", 0),
                beforeExp = card.GetInt("beforeExp", 0),
                afterLevel = card.GetInt("afterLevel", 0),
                afterPower = card.GetInt("afterPower", 0),
                afterExp = card.GetInt("afterExp", 0),
                nextLevel = card.GetInt("nextLevel", 0),
                nextExp = card.GetInt("nextExp", 0),
            };
        }
        // When MessageSteps.List gives null, the list already held stays instead of being cleared.
        userIdolCardList = MessageSteps.List<UserIdolCardList>(data, "card") ?? userIdolCardList;
        userIdolCardDecks = MessageSteps.List<UserIdolCardDeckList>(data, "deck") ?? userIdolCardDecks;
    });
}
