using System.Globalization;

namespace quorvane.protocol;

/// <summary>"saveHomeDeck": saves the cards shown on the profile.</summary>
public class SaveHomeDeck : Protocol
{
    public UserHomeCardList? userHomeCards;

    public SaveHomeDeck() : base("saveHomeDeck") { }

    public bool Create(UserHomeCardList? userHomeCards)
    {
        if (userHomeCards == null) return false;
        return MessageSteps.Keys(this, r =>
        {
            // No cards leave the node unmade, which is sent as null.
            var cards = new JsonTree();
            for (int i = 0; i < userHomeCards.Count; i++)
            {
                cards.AddField(string.Format(CultureInfo.InvariantCulture, "userCardId_{0}", i + 1), userHomeCards[i]?.userCardId ?? 0);
            }
            r.SetField("homeDeckCard", cards);
        });
    }

    public override bool Parse(JsonTree? root) => base.Parse(root) && MessageSteps.Try(() =>
        userHomeCards = CardReplies.HomeCards(joResult, userHomeCards));
}
