/*
 * Sends the protect flag of each given card, then takes the card and deck lists from the reply.
 */
namespace quorvane.protocol;

/// <summary>"updateMyCard": protects or unprotects owned cards; the reply lists the cards and decks.</summary>
public class UpdateMyCard : Protocol
{
    public UserIdolCardList? userIdolCardList;
    public UserIdolCardDeckList? userIdolCardDecks;

    public UpdateMyCard() : base("updateMyCard") { }

    public bool Create(List<UserIdolCard>? userIdolCards)
    {
        // Only null is refused here; an empty list goes on and gives an empty "card" array.
        if (userIdolCards == null) return false;
        return MessageSteps.Keys(this, r =>
        {
            var cards = JsonTree.NewArray();
            foreach (var card in userIdolCards) cards.Add(new JsonTree().AddField("userCardId", card.userCardId).AddField("protect", card.isProtect));
            r.SetField("card", cards);
        });
    }

    public override bool Parse(JsonTree? root) => base.Parse(root) && MessageSteps.Try(() =>
    {
        // When List gives null the field keeps its earlier value, so either list can be replaced
        // without the other.
        userIdolCardList = MessageSteps.List<UserIdolCardList>(joResult, "card") ?? userIdolCardList;
        userIdolCardDecks = MessageSteps.List<UserIdolCardDeckList>(joResult, "deck") ?? userIdolCardDecks;
    });
}
