/*
 * Loads profile cards, decks and owned cards together, passing the active deck on through
 * CardReplies.
 */
namespace quorvane.protocol;

/// <summary>"getHomeDeck": the cards shown on the profile, with the decks and owned cards.</summary>
public class GetHomeDeck : Protocol
{
    public UserHomeCardList? userHomeCards;
    public UserIdolCardDeckList? userIdolCardDecks;
    public UserIdolCardList? userIdolCardList;

    public GetHomeDeck() : base("getHomeDeck") { }

    public override bool Parse(JsonTree? root) => base.Parse(root) && MessageSteps.Try(() =>
    {
        var data = joResult;
        // The current list is handed in along with the reply, and whatever HomeCards returns
        // replaces it.
        userHomeCards = CardReplies.HomeCards(data, userHomeCards);
        CardReplies.ActiveDeck(data);
        userIdolCardDecks = MessageSteps.List<UserIdolCardDeckList>(data, "deck") ?? userIdolCardDecks;
        userIdolCardList = MessageSteps.List<UserIdolCardList>(data, "card") ?? userIdolCardList;
    });
}
