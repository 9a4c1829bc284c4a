/*
 * Reads the active deck through CardReplies and keeps the deck list here; a reply that yields no
 * "deck" list leaves the earlier one standing.
 */
namespace quorvane.protocol;

/// <summary>"getCardDeck": the decks and the active one.</summary>
public class GetCardDeck : Protocol
{
    public UserIdolCardDeckList? userIdolCardDecks;

    public GetCardDeck() : base("getCardDeck") { }

    public override bool Parse(JsonTree? root) => base.Parse(root) && MessageSteps.Try(() =>
    {
        CardReplies.ActiveDeckIfSent(joResult);
        userIdolCardDecks = MessageSteps.List<UserIdolCardDeckList>(joResult, "deck") ?? userIdolCardDecks;
    });
}
