/*
 * Promotes a card by the same request path as card growth, CardReplies.Feed, but reads a result
 * that also covers a change of card id and rarity. Parse works only after base.Parse accepts the
 * reply, then replaces the promotion result and the two lists independently of each other.
 */
namespace quorvane.protocol;

/// <summary>"execClassUp": promotes one card with material cards; the reply tells the card before and after.</summary>
public class ExecClassUp : Protocol
{
    /// <summary>The promoted card before and after.</summary>
    public class ClassUped
    {
        public long userCardId;
        public long beforeCardId;
        public int beforeRarityType;
        public int beforePower;
        public long afterCardId;
        public int afterRarityType;
        public int afterPower;
    }

    public ClassUped? classUped;
    public UserIdolCardList? userIdolCardList;
    public UserIdolCardDeckList? userIdolCardDecks;

    public ExecClassUp() : base("execClassUp") { }

    public bool Create(long userCardId, List<long>? materialData) => CardReplies.Feed(this, userCardId, materialData);

    public override bool Parse(JsonTree? root) => base.Parse(root) && MessageSteps.Try(() =>
    {
        var data = joResult;
        // Without this node classUped keeps what an earlier Parse on the same object stored, so a
        // non-null value alone does not prove that the latest reply held a promotion.
        if (data.GetField("classUped") is { } card)
        {
            classUped = new ClassUped
            {
                userCardId = card.GetLong("userCardId", 0),
                beforeCardId = card.GetLong("beforeCardId", 0),
                beforeRarityType = card.GetInt("beforeRarityType", 0),
                beforePower = card.GetInt("beforePower", 0),
                afterCardId = card.GetLong("afterCardId", 0),
                afterRarityType = card.GetInt("afterRarityType", 0),
                afterPower = card.GetInt("afterPower", 0),
            };
        }
        // The ?? falls back to the current list when the reply yields none.
        userIdolCardList = MessageSteps.List<UserIdolCardList>(data, "card") ?? userIdolCardList;
        userIdolCardDecks = MessageSteps.List<UserIdolCardDeckList>(data, "deck") ?? userIdolCardDecks;
    });
}
