namespace quorvane.protocol;

/// <summary>"saveCardDeck": saves every deck and the active one.</summary>
public class SaveCardDeck : Protocol
{
    public UserIdolCardDeckList? userIdolCardDecks;

    public SaveCardDeck() : base("saveCardDeck") { }

    /// <summary>False (nothing is sent) without decks or with a deck that has no card list.</summary>
    public bool Create(int activeDeckNo, UserIdolCardDeckList? userIdolCardDecks)
    {
        if (userIdolCardDecks == null || userIdolCardDecks.Exists(d => d?.userIdolCardList == null)) return false;
        return MessageSteps.Keys(this, r =>
        {
            var decks = JsonTree.NewArray();
            foreach (var deck in userIdolCardDecks)
            {
                var slots = JsonTree.NewArray();
                var cards = deck.userIdolCardList!;
                for (int i = 0; i < cards.Count; i++)
                {
                    // Positions count from 1; an empty slot sends card 0.
                    slots.Add(new JsonTree().AddField("no", i + 1).AddField("userCardId", cards[i]?.userCardId ?? 0));
                }
                decks.Add(new JsonTree().AddField("cardDeckNo", deck.deckNo).AddField("ichioshiUserCardId", deck.ichioshiUserCardId).AddField("deckData", slots));
            }
            r.SetField("activeDeckNo", activeDeckNo).SetField("deck", decks);
        });
    }

    public override bool Parse(JsonTree? root) => base.Parse(root) && MessageSteps.Try(() =>
    {
        CardReplies.ActiveDeckIfSent(joResult);
        userIdolCardDecks = MessageSteps.List<UserIdolCardDeckList>(joResult, "deck") ?? userIdolCardDecks;
    });
}
